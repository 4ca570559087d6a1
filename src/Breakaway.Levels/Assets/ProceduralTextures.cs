using System.Collections.Concurrent;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>
/// Textures drawn in code, made on first use and shared afterwards (do not write into them; copy first).
/// Every one is the same on every run: the noise is seeded with fixed numbers.
/// </summary>
public static class ProceduralTextures
{
    private static readonly ConcurrentDictionary<Color, Texture2D> Solids = new();
    private static readonly ConcurrentDictionary<(Color, Color), Texture2D> Gradients = new();
    private static readonly ConcurrentDictionary<(string, Color), Texture2D> Buttons = new();

    private static readonly Lazy<Texture2D> GrassTexture = new(() => Noisy("Grass", 128, new Color(0.25f, 0.45f, 0.18f), new Color(0.42f, 0.62f, 0.28f), 8, 11u, 0.25f));
    private static readonly Lazy<Texture2D> DirtTexture = new(() => Noisy("Dirt", 128, new Color(0.33f, 0.25f, 0.17f), new Color(0.52f, 0.41f, 0.29f), 6, 23u, 0.35f));
    private static readonly Lazy<Texture2D> ConcreteTexture = new(() => Noisy("Concrete", 128, new Color(0.48f, 0.48f, 0.47f), new Color(0.64f, 0.64f, 0.62f), 4, 37u, 0.15f));
    private static readonly Lazy<Texture2D> AsphaltTexture = new(() => Noisy("Asphalt", 128, new Color(0.14f, 0.14f, 0.15f), new Color(0.27f, 0.27f, 0.28f), 16, 41u, 0.5f));
    private static readonly Lazy<Texture2D> SandTexture = new(() => Noisy("Sand", 128, new Color(0.72f, 0.62f, 0.42f), new Color(0.86f, 0.77f, 0.56f), 8, 43u, 0.3f));
    private static readonly Lazy<Texture2D> BrickTexture = new(DrawBrick);
    private static readonly Lazy<Texture2D> WoodTexture = new(DrawWood);
    private static readonly Lazy<Texture2D> MetalTexture = new(DrawMetal);
    private static readonly Lazy<Texture2D> CheckerTexture = new(() => DrawChecker(new Color(0.55f, 0.55f, 0.58f), new Color(0.4f, 0.4f, 0.43f), 8));
    private static readonly Lazy<Texture2D> SkyTexture = new(DrawSky);
    private static readonly Lazy<Texture2D> CrosshairTexture = new(DrawCrosshair);
    private static readonly Lazy<Texture2D> HitMarkerTexture = new(DrawHitMarker);
    private static readonly Lazy<Texture2D> ScopeTexture = new(DrawScope);
    private static readonly Lazy<Texture2D> BloodTexture = new(DrawBlood);
    private static readonly Lazy<Texture2D> MuzzleFlashTexture = new(DrawMuzzleFlash);

    public static Texture2D Grass => GrassTexture.Value;
    public static Texture2D Dirt => DirtTexture.Value;
    public static Texture2D Concrete => ConcreteTexture.Value;
    public static Texture2D Asphalt => AsphaltTexture.Value;
    public static Texture2D Sand => SandTexture.Value;
    public static Texture2D Brick => BrickTexture.Value;
    public static Texture2D Wood => WoodTexture.Value;
    public static Texture2D Metal => MetalTexture.Value;

    /// <summary>Grey tiles, eight by eight: a floor that shows movement.</summary>
    public static Texture2D Checker => CheckerTexture.Value;

    /// <summary>Blue sky with soft clouds, for backdrops and menu backgrounds.</summary>
    public static Texture2D Sky => SkyTexture.Value;

    /// <summary>White ticks round a centre dot, on clear.</summary>
    public static Texture2D Crosshair => CrosshairTexture.Value;

    /// <summary>Four diagonal ticks, on clear.</summary>
    public static Texture2D HitMarker => HitMarkerTexture.Value;

    /// <summary>Black with a clear round view, a cross hair and range marks: drawn over the whole screen.</summary>
    public static Texture2D ScopeOverlay => ScopeTexture.Value;

    public static Texture2D BloodSplat => BloodTexture.Value;
    public static Texture2D MuzzleFlash => MuzzleFlashTexture.Value;

    /// <summary>A 4 x 4 texture of one colour.</summary>
    public static Texture2D Solid(Color color) => Solids.GetOrAdd(color, c => Texture2D.Solid(c, 4, 4, "Solid"));

    /// <summary>A vertical gradient, top colour at the top.</summary>
    public static Texture2D Gradient(Color top, Color bottom) => Gradients.GetOrAdd((top, bottom), k =>
    {
        var t = new Texture2D(4, 64, "Gradient");
        for (var y = 0; y < 64; y++)
        {
            var c = Color.Lerp(k.Item2, k.Item1, y / 63f);
            for (var x = 0; x < 4; x++) t.Pixels[y * 4 + x] = c;
        }
        t.Apply();
        return t;
    });

    /// <summary>
    /// A round button face: a disc of <paramref name="color"/> with a light rim and, in white, an icon
    /// ("up", "down", "left", "right", "fire", "reload", "pause", "play") or up to three letters and digits.
    /// </summary>
    public static Texture2D RoundButton(string label, Color color) => Buttons.GetOrAdd((label ?? "", color), k => DrawButton(k.Item1, k.Item2));

    private static Texture2D Noisy(string name, int size, Color dark, Color light, int cells, uint seed, float grain)
    {
        var t = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var n = AssetNoise.Fractal(x, y, size, cells, 4, seed);
                var g = AssetNoise.Hash(x, y, seed + 99u);
                t.Pixels[y * size + x] = Color.Lerp(dark, light, Math.Clamp(n + (g - 0.5f) * grain, 0f, 1f));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D DrawBrick()
    {
        const int size = 128, rows = 8, cols = 4;
        var t = new Texture2D(size, size, "Brick");
        var mortar = new Color(0.7f, 0.68f, 0.64f);
        for (var y = 0; y < size; y++)
        {
            var row = y / (size / rows);
            for (var x = 0; x < size; x++)
            {
                var shifted = (x + (row % 2) * (size / cols / 2)) % size;
                var col = shifted / (size / cols);
                var inRow = y % (size / rows);
                var inCol = shifted % (size / cols);
                if (inRow < 2 || inCol < 2)
                {
                    t.Pixels[y * size + x] = mortar;
                    continue;
                }
                var tone = AssetNoise.Hash(col, row, 5u) * 0.2f;
                var n = AssetNoise.Fractal(x, y, size, 16, 2, 7u) * 0.15f;
                t.Pixels[y * size + x] = new Color(0.5f + tone + n, 0.22f + tone * 0.5f + n * 0.5f, 0.16f + n * 0.5f);
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D DrawWood()
    {
        const int size = 128;
        var t = new Texture2D(size, size, "Wood");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var plank = x / 32;
                var warp = AssetNoise.Fractal(x, y, size, 4, 2, 13u + (uint)plank) * 6f;
                var grain = 0.5f + 0.5f * MathF.Sin((x + warp) * 0.9f + plank * 2f);
                var edge = x % 32 == 0 ? 0.55f : 1f;
                var c = Color.Lerp(new Color(0.42f, 0.27f, 0.14f), new Color(0.62f, 0.44f, 0.25f), grain * 0.7f + AssetNoise.Hash(plank, 0, 3u) * 0.3f);
                t.Pixels[y * size + x] = (c * edge) with { A = 1f };
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D DrawMetal()
    {
        const int size = 64;
        var t = new Texture2D(size, size, "Metal");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Brushed: streaks along x, and a rivet in each corner of the plate.
                var streak = AssetNoise.Hash(0, y, 17u) * 0.12f + AssetNoise.Hash(x / 8, y, 19u) * 0.05f;
                var rivet = false;
                foreach (var (cx, cy) in new[] { (5, 5), (58, 5), (5, 58), (58, 58) }) rivet |= (x - cx) * (x - cx) + (y - cy) * (y - cy) <= 4;
                var v = rivet ? 0.75f : 0.45f + streak;
                t.Pixels[y * size + x] = new Color(v, v * 1.02f, v * 1.06f);
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D DrawChecker(Color a, Color b, int tiles)
    {
        const int size = 64;
        var t = new Texture2D(size, size, "Checker");
        var cell = size / tiles;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++) t.Pixels[y * size + x] = ((x / cell) + (y / cell)) % 2 == 0 ? a : b;
        }
        t.Apply();
        return t;
    }

    private static Texture2D DrawSky()
    {
        const int w = 256, h = 128;
        var t = new Texture2D(w, h, "Sky");
        var top = new Color(0.25f, 0.45f, 0.8f);
        var horizon = new Color(0.72f, 0.82f, 0.93f);
        for (var y = 0; y < h; y++)
        {
            var up = y / (h - 1f);
            var sky = Color.Lerp(horizon, top, MathF.Sqrt(up));
            for (var x = 0; x < w; x++)
            {
                var cloud = AssetNoise.Fractal(x, y * 2, w, 4, 4, 29u);
                var amount = Math.Clamp((cloud - 0.52f) * 3f, 0f, 1f) * (0.3f + 0.7f * up);
                t.Pixels[y * w + x] = Color.Lerp(sky, new Color(0.97f, 0.97f, 1f), amount);
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D DrawCrosshair()
    {
        const int size = 64;
        var t = Clear(size, "Crosshair");
        var c = size / 2;
        for (var i = 6; i < 18; i++)
        {
            for (var w = -1; w <= 0; w++)
            {
                Plot(t, c + i, c + w, Color.White);
                Plot(t, c - 1 - i, c + w, Color.White);
                Plot(t, c + w, c + i, Color.White);
                Plot(t, c + w, c - 1 - i, Color.White);
            }
        }
        Disc(t, new Vector2(c - 0.5f, c - 0.5f), 1.6f, Color.White);
        t.Apply();
        return t;
    }

    private static Texture2D DrawHitMarker()
    {
        const int size = 32;
        var t = Clear(size, "HitMarker");
        for (var i = 5; i < 12; i++)
        {
            foreach (var (sx, sy) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
            {
                var x = size / 2 + sx * i - (sx < 0 ? 1 : 0);
                var y = size / 2 + sy * i - (sy < 0 ? 1 : 0);
                Plot(t, x, y, Color.White);
                Plot(t, x + 1, y, Color.White);
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D DrawScope()
    {
        const int size = 512;
        var t = new Texture2D(size, size, "ScopeOverlay");
        var centre = new Vector2(size / 2f - 0.5f);
        var radius = size * 0.46f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x, y), centre);
                // A soft dark rim inside the lens, solid black outside it.
                var a = d >= radius ? 1f : Math.Clamp((d - radius * 0.9f) / (radius * 0.1f), 0f, 1f) * 0.85f;
                var onCross = (Math.Abs(x - size / 2) < 1 || Math.Abs(y - size / 2) < 1) && d < radius;
                t.Pixels[y * size + x] = onCross ? new Color(0f, 0f, 0f, 0.9f) : new Color(0f, 0f, 0f, a);
            }
        }
        // Range marks along both hairs.
        for (var m = 1; m <= 5; m++)
        {
            foreach (var s in new[] { -1, 1 })
            {
                var o = size / 2 + s * m * 28;
                for (var k = -5; k <= 5; k++)
                {
                    Plot(t, o, size / 2 + k, Color.Black);
                    Plot(t, size / 2 + k, o, Color.Black);
                }
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D DrawBlood()
    {
        const int size = 64;
        var t = Clear(size, "BloodSplat");
        var noise = new AssetNoise(71u);
        var red = new Color(0.45f, 0.02f, 0.02f, 0.95f);
        Disc(t, new Vector2(32f, 32f), 13f, red);
        for (var i = 0; i < 14; i++)
        {
            var angle = noise.Next() * MathF.Tau;
            var dist = 10f + noise.Next() * 18f;
            var r = 1.5f + noise.Next() * 4.5f;
            Disc(t, new Vector2(32f + MathF.Cos(angle) * dist, 32f + MathF.Sin(angle) * dist), r, red);
        }
        t.Apply();
        return t;
    }

    private static Texture2D DrawMuzzleFlash()
    {
        const int size = 64;
        var t = Clear(size, "MuzzleFlash");
        var centre = new Vector2(31.5f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = new Vector2(x, y) - centre;
                var angle = MathF.Atan2(d.Y, d.X);
                var reach = 14f + 16f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 3f)), 6f);
                var f = 1f - d.Length() / reach;
                if (f <= 0f) continue;
                t.Pixels[y * size + x] = new Color(1f, 0.75f + 0.25f * f, 0.3f + 0.6f * f * f, Math.Clamp(f * 1.6f, 0f, 1f));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D DrawButton(string label, Color color)
    {
        const int size = 128;
        var t = Clear(size, $"Button {label}");
        var centre = new Vector2(size / 2f - 0.5f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x, y), centre) / (size / 2f - 2f);
                if (d > 1f) continue;
                var edge = Math.Clamp((1f - d) * 40f, 0f, 1f);
                var rim = d > 0.88f;
                // Lit from above: lighter towards the top (higher rows).
                var shade = 0.85f + 0.3f * (y / (float)size);
                var c = rim ? Color.Lerp(color, Color.White, 0.45f) : (color * shade);
                t.Pixels[y * size + x] = c with { A = color.A * edge };
            }
        }
        if (!DrawIcon(t, label.ToLowerInvariant())) DrawLetters(t, label);
        t.Apply();
        return t;
    }

    private static bool DrawIcon(Texture2D t, string icon)
    {
        var s = t.Width;
        var ink = new Color(1f, 1f, 1f, 0.95f);
        Func<float, float, bool>? shape = icon switch
        {
            "up" => (x, y) => y > -0.35f && y < 0.35f && MathF.Abs(x) < (0.35f - y) * 0.8f,
            "down" => (x, y) => y > -0.35f && y < 0.35f && MathF.Abs(x) < (0.35f + y) * 0.8f,
            "right" => (x, y) => x > -0.35f && x < 0.35f && MathF.Abs(y) < (0.35f - x) * 0.8f,
            "left" => (x, y) => x > -0.35f && x < 0.35f && MathF.Abs(y) < (0.35f + x) * 0.8f,
            "play" => (x, y) => x > -0.25f && x < 0.4f && MathF.Abs(y) < (0.4f - x) * 0.6f,
            "pause" => (x, y) => MathF.Abs(y) < 0.35f && MathF.Abs(MathF.Abs(x) - 0.15f) < 0.07f,
            "fire" => (x, y) => MathF.Abs(MathF.Sqrt(x * x + y * y) - 0.32f) < 0.05f || x * x + y * y < 0.01f
                || (MathF.Abs(x) < 0.03f && MathF.Abs(y) < 0.5f && MathF.Abs(y) > 0.2f) || (MathF.Abs(y) < 0.03f && MathF.Abs(x) < 0.5f && MathF.Abs(x) > 0.2f),
            "reload" => (x, y) => (MathF.Abs(MathF.Sqrt(x * x + y * y) - 0.3f) < 0.06f && !(x > 0f && y > 0f)) || (x > 0.12f && x < 0.48f && y > -0.02f && y < 0.2f - MathF.Abs(x - 0.3f)),
            _ => null,
        };
        if (shape is null) return false;
        for (var y = 0; y < s; y++)
        {
            for (var x = 0; x < s; x++)
            {
                if (shape((x - s / 2f) / (s / 2f), (y - s / 2f) / (s / 2f))) t.Pixels[y * s + x] = ink;
            }
        }
        return true;
    }

    private static void DrawLetters(Texture2D t, string label)
    {
        var text = label.Length > 3 ? label[..3] : label;
        if (text.Length == 0) return;
        var scale = text.Length == 1 ? 9 : text.Length == 2 ? 7 : 5;
        var width = text.Length * (PixelFont.Width + 1) * scale - scale;
        var left = (t.Width - width) / 2;
        var top = (t.Height + PixelFont.Height * scale) / 2;
        for (var i = 0; i < text.Length; i++)
        {
            for (var gy = 0; gy < PixelFont.Height; gy++)
            {
                for (var gx = 0; gx < PixelFont.Width; gx++)
                {
                    if (!PixelFont.Ink(text[i], gx, gy)) continue;
                    var x0 = left + (i * (PixelFont.Width + 1) + gx) * scale;
                    var y0 = top - (gy + 1) * scale;
                    for (var py = 0; py < scale; py++)
                    {
                        for (var px = 0; px < scale; px++) Plot(t, x0 + px, y0 + py, Color.White);
                    }
                }
            }
        }
    }

    private static Texture2D Clear(int size, string name)
    {
        var t = new Texture2D(size, size, name);
        Array.Fill(t.Pixels, Color.Clear);
        return t;
    }

    private static void Plot(Texture2D t, int x, int y, Color c)
    {
        if ((uint)x < (uint)t.Width && (uint)y < (uint)t.Height) t.Pixels[y * t.Width + x] = c;
    }

    private static void Disc(Texture2D t, Vector2 centre, float radius, Color c)
    {
        for (var y = (int)(centre.Y - radius - 1); y <= (int)(centre.Y + radius + 1); y++)
        {
            for (var x = (int)(centre.X - radius - 1); x <= (int)(centre.X + radius + 1); x++)
            {
                if (Vector2.Distance(new Vector2(x, y), centre) <= radius) Plot(t, x, y, c);
            }
        }
    }
}
