/*
 * Paints the timer bar's pieces on first use and keeps them: two half-disc caps and a
 * one-pixel-wide middle of the same height and colour.
 */
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>The timer bar's three pieces: rounded end caps and a middle that stretches.</summary>
internal static class TimerBarTextures
{
    private const int Height = 14;
    /// <summary>
    /// Half of Height, so the cap's circle reaches full height where it meets the middle.
    /// </summary>
    private const int Cap = 7;
    private static readonly Color Fill = new(0.95f, 0.78f, 0.25f, 0.9f);

    private static readonly Lazy<Texture2D> LeftTexture = new(() => CapPicture("TimerBarLeft", left: true));
    private static readonly Lazy<Texture2D> RightTexture = new(() => CapPicture("TimerBarRight", left: false));
    private static readonly Lazy<Texture2D> CenterTexture = new(() => TexturePainter.Paint(1, Height, "TimerBarCenter", (_, _) => Fill));

    public static Texture2D Left => LeftTexture.Value;
    public static Texture2D Center => CenterTexture.Value;
    public static Texture2D Right => RightTexture.Value;

    private static Texture2D CapPicture(string name, bool left) => TexturePainter.Paint(Cap, Height, name, (x, y) =>
    {
        // Measured from the pixel's centre to the cap's inner edge: the left cap's column 0 gives
        // 6.5, column 6 gives 0.5.
        var dx = left ? Cap - x - 0.5f : x + 0.5f;
        var dy = y + 0.5f - Height / 2f;
        // The outer corner gives 6.5² + 6.5² = 84.5, over 49, so it stays clear.
        return dx * dx + dy * dy <= Cap * Cap ? Fill : Color.Clear;
    });
}
