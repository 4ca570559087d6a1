using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A level's one line of what to do next, top middle: large, bright and on a dark plate, so it reads over a
/// night sky or a bright one, and clear of the key legend and the read-outs in the corners.
/// </summary>
public static class GoalBanner
{
    private static readonly GuiStyle Text = new("goal banner") { FontSize = 24, TextColor = new Color(1f, 0.86f, 0.35f), Alignment = TextAlignment.MiddleCenter };
    private static readonly GuiStyle Plate = new("goal plate") { BackgroundColor = new Color(0.04f, 0.04f, 0.06f, 0.75f) };

    public static Rect Area(float screenWidth) => new(screenWidth / 2f - 200f, 12f, 400f, 44f);

    public static void Draw(Gui gui, string text)
    {
        var rect = Area(gui.ScreenWidth);
        gui.Box(rect, null, Plate);
        gui.Label(rect, text, Text);
    }
}
