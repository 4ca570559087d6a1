using System.Numerics;

namespace Breakaway.Engine;

/// <summary>A retained UI element with a rectangle in screen pixels, origin at the top left like the GUI.</summary>
public abstract class UiElement : ScreenElement
{
    public Rect Rect { get; set; }

    public override Rect GuiRect => Rect;

    /// <summary>True when the point (input convention: bottom-left origin) lies in the rectangle while shown.</summary>
    public bool Contains(Vector2 screenPoint) => IsVisible && Rect.Contains(new Vector2(screenPoint.X, Screen.Height - screenPoint.Y));
}
