using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Something the host draws flat on the screen over the cameras and under the immediate-mode GUI, in ascending
/// <see cref="Depth"/>. Switching its object (or a parent) off hides it with its whole group.
/// </summary>
public abstract class ScreenElement : Component
{
    public float Depth { get; set; }

    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Where it is drawn, in screen pixels with the origin at the top left.</summary>
    public abstract Rect GuiRect { get; }

    protected (float Width, float Height) Screen => (World.ScreenSize.X, World.ScreenSize.Y);

    /// <summary>
    /// A point placed at a fraction of the screen plus a pixel offset, in pixels with the origin at the bottom
    /// left (the input convention, so touches compare with it directly).
    /// </summary>
    protected Vector2 Anchored(Vector2 anchor, Vector2 pixelOffset) =>
        new Vector2(anchor.X * World.ScreenSize.X, anchor.Y * World.ScreenSize.Y) + pixelOffset;

    /// <summary>A bottom-left-origin point in the GUI's top-left convention.</summary>
    protected Vector2 ToGui(Vector2 screenPoint) => new(screenPoint.X, World.ScreenSize.Y - screenPoint.Y);

    /// <summary>A bottom-left-origin rectangle in the GUI's top-left convention.</summary>
    protected Rect ToGui(Rect screenRect) => screenRect.FlipY(World.ScreenSize.Y);
}
