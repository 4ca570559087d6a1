/*
 * Paints the opaque materials that cover level geometry, each from a rule that turns a pixel's
 * position into a colour. Ground and concrete share Noisy and differ only in colours, patch size,
 * seed and grain; brick, wood, metal and checker have their own rules. Randomness comes from
 * AssetNoise calls that take the position and a fixed seed, so pixels don't depend on the order
 * they are painted in.
 */
using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>Surfaces: ground, walls, planks and plates that tile.</summary>
public static partial class ProceduralTextures
{
    public static Texture2D Grass => AssetCache.Get("Grass", () => Noisy("Grass", new Color(0.25f, 0.45f, 0.18f), new Color(0.42f, 0.62f, 0.28f), 8, 11u, 0.25f));
    public static Texture2D Dirt => AssetCache.Get("Dirt", () => Noisy("Dirt", new Color(0.33f, 0.25f, 0.17f), new Color(0.52f, 0.41f, 0.29f), 6, 23u, 0.35f));
    public static Texture2D Concrete => AssetCache.Get("Concrete", () => Noisy("Concrete", new Color(0.48f, 0.48f, 0.47f), new Color(0.64f, 0.64f, 0.62f), 4, 37u, 0.15f));
    public static Texture2D Asphalt => AssetCache.Get("Asphalt", () => Noisy("Asphalt", new Color(0.14f, 0.14f, 0.15f), new Color(0.27f, 0.27f, 0.28f), 16, 41u, 0.5f));
    public static Texture2D Sand => AssetCache.Get("Sand", () => Noisy("Sand", new Color(0.72f, 0.62f, 0.42f), new Color(0.86f, 0.77f, 0.56f), 8, 43u, 0.3f));
    public static Texture2D Brick => AssetCache.Get("Brick", DrawBrick);
    public static Texture2D Wood => AssetCache.Get("Wood", DrawWood);
    public static Texture2D Metal => AssetCache.Get("Metal", DrawMetal);

    /// <summary>Grey tiles, eight by eight: a floor that shows movement.</summary>
    public static Texture2D Checker => AssetCache.Get("Checker", () => DrawChecker(new Color(0.55f, 0.55f, 0.58f), new Color(0.4f, 0.4f, 0.43f), 8));

    /// <summary>
    /// The layouts rely on this size: 16-pixel brick rows, 32-pixel bricks and 32-pixel planks must
    /// divide it evenly for the edges to meet when tiled.
    /// </summary>
    private const int SurfaceSize = 128;

    private static Texture2D Noisy(string name, Color dark, Color light, int cells, uint seed, float grain) =>
        TexturePainter.Paint(SurfaceSize, name, (x, y) =>
        {
            var n = AssetNoise.Fractal(x, y, SurfaceSize, cells, 4, seed);
            // Grain gets its own seed so it doesn't follow the patches. It shifts the blend either
            // way: a hash of 0.9 with grain 0.5 adds 0.2.
            var g = AssetNoise.Hash(x, y, seed + 99u);
            return Color.Lerp(dark, light, Math.Clamp(n + (g - 0.5f) * grain, 0f, 1f));
        });

    private static Texture2D DrawBrick()
    {
        const int size = SurfaceSize, rows = 8, cols = 4;
        var mortar = new Color(0.7f, 0.68f, 0.64f);
        return TexturePainter.Paint(size, "Brick", (x, y) =>
        {
            var row = y / (size / rows);
            // Odd rows move by half a brick, 16 pixels, and wrap. In row 1, x = 120 becomes 8 and
            // x = 0 becomes 16, both in column 0, so a brick cut by the right edge continues on
            // the left in the same tone.
            var shifted = (x + (row % 2) * (size / cols / 2)) % size;
            var col = shifted / (size / cols);
            if (y % (size / rows) < 2 || shifted % (size / cols) < 2) return mortar;
            var tone = AssetNoise.Hash(col, row, 5u) * 0.2f;
            var n = AssetNoise.Fractal(x, y, size, 16, 2, 7u) * 0.15f;
            return new Color(0.5f + tone + n, 0.22f + tone * 0.5f + n * 0.5f, 0.16f + n * 0.5f);
        });
    }

    private static Texture2D DrawWood() => TexturePainter.Paint(SurfaceSize, "Wood", (x, y) =>
    {
        var plank = x / 32;
        // The plank number changes the seed, so grain doesn't run on from one plank to the next.
        var warp = AssetNoise.Fractal(x, y, SurfaceSize, 4, 2, 13u + (uint)plank) * 6f;
        var grain = 0.5f + 0.5f * MathF.Sin((x + warp) * 0.9f + plank * 2f);
        var edge = x % 32 == 0 ? 0.55f : 1f;
        var c = Color.Lerp(new Color(0.42f, 0.27f, 0.14f), new Color(0.62f, 0.44f, 0.25f), grain * 0.7f + AssetNoise.Hash(plank, 0, 3u) * 0.3f);
        // The first column of each plank is darkened as a seam; alpha is then put back to 1
        // because only the colour should darken.
        return (c * edge) with { A = 1f };
    });

    /// <summary>
    /// Mirrored about the middle of the 64-pixel plate, as 5 + 58 = 63; change both if the size
    /// changes.
    /// </summary>
    private static readonly (int X, int Y)[] Rivets = [(5, 5), (58, 5), (5, 58), (58, 58)];

    /// <summary>Brushed: streaks along x, and a rivet in each corner of the plate.</summary>
    private static Texture2D DrawMetal() => TexturePainter.Paint(64, "Metal", (x, y) =>
    {
        // The first hash ignores x, so a streak runs the full width; the second varies it every 8
        // pixels.
        var streak = AssetNoise.Hash(0, y, 17u) * 0.12f + AssetNoise.Hash(x / 8, y, 19u) * 0.05f;
        var rivet = Rivets.Any(r => (x - r.X) * (x - r.X) + (y - r.Y) * (y - r.Y) <= 4);
        var v = rivet ? 0.75f : 0.45f + streak;
        return new Color(v, v * 1.02f, v * 1.06f);
    });

    private static Texture2D DrawChecker(Color a, Color b, int tiles)
    {
        const int size = 64;
        // tiles should divide 64 and be even, so that the colours still alternate where copies
        // meet: with 8, the last cell is 7 and the next copy starts at 0.
        var cell = size / tiles;
        return TexturePainter.Paint(size, "Checker", (x, y) => ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
    }
}
