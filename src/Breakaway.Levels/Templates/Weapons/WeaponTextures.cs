using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>Crosshair bars for the guns and the launcher's ring.</summary>
public static class WeaponTextures
{
    // The gun draws all four bars at the horizontal picture's size, so both pictures are the same square
    // with the bar across or down its middle; a thin bar in a long picture would be squashed.
    public static Texture2D CrosshairHorizontal => AssetCache.Get("CrosshairHorizontal", () => Bar("CrosshairHorizontal", horizontal: true));
    public static Texture2D CrosshairVertical => AssetCache.Get("CrosshairVertical", () => Bar("CrosshairVertical", horizontal: false));
    public static Texture2D LauncherRing => AssetCache.Get("LauncherRing", () => Ring("LauncherRing", 64));

    private const int BarSize = 18;
    private const int BarThickness = 4;

    private static Texture2D Bar(string name, bool horizontal)
    {
        var edge = new Color(0f, 0f, 0f, 0.7f);
        const int from = (BarSize - BarThickness) / 2;
        const int to = from + BarThickness - 1;
        return TexturePainter.Paint(BarSize, name, (x, y) =>
        {
            var (along, across) = horizontal ? (x, y) : (y, x);
            var inside = across >= from && across <= to;
            var border = across == from || across == to || along == 0 || along == BarSize - 1;
            return !inside ? Color.Clear : border ? edge : Color.White;
        });
    }

    private static Texture2D Ring(string name, int size)
    {
        var c = (size - 1) / 2f;
        return TexturePainter.Paint(size, name, (x, y) =>
        {
            var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
            var ring = MathF.Abs(d - size * 0.4f) < 1.6f;
            var dot = d < 2f;
            return ring || dot ? new Color(1f, 0.9f, 0.3f, 0.9f) : Color.Clear;
        });
    }
}
