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

    public static void Draw(Gui gui, string text)
    {
        var scale = UiScale.For(new(gui.ScreenWidth, gui.ScreenHeight));
        var style = Texts.GetOrAdd(UiScale.Font(FontSize, scale), size =>
            new GuiStyle("goal banner") { FontSize = size, TextColor = new Color(1f, 0.86f, 0.35f), Alignment = TextAlignment.MiddleCenter });
        var rect = Area(gui.ScreenWidth, scale, gui.TextWidth(text, style.FontSize));
        gui.Box(rect, null, Plate);
        gui.Label(rect, text, style);
    }
}
