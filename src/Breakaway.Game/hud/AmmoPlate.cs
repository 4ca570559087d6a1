using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The ammunition read-out's plate at the bottom middle, on the score panel's bottom line: the picture of what the
/// drawn weapon fires, its caption (the weapon's name, or what it is doing) and the count.
/// </summary>
public static class AmmoPlate
{
    public const float Width = 300f;

    /// <summary>Where the count starts, from the plate's left edge.</summary>
    public const float ValueOffset = 176f;

    public static Rect Plate(float screenWidth, float screenHeight, float scale = 1f) =>
        ScorePanel.Plate(1, screenHeight, scale) with { X = MathF.Round(screenWidth / 2f - Width * scale / 2f), Width = Width * scale };

    public static void Draw(Gui gui, HudIcon icon, string caption, string count) => Draw(gui, icon, caption, count, 0);

    /// <summary>
    /// A plate of its own <paramref name="rows"/> rows above: the slow-motion notice takes the first, a grenade's
    /// throwing power (captioned, no picture) the second, so both can show at once.
    /// </summary>
    public static void DrawAbove(Gui gui, int rows, HudIcon? icon, string caption, string value) => Draw(gui, icon, caption, value, rows);

    private static void Draw(Gui gui, HudIcon? icon, string caption, string count, int above)
    {
        var scale = HudReadout.Scale(gui);
        var plate = Plate(gui.ScreenWidth, gui.ScreenHeight, scale);
        plate = plate with { Y = plate.Y - above * (HudReadout.RowHeight + ScorePanel.RowGap) * scale };
        HudReadout.Draw(gui, plate, icon, caption, plate.X + ValueOffset * scale, count);
    }
}
