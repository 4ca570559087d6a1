using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// A picture on the screen. Its rectangle is <see cref="PixelInset"/> placed at <see cref="Anchor"/>; both use the
/// input convention (pixels, origin at the bottom left, y up), so a touch position hit-tests directly.
/// </summary>
public sealed class ScreenTexture : ScreenElement
{
    public Texture2D? Texture { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Anchor as a fraction of the screen (0..1, bottom-left origin).</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>Offset from the anchor and size, in pixels.</summary>
    public Rect PixelInset { get; set; }

    /// <summary>The rectangle on screen, bottom-left origin.</summary>
    public Rect ScreenRect => new(Anchored(Anchor, PixelInset.Position), PixelInset.Size);

    public override Rect GuiRect => ToGui(ScreenRect);

    /// <summary>True when the point (bottom-left origin) lies in the rectangle; false while hidden.</summary>
    public bool HitTest(Vector2 screenPoint) => IsVisible && ScreenRect.Contains(screenPoint);
}
