namespace Breakaway.Engine;

/// <summary>
/// One thing the host draws for the GUI: a rectangle in screen pixels (top-left origin) with a style's
/// background and text, or a texture. <see cref="Color"/> is the GUI colour at the call, to multiply with the
/// style's colours and the texture. Commands with a higher <see cref="Depth"/> lie behind lower ones.
/// </summary>
public readonly record struct GuiDrawCommand(
    GuiDrawKind Kind,
    Rect Rect,
    string? Text,
    Texture2D? Texture,
    GuiStyle? Style,
    Color Color,
    int Depth,
    GuiControlState State,
    ScaleMode ScaleMode,
    Rect? Clip);
