using Breakaway.Engine;

namespace Breakaway.Levels;

/// <summary>Crosshair bars for the guns and the launcher's ring.</summary>
public static class WeaponTextures
{
    public static Texture2D CrosshairHorizontal { get; } = Bar("CrosshairHorizontal", 18, 4);
    public static Texture2D CrosshairVertical { get; } = Bar("CrosshairVertical", 4, 18);
    public static Texture2D LauncherRing { get; } = Ring("LauncherRing", 64);

    private static Texture2D Bar(string name, int w, int h)
    {
        var t = new Texture2D(w, h, name);
        var edge = new Color(0f, 0f, 0f, 0.7f);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var border = x == 0 || y == 0 || x == w - 1 || y == h - 1;
                t.SetPixel(x, y, border ? edge : Color.White);
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D Ring(string name, int size)
    {
        var t = new Texture2D(size, size, name);
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                var ring = MathF.Abs(d - size * 0.4f) < 1.6f;
                var dot = d < 2f;
                t.SetPixel(x, y, ring || dot ? new Color(1f, 0.9f, 0.3f, 0.9f) : Color.Clear);
            }
        }
        t.Apply();
        return t;
    }
}
