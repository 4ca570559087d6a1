using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The rows of the score panel in the bottom left corner (kills, then health): labels in one column, values
/// in another, each row one height, so label and value sit on one line whatever their font sizes (the styles
/// centre their text vertically).
/// </summary>
public static class ScorePanel
{
    public const float LabelLeft = 44f;
    public const float ValueLeft = 200f;
    public const float RowHeight = 40f;
    private const float Top = 92f;

    public static Rect Label(int row, int screenHeight) => new(LabelLeft, screenHeight - Top + row * (RowHeight + 2f), ValueLeft - LabelLeft, RowHeight);

    public static Rect Value(int row, int screenHeight) => new(ValueLeft, screenHeight - Top + row * (RowHeight + 2f), 130f, RowHeight);
}
