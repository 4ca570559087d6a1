using System.Numerics;

namespace Breakaway.Engine;

/// <summary>Text on the screen at an anchor (fraction of the screen) plus a pixel offset, bottom-left origin.</summary>
public sealed class ScreenText : ScreenElement
{
    public string Text { get; set; } = "";
    public int FontSize { get; set; } = 16;
    public Color Color { get; set; } = Color.White;
    public Vector2 Anchor { get; set; }
    public Vector2 PixelOffset { get; set; }

    /// <summary>Which part of the text sits on the anchor point.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>The anchor point on screen, bottom-left origin.</summary>
    public Vector2 ScreenPosition => Anchored(Anchor, PixelOffset);

    /// <summary>A zero-size rectangle at the anchor point (top-left origin); the host aligns the text on it.</summary>
    public override Rect GuiRect => new(ToGui(ScreenPosition), Vector2.Zero);
}
