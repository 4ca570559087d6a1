/*
 * Draws the pictures that lie flat on the screen, each built by one private method that its
 * property or function hands to AssetCache under a key. Functions with arguments put them in the
 * key, so each label and colour pair gets its own button. Pictures start from a clear canvas or a
 * rule per pixel, and marks are then stamped on top, so later steps overwrite earlier ones. A
 * button first tries its label as an icon name and falls back to letters.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>Overlays drawn on the screen: crosshairs, the scope, round button faces, gradients.</summary>
public static partial class ProceduralTextures
{
    /// <summary>White ticks round a centre dot, on clear.</summary>
    public static Texture2D Crosshair => AssetCache.Get("Crosshair", DrawCrosshair);

    /// <summary>Four diagonal ticks, on clear.</summary>
    public static Texture2D HitMarker => AssetCache.Get("HitMarker", DrawHitMarker);

    /// <summary>Black with a clear round view, a cross hair and range marks: drawn over the whole screen.</summary>
    public static Texture2D ScopeOverlay => AssetCache.Get("ScopeOverlay", DrawScope);

    /// <summary>A vertical gradient, top colour at the top.</summary>
    public static Texture2D Gradient(Color top, Color bottom) =>
        AssetCache.Get(("Gradient", top, bottom), () => TexturePainter.Paint(4, 64, "Gradient", (_, y) => Color.Lerp(bottom, top, y / 63f)));

    /// <summary>
    /// A round button face: a disc of <paramref name="color"/> with a light rim and, in white, an icon
    /// ("up", "down", "left", "right", "fire", "reload", "pause", "play") or up to three letters and digits.
    /// </summary>
    public static Texture2D RoundButton(string label, Color color) => AssetCache.Get(("Button", label ?? "", color), () => DrawButton(label ?? "", color));

    private static Texture2D DrawCrosshair()
    {
        const int size = 64;
        var t = TexturePainter.Clear(size, "Crosshair");
        const int c = size / 2;
        for (var i = 6; i < 18; i++)
        {
            // Two pixels thick, at 31 and 32, because the middle of an even-sized picture lies
            // between them.
            for (var w = -1; w <= 0; w++)
            {
                t.SetPixel(c + i, c + w, Color.White);
                // The extra -1 mirrors the tick about 31.5: for i = 6 the pixels are 38 and 25,
                // both 6.5 away.
                t.SetPixel(c - 1 - i, c + w, Color.White);
                t.SetPixel(c + w, c + i, Color.White);
                t.SetPixel(c + w, c - 1 - i, Color.White);
            }
        }
        TexturePainter.Disc(t, new Vector2(c - 0.5f, c - 0.5f), 1.6f, Color.White);
        return t;
    }

    private static Texture2D DrawHitMarker()
    {
        const int size = 32;
        var t = TexturePainter.Clear(size, "HitMarker");
        for (var i = 5; i < 12; i++)
        {
            foreach (var (sx, sy) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
            {
                // Negative arms step one pixel further so that both sides start equally far from
                // 15.5: i = 5 gives 21 and 10.
                var x = size / 2 + sx * i - (sx < 0 ? 1 : 0);
                var y = size / 2 + sy * i - (sy < 0 ? 1 : 0);
                // Two pixels wide for a step of one, so neighbouring rows overlap and the diagonal
                // has no gaps.
                TexturePainter.Block(t, x, y, 2, 1, Color.White);
            }
        }
        return t;
    }

    private static Texture2D DrawScope()
    {
        const int size = 512;
        var centre = new Vector2(size / 2f - 0.5f);
        const float radius = size * 0.46f;
        var t = TexturePainter.Paint(size, "ScopeOverlay", (x, y) =>
        {
            // The radius is about 235.5 pixels. The rim starts at 90% of it, near 212, climbs to
            // 0.85 alpha and jumps to solid black at the radius.
            var d = Vector2.Distance(new Vector2(x, y), centre);
            // A soft dark rim inside the lens, solid black outside it.
            var a = d >= radius ? 1f : Math.Clamp((d - radius * 0.9f) / (radius * 0.1f), 0f, 1f) * 0.85f;
            // x and y are whole numbers, so a distance below 1 means exactly column or row 256:
            // hairs one pixel thick, which stop at the lens edge.
            var onCross = (Math.Abs(x - size / 2) < 1 || Math.Abs(y - size / 2) < 1) && d < radius;
            return onCross ? new Color(0f, 0f, 0f, 0.9f) : new Color(0f, 0f, 0f, a);
        });
        // Range marks along both hairs.
        for (var m = 1; m <= 5; m++)
        {
            foreach (var s in new[] { -1, 1 })
            {
                // Marks sit every 28 pixels out to 140, well inside the lens. Each is 11 long and
                // starts 5 before the hair, so it covers 251 to 261, centred on 256.
                var o = size / 2 + s * m * 28;
                TexturePainter.Block(t, o, size / 2 - 5, 1, 11, Color.Black);
                TexturePainter.Block(t, size / 2 - 5, o, 11, 1, Color.Black);
            }
        }
        return t;
    }

    private static Texture2D DrawButton(string label, Color color)
    {
        const int size = 128;
        var centre = new Vector2(size / 2f - 0.5f);
        var t = TexturePainter.Paint(size, $"Button {label}", (x, y) =>
        {
            // Scaled so that 1 is 62 pixels from the centre, which leaves a clear margin of about
            // two pixels round the disc.
            var d = Vector2.Distance(new Vector2(x, y), centre) / (size / 2f - 2f);
            if (d > 1f) return Color.Clear;
            // Fades the last 2.5% of the radius, about a pixel and a half, to smooth the outline.
            var edge = Math.Clamp((1f - d) * 40f, 0f, 1f);
            var rim = d > 0.88f;
            // Lit from above: lighter towards the top (higher rows).
            var shade = 0.85f + 0.3f * (y / (float)size);
            var c = rim ? Color.Lerp(color, Color.White, 0.45f) : (color * shade);
            // Alpha is set afresh from the given colour, so neither the rim's blend nor the
            // shading can change how solid the button is.
            return c with { A = color.A * edge };
        });
        // Only the icon lookup ignores case; letters are drawn from the label as given. An empty
        // label matches no icon and draws no letters, leaving a plain disc.
        if (!DrawIcon(t, label.ToLowerInvariant())) DrawLetters(t, label);
        return t;
    }

    /// <summary>
    /// Picks a test for the named icon, in coordinates from -1 to 1 with y up, and returns false
    /// without touching the texture when the name is unknown. "up", for example, is 0.56 wide each
    /// side at y = -0.35 and narrows to a point at 0.35.
    /// </summary>
    private static bool DrawIcon(Texture2D t, string icon)
    {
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
        var half = t.Width / 2f;
        // Null keeps the button's pixel. Over replaces rather than blends, so the ink's own alpha
        // ends up in the texture.
        TexturePainter.Over(t, (x, y) => shape((x - half) / half, (y - half) / half) ? ink : null);
        return true;
    }

    private static void DrawLetters(Texture2D t, string label)
    {
        var text = label.Length > 3 ? label[..3] : label;
        if (text.Length == 0) return;
        var scale = text.Length == 1 ? 9 : text.Length == 2 ? 7 : 5;
        // Each glyph takes one spare column as a gap, and the last gap is taken off so the text
        // centres. Two letters at scale 7 span 14 * (Width + 1) - 7 pixels.
        var width = text.Length * (PixelFont.Width + 1) * scale - scale;
        var left = (t.Width - width) / 2;
        var top = (t.Height + PixelFont.Height * scale) / 2;
        for (var i = 0; i < text.Length; i++)
        {
            for (var gy = 0; gy < PixelFont.Height; gy++)
            {
                for (var gx = 0; gx < PixelFont.Width; gx++)
                {
                    // Glyph rows count down from the top while texture rows count up, hence the
                    // subtraction: row 0 fills the scale rows just below top.
                    if (PixelFont.Ink(text[i], gx, gy)) TexturePainter.Block(t, left + (i * (PixelFont.Width + 1) + gx) * scale, top - (gy + 1) * scale, scale, scale, Color.White);
                }
            }
        }
    }
}
