using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// The one rule for how big screen text and widgets are: everything is sized for a 1280 x 720 window and scaled
/// with the window (by its height, or by its width when the window is narrower than 16:9), never below a floor, so
/// a small window keeps readable text and a large one does not leave tiny buttons in the middle.
/// </summary>
public static class UiScale
{
    public static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>The smallest scale: 800 x 480 comes out at 0.625.</summary>
    public const float Minimum = 0.6f;

    /// <summary>Text is never drawn smaller than this (unless it was asked for smaller still).</summary>
    public const int SmallestFont = 10;

    public static float For(Vector2 screen)
    {
        if (!(screen.X > 0f && screen.Y > 0f)) return 1f;
        return Math.Max(Minimum, Math.Min(screen.Y / Reference.Y, screen.X / Reference.X));
    }

    /// <summary>A text size given for the reference window, at <paramref name="scale"/>.</summary>
    public static int Font(int size, float scale) => Math.Max(Math.Min(size, SmallestFont), (int)MathF.Round(size * scale));

    /// <summary>A length given for the reference window, at <paramref name="scale"/>, in whole pixels.</summary>
    public static float Pixels(float length, float scale) => MathF.Round(length * scale);
}
