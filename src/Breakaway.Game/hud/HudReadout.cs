using System.Collections.Concurrent;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The HUD's one look for a read-out: a dark plate holding a picture, a caption and a number on one line. Every
/// read-out draws its own plate, so a plate shows only while it has something to say. The pictures and the plate
/// come from the skin (styles named by <see cref="IconStyle"/> and <see cref="PlateStyle"/>); a skin without them
/// gets a plain plate and no picture. Lengths are for a 1280 x 720 screen and go with the screen's scale.
/// </summary>
public static class HudReadout
{
    public const float RowHeight = 40f;
    public const float IconSize = 30f;
    public const float Inset = 8f;
    public const string PlateStyle = "hud plate";

    private static readonly string[] IconStyles = [.. Enum.GetNames<HudIcon>().Select(n => "icon " + n.ToLowerInvariant())];
    private static readonly GuiStyle PlainPlate = new(PlateStyle) { BackgroundColor = new Color(0.04f, 0.04f, 0.06f, 0.62f) };
    private static readonly ConcurrentDictionary<(GuiStyle, int), GuiStyle> Scaled = new();

    public static string IconStyle(HudIcon icon) => IconStyles[(int)icon];

    public static float Scale(Gui gui) => UiScale.For(new(gui.ScreenWidth, gui.ScreenHeight));

    /// <summary>The picture's square at the left of a plate, centred on its height.</summary>
    public static Rect IconRect(Rect plate, float scale = 1f)
    {
        var size = IconSize * scale;
        return new(plate.X + Inset * scale, plate.Y + (plate.Height - size) / 2f, size, size);
    }

    /// <summary>Where the caption goes: after the picture, up to the number's column.</summary>
    public static Rect LabelRect(Rect plate, float valueLeft, float scale = 1f)
    {
        var x = IconRect(plate, scale).XMax + Inset * scale;
        return new Rect(x, plate.Y, valueLeft - x, plate.Height);
    }

    public static Rect ValueRect(Rect plate, float valueLeft, float scale = 1f) => new(valueLeft, plate.Y, plate.XMax - valueLeft - Inset * scale, plate.Height);

    /// <summary>
    /// Plate, picture (none leaves its place empty, so captions stay in line), caption (none for a number that
    /// speaks for itself) and number, the number from <paramref name="valueLeft"/>.
    /// </summary>
    public static void Draw(Gui gui, Rect plate, HudIcon? icon, string? label, float valueLeft, string value)
    {
        var skin = gui.Skin;
        var scale = Scale(gui);
        Plate(gui, plate);
        if (icon is { } picture) DrawIcon(gui, IconRect(plate, scale), picture);
        if (label is not null) gui.Label(LabelRect(plate, valueLeft, scale), label, Sized(skin.Label, scale));
        if (value.Length > 0) gui.Label(ValueRect(plate, valueLeft, scale), value, Sized(skin.Custom(0), scale));
    }

    public static void Plate(Gui gui, Rect plate) => gui.Box(plate, null, gui.Skin.Find(PlateStyle) ?? PlainPlate);

    public static void DrawIcon(Gui gui, Rect rect, HudIcon icon)
    {
        if (gui.Skin.Find(IconStyle(icon))?.Background is { } picture) gui.DrawTexture(rect, picture);
    }

    /// <summary>The style with its text sized for the scale; the style itself on a 1280 x 720 screen.</summary>
    public static GuiStyle Sized(GuiStyle style, float scale)
    {
        var size = UiScale.Font(style.FontSize, scale);
        return size == style.FontSize ? style : Scaled.GetOrAdd((style, size), k =>
        {
            var copy = k.Item1.Copy();
            copy.FontSize = k.Item2;
            return copy;
        });
    }
}
