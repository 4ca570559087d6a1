using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The rows of the score panel in the bottom left corner (kills, then health), each its own plate: picture, caption
/// and number in the same columns on every row, each row one height, so caption and number sit on one line whatever
/// their font sizes (the styles centre their text vertically). Lengths are for a 1280 x 720 screen, times the scale.
/// </summary>
public static class ScorePanel
{
    public const float PlateLeft = 30f;
    public const float PlateWidth = 300f;
    public const float ValueLeft = 212f;
    public const float RowGap = 6f;
    public const float BottomMargin = 12f;

    /// <summary>Row 0 is the upper row, row 1 the bottom one; rows below 0 stack above them.</summary>
    public static Rect Plate(int row, float screenHeight, float scale = 1f) =>
        new(PlateLeft * scale, screenHeight - (BottomMargin + HudReadout.RowHeight + (1 - row) * (HudReadout.RowHeight + RowGap)) * scale, PlateWidth * scale, HudReadout.RowHeight * scale);

    public static float ValueColumn(float scale = 1f) => ValueLeft * scale;

    public static Rect Label(int row, int screenHeight, float scale = 1f) => HudReadout.LabelRect(Plate(row, screenHeight, scale), ValueColumn(scale), scale);

    public static Rect Value(int row, int screenHeight, float scale = 1f) => HudReadout.ValueRect(Plate(row, screenHeight, scale), ValueColumn(scale), scale);

    public static void Draw(Gui gui, int row, HudIcon icon, string label, string value)
    {
        var scale = HudReadout.Scale(gui);
        HudReadout.Draw(gui, Plate(row, gui.ScreenHeight, scale), icon, label, ValueColumn(scale), value);
    }
}
