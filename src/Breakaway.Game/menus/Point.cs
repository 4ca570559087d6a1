namespace Breakaway.Game;

/// <summary>A reference point of the screen.</summary>
public enum Point
{
    TopLeft = 0,
    TopRight = 1,
    BottomLeft = 2,
    BottomRight = 3,
    Center = 4,
}
