/*
 * Holds the wording and look of a label; its placement and visibility come from the base classes.
 */
namespace Breakaway.Engine;

/// <summary>Retained text in a rectangle.</summary>
public sealed class UiText : UiElement
{
    public string Text { get; set; } = "";
    public int FontSize { get; set; } = 16;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
}
