using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>Crosshair bars for the guns and the launcher's ring.</summary>
public static class WeaponTextures
{
    // The gun draws all four bars at the horizontal picture's size, so both pictures are the same square
    // with the bar across or down its middle; a thin bar in a long picture would be squashed.
    public static Texture2D CrosshairHorizontal { get; } = Bar("CrosshairHorizontal", horizontal: true);
    public static Texture2D CrosshairVertical { get; } = Bar("CrosshairVertical", horizontal: false);
    public static Texture2D LauncherRing { get; } = Ring("LauncherRing", 64);

    private const int BarSize = 18;
    private const int BarThickness = 4;

    private static Texture2D Bar(string name, bool horizontal)
    {
        var t = new Texture2D(BarSize, BarSize, name);
        var edge = new Color(0f, 0f, 0f, 0.7f);
        const int from = (BarSize - BarThickness) / 2;
        const int to = from + BarThickness - 1;
        for (var y = 0; y < BarSize; y++)
        {
            for (var x = 0; x < BarSize; x++)
            {
                var (along, across) = horizontal ? (x, y) : (y, x);
                var inside = across >= from && across <= to;
                var border = across == from || across == to || along == 0 || along == BarSize - 1;
                t.SetPixel(x, y, !inside ? Color.Clear : border ? edge : Color.White);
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
