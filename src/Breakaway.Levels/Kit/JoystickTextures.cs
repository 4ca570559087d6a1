using Breakaway.Engine;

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

    private static Texture2D Disc(string name, Func<float, float, Color> shade)
    {
        var t = new Texture2D(Size, Size, name);
        var r = Size / 2f - 1f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - Size / 2f;
                var dy = y + 0.5f - Size / 2f;
                t.SetPixel(x, y, shade(MathF.Sqrt(dx * dx + dy * dy), r));
            }
        }
        t.Apply();
        return t;
    }
}
