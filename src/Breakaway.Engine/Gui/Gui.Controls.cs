namespace Breakaway.Engine;

public sealed partial class Gui
{
    public void Label(Rect rect, string? text, GuiStyle? style = null) =>
        Record(GuiDrawKind.Label, ToScreen(rect), text ?? "", null, style ?? Skin.Label, GuiControlState.Normal);

    public void Label(Rect rect, Texture2D? texture, GuiStyle? style = null) =>
        Record(GuiDrawKind.Label, ToScreen(rect), null, texture, style ?? Skin.Label, GuiControlState.Normal, ScaleMode.ScaleToFit);

    public void Box(Rect rect, string? text = null, GuiStyle? style = null) =>
        Record(GuiDrawKind.Box, ToScreen(rect), text ?? "", null, style ?? Skin.Box, GuiControlState.Normal);

    /// <summary>True in the pass where a press that began on this button is released on it.</summary>
    public bool Button(Rect rect, string? text, GuiStyle? style = null) => ButtonAt(ToScreen(rect), text ?? "", null, style ?? Skin.Button);

    /// <summary>A button that, while <paramref name="focused"/> and the pointer is away, is drawn as having the keyboard focus.</summary>
    public bool Button(Rect rect, string? text, GuiStyle? style, bool focused) => ButtonAt(ToScreen(rect), text ?? "", null, style ?? Skin.Button, focused);

    /// <summary>A button showing a picture; a missing picture still makes a working, empty button.</summary>
    public bool Button(Rect rect, Texture2D? texture, GuiStyle? style = null, bool focused = false) => ButtonAt(ToScreen(rect), null, texture, style ?? Skin.Button, focused);

    private bool ButtonAt(Rect screenRect, string? text, Texture2D? texture, GuiStyle style, bool focused = false)
    {
        var state = Interact(screenRect, out var clicked, out _);
        if (focused && state == GuiControlState.Normal) state = GuiControlState.Focused;
        Record(GuiDrawKind.Button, screenRect, text, texture, style, state, ScaleMode.ScaleToFit);
        return clicked;
    }

    /// <summary>Draws a texture; a missing texture draws nothing.</summary>
    public void DrawTexture(Rect rect, Texture2D? texture, ScaleMode scaleMode = ScaleMode.StretchToFill)
    {
        if (texture is null) return;
        Record(GuiDrawKind.Texture, ToScreen(rect), null, texture, null, GuiControlState.Normal, scaleMode);
    }

    /// <summary>Shows text in a box; the host has no text entry, so the text comes back as given.</summary>
    public string TextArea(Rect rect, string? text, GuiStyle? style = null)
    {
        var screenRect = ToScreen(rect);
        var state = Interact(screenRect, out _, out _);
        Record(GuiDrawKind.TextArea, screenRect, text ?? "", null, style ?? Skin.TextArea, state);
        return text ?? "";
    }

    public string TextField(Rect rect, string? text, GuiStyle? style = null) => TextArea(rect, text, style ?? Skin.TextField);

    /// <summary>A check box with a caption; a click flips it.</summary>
    public bool Toggle(Rect rect, bool value, string? text, GuiStyle? style = null)
    {
        var screenRect = ToScreen(rect);
        var state = Interact(screenRect, out var clicked, out _);
        if (clicked) value = !value;
        Record(GuiDrawKind.Toggle, screenRect, text ?? "", null, style ?? Skin.Toggle, value ? GuiControlState.Active : state);
        return value;
    }

    /// <summary>
    /// A slider from <paramref name="min"/> (left) to <paramref name="max"/> (right). Pressing on it and
    /// dragging moves the thumb's centre under the pointer; the value is clamped to the range.
    /// </summary>
    public float HorizontalSlider(Rect rect, float value, float min, float max, GuiStyle? slider = null, GuiStyle? thumb = null)
    {
        var screenRect = ToScreen(rect);
        var state = Interact(screenRect, out _, out var isHot);
        var thumbWidth = Math.Min(Skin.SliderThumbWidth, screenRect.Width);
        var travel = screenRect.Width - thumbWidth;
        if (isHot && (_pointerHeld || _pointerReleased) && travel > 0f)
        {
            var t = Math.Clamp((_pointer.X - screenRect.X - thumbWidth / 2f) / travel, 0f, 1f);
            value = min + t * (max - min);
        }
        if (!float.IsFinite(value)) value = min;
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        value = Math.Clamp(value, lo, hi);
        var fraction = max != min ? (value - min) / (max - min) : 0f;
        var thumbStyle = thumb ?? Skin.HorizontalSliderThumb;
        var thumbHeight = thumbStyle.FixedHeight > 0f ? Math.Min(thumbStyle.FixedHeight, screenRect.Height) : screenRect.Height;
        Record(GuiDrawKind.SliderTrack, screenRect, null, null, slider ?? Skin.HorizontalSlider, state);
        var thumbRect = new Rect(screenRect.X + fraction * travel, screenRect.Y + (screenRect.Height - thumbHeight) / 2f, thumbWidth, thumbHeight);
        Record(GuiDrawKind.SliderThumb, thumbRect, null, null, thumbStyle, state);
        return value;
    }
}
