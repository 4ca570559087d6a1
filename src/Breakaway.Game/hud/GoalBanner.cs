using System.Collections.Concurrent;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A level's one line of what to do next, top middle: large, bright and on a dark plate, so it reads over a
/// night sky or a bright one, and clear of the key legend and the read-outs in the corners. Sized by the screen's
/// scale (24 px text on a 44 px plate up to 400 wide on a 1280 x 720 screen); the plate fits its line.
/// </summary>
public static class GoalBanner
{
    private const int FontSize = 24;
    private static readonly ConcurrentDictionary<int, GuiStyle> Texts = new();
    private static readonly GuiStyle Plate = new("goal plate") { BackgroundColor = new Color(0.04f, 0.04f, 0.06f, 0.75f) };

    /// <summary>The plate for a line <paramref name="textWidth"/> pixels wide, centred at the top.</summary>
    public static Rect Area(float screenWidth, float scale, float textWidth)
    {
        var width = Math.Clamp(MathF.Ceiling(textWidth) + MathF.Round(48f * scale), MathF.Round(200f * scale), MathF.Round(400f * scale));
        return new(MathF.Round(screenWidth / 2f - width / 2f), MathF.Round(12f * scale), width, MathF.Round(44f * scale));
    }

    /// <summary>The line on its plate; <paramref name="icon"/>, when the skin has its picture, goes at the plate's left and the line beside it.</summary>
    public static void Draw(Gui gui, string text, HudIcon? icon = null)
    {
        var scale = UiScale.For(new(gui.ScreenWidth, gui.ScreenHeight));
        var style = Texts.GetOrAdd(UiScale.Font(FontSize, scale), size =>
            new GuiStyle("goal banner") { FontSize = size, TextColor = new Color(1f, 0.86f, 0.35f), Alignment = TextAlignment.MiddleCenter });
        var picture = icon is { } i && gui.Skin.Find(HudReadout.IconStyle(i)) is { Background: not null };
        var room = picture ? MathF.Round((HudReadout.IconSize + HudReadout.Inset) * scale) : 0f;
        var rect = Area(gui.ScreenWidth, scale, gui.TextWidth(text, style.FontSize) + room);
        gui.Box(rect, null, Plate);
        if (picture) HudReadout.DrawIcon(gui, HudReadout.IconRect(rect, scale), icon!.Value);
        gui.Label(rect with { X = rect.X + room, Width = rect.Width - room }, text, style);
    }
}
