using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>The movement pad's pictures: a soft ring for the pad and a solid disc for the thumb.</summary>
internal static class JoystickTextures
{
    private const int Size = 96;

    private static readonly Lazy<Texture2D> PadTexture = new(() => Disc("JoystickPad", (d, r) =>
        d > r ? Color.Clear : d > r - 5f ? new Color(1f, 1f, 1f, 0.75f) : new Color(0.1f, 0.12f, 0.16f, 0.35f)));

    private static readonly Lazy<Texture2D> ThumbTexture = new(() => Disc("JoystickThumb", (d, r) =>
        d > r ? Color.Clear : new Color(0.95f, 0.75f, 0.25f, d > r - 3f ? 0.6f : 0.9f)));

    public static Texture2D Pad => PadTexture.Value;
    public static Texture2D Thumb => ThumbTexture.Value;

    /// <summary>A picture shaded by each pixel's distance from the centre.</summary>
    private static Texture2D Disc(string name, Func<float, float, Color> shade) => TexturePainter.Paint(Size, name, (x, y) =>
    {
        var dx = x + 0.5f - Size / 2f;
        var dy = y + 0.5f - Size / 2f;
        return shade(MathF.Sqrt(dx * dx + dy * dy), Size / 2f - 1f);
    });
}
