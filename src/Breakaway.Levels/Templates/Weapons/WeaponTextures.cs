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

    /// <summary>The sniper's view through the scope: black round a clear circle, thin cross hairs and range ticks.</summary>
    public static Texture2D Scope => AssetCache.Get("Scope", () => ScopePicture(256));

    /// <summary>A small centred dot-and-ring crosshair for the shotgun, axe and grenade.</summary>
    public static Texture2D Crosshair => AssetCache.Get("CrosshairRing", () => Ring("CrosshairRing", 40));

    /// <summary>The fireball of an explosion: white-hot centre through yellow to a ragged orange edge.</summary>
    public static Texture2D Fireball => AssetCache.Get("Fireball", () => Puff("Fireball", 64, seed: 3, (t, n) =>
        t < 0.25f ? new Color(1f, 0.97f, 0.8f) : t < 0.6f ? new Color(1f, 0.8f - n * 0.2f, 0.25f) : new Color(0.95f, 0.4f + n * 0.15f, 0.08f)));

    /// <summary>Soft grey smoke.</summary>
    public static Texture2D Smoke => AssetCache.Get("Smoke", () => Puff("Smoke", 64, seed: 5, (t, n) => new Color(0.3f + n * 0.15f, 0.3f + n * 0.14f, 0.3f + n * 0.12f)));

    private static Texture2D ScopePicture(int size)
    {
        var c = (size - 1) / 2f;
        return TexturePainter.Paint(size, "Scope", (x, y) =>
        {
            var dx = x - c;
            var dy = y - c;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            if (d > size * 0.47f) return Color.Black;
            if (d > size * 0.455f) return new Color(0.05f, 0.05f, 0.05f);
            var onLine = MathF.Abs(dx) < 0.6f || MathF.Abs(dy) < 0.6f;
            var tick = (MathF.Abs(dx) < 0.6f && MathF.Abs(dy) % 16f < 1f && MathF.Abs(dy) > 8f && MathF.Abs(dy) < 60f)
                || (MathF.Abs(dy) < 0.6f && MathF.Abs(dx) % 16f < 1f && MathF.Abs(dx) > 8f && MathF.Abs(dx) < 60f);
            var thick = d > size * 0.25f && (MathF.Abs(dx) < 2f || MathF.Abs(dy) < 2f);
            return onLine || thick ? new Color(0f, 0f, 0f, 0.95f) : tick ? new Color(0f, 0f, 0f, 0.8f) : Color.Clear;
        });
    }

    /// <summary>A round soft-edged puff whose colour depends on the distance from the centre (0-1) and a little noise.</summary>
    private static Texture2D Puff(string name, int size, int seed, Func<float, float, Color> colour)
    {
        var c = (size - 1) / 2f;
        return TexturePainter.Paint(size, name, (x, y) =>
        {
            var t = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size * 0.5f);
            var n = AssetNoise.Hash(x / 6, y / 6, (uint)seed);
            var edge = 1f - t - n * 0.25f;
            if (edge <= 0f) return Color.Clear;
            return colour(t, n).WithAlpha(Math.Clamp(edge * 2.5f, 0f, 1f));
        });
    }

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
