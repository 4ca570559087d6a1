/*
 * Turns each HudIcon value into a small square texture by evaluating signed-distance shapes at
 * every pixel. For looks the picture up in the asset cache under its icon; the factory it passes
 * asks Layers for an ordered stack of shapes with colours and hands that to Paint. Paint lays a
 * dark outline around the combined silhouette, then blends the layers over it in array order,
 * using Coverage for soft edges and Over for the mixing. Shapes are written in picture units from
 * -1 to 1 with positive Y up, so they do not depend on the pixel size.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using static Breakaway.Levels.Templates.Hud.IconShapes;

namespace Breakaway.Levels.Templates.Hud;

/// <summary>
/// The HUD's pictures, drawn in code from a few shapes each, with a dark outline so they read on a dark plate and
/// over a bright sky alike. Made once and shared.
/// </summary>
public static class HudIcons
{
    /// <summary>
    /// Texture side in pixels. Paint's pixel mapping and Coverage's edge width both derive from it,
    /// so a change alters the sharpness but not the proportions.
    /// </summary>
    public const int Size = 64;
    /// <summary>
    /// In picture units, so at 64 pixels it is 0.08 * 32 = 2.56 pixels, and it grows with Size.
    /// </summary>
    private const float OutlineWidth = 0.08f;
    private static readonly Color Outline = new(0.03f, 0.03f, 0.04f, 0.9f);

    /// <summary>
    /// Shape gives a signed distance, below zero inside. Paint gives the colour at a point, which
    /// lets one shape carry a pattern or two tones.
    /// </summary>
    private sealed record Layer(Func<Vector2, float> Shape, Func<Vector2, Color> Paint)
    {
        public Layer(Func<Vector2, float> shape, Color colour) : this(shape, _ => colour) { }
    }

    /// <summary>
    /// The tuple key keeps icons apart from other entries of the shared cache, such as the panels
    /// keyed by colour.
    /// </summary>
    public static Texture2D For(HudIcon icon) => AssetCache.Get(("HudIcon", icon), () => Paint("Icon" + icon, Layers(icon)));

    /// <summary>
    /// Order matters: later layers cover earlier ones, so backgrounds come first and details last.
    /// An icon without a case gets no layers and becomes a fully transparent picture. In the fuel
    /// picture the slot cut from the body is only 0.18 high, so the 0.08 outline reaching in from
    /// both sides fills nearly all of it with dark.
    /// </summary>
    private static Layer[] Layers(HudIcon icon) => icon switch
    {
        HudIcon.Health =>
        [
            new(p => Heart(p, new Vector2(0f, -0.08f), 0.46f), new Color(0.88f, 0.12f, 0.14f)),
            new(p => Circle(p, new Vector2(-0.34f, 0.3f), 0.13f), new Color(1f, 0.6f, 0.6f)),
        ],
        HudIcon.Kills =>
        [
            new(p => Union(Circle(p, new Vector2(0f, 0.16f), 0.6f), Box(p, new Vector2(0f, -0.44f), new Vector2(0.34f, 0.26f), 0.1f)), new Color(0.86f, 0.92f, 0.76f)),
            new(p => Union(Circle(p, new Vector2(-0.24f, 0.08f), 0.16f), Circle(p, new Vector2(0.24f, 0.08f), 0.16f)), new Color(0.12f, 0.1f, 0.1f)),
            new(p => Box(p, new Vector2(0f, -0.17f), new Vector2(0.05f, 0.08f), 0.03f), new Color(0.12f, 0.1f, 0.1f)),
            new(p => Union(Box(p, new Vector2(-0.12f, -0.52f), new Vector2(0.025f, 0.14f)), Box(p, new Vector2(0.12f, -0.52f), new Vector2(0.025f, 0.14f))), new Color(0.3f, 0.32f, 0.26f)),
        ],
        HudIcon.Points =>
        [
            new(p => ScaledEllipse(p, new Vector2(0f, -0.32f), new Vector2(0.42f, 0.34f)), new Color(0.95f, 0.74f, 0.38f)),
            new(p => Union(Union(Circle(p, new Vector2(-0.6f, 0.14f), 0.17f), Circle(p, new Vector2(-0.22f, 0.5f), 0.18f)),
                Union(Circle(p, new Vector2(0.22f, 0.5f), 0.18f), Circle(p, new Vector2(0.6f, 0.14f), 0.17f))), new Color(0.95f, 0.74f, 0.38f)),
        ],
        HudIcon.Bullets => [.. new[] { -0.46f, 0f, 0.46f }.SelectMany(Cartridge)],
        HudIcon.Shells => [.. new[] { -0.28f, 0.28f }.SelectMany(Shell)],
        HudIcon.Grenades =>
        [
            new(p => ScaledEllipse(p, new Vector2(0f, -0.18f), new Vector2(0.5f, 0.6f)), p => Grooved(p, new Color(0.38f, 0.48f, 0.22f))),
            new(p => Box(p, new Vector2(0f, 0.5f), new Vector2(0.2f, 0.12f), 0.03f), new Color(0.62f, 0.63f, 0.6f)),
            new(p => Capsule(p, new Vector2(0.14f, 0.58f), new Vector2(0.5f, 0.12f), 0.07f), new Color(0.7f, 0.71f, 0.68f)),
            new(p => Ring(p, new Vector2(-0.36f, 0.62f), 0.15f, 0.045f), new Color(0.85f, 0.8f, 0.5f)),
        ],
        HudIcon.Rockets =>
        [
            new(p => Circle(p, new Vector2(-0.72f, -0.72f), 0.17f), new Color(1f, 0.62f, 0.15f)),
            new(p => Union(Capsule(p, new Vector2(-0.48f, -0.48f), new Vector2(-0.8f, -0.26f), 0.08f), Capsule(p, new Vector2(-0.48f, -0.48f), new Vector2(-0.26f, -0.8f), 0.08f)), new Color(0.5f, 0.52f, 0.56f)),
            new(p => Capsule(p, new Vector2(-0.52f, -0.52f), new Vector2(0.38f, 0.38f), 0.18f), new Color(0.84f, 0.84f, 0.8f)),
            new(p => Capsule(p, new Vector2(0.34f, 0.34f), new Vector2(0.56f, 0.56f), 0.15f), new Color(0.85f, 0.2f, 0.15f)),
        ],
        HudIcon.Passengers =>
        [
            new(p => Union(Circle(p, new Vector2(0.38f, 0.34f), 0.2f), Box(p, new Vector2(0.38f, -0.42f), new Vector2(0.36f, 0.34f), 0.24f)), new Color(0.62f, 0.72f, 0.86f)),
            new(p => Union(Circle(p, new Vector2(-0.2f, 0.4f), 0.26f), Box(p, new Vector2(-0.2f, -0.48f), new Vector2(0.46f, 0.4f), 0.3f)), new Color(0.88f, 0.92f, 1f)),
        ],
        HudIcon.Checkpoint =>
        [
            new(p => Capsule(p, new Vector2(-0.56f, -0.86f), new Vector2(-0.56f, 0.82f), 0.07f), new Color(0.78f, 0.78f, 0.75f)),
            new(p => Box(p, new Vector2(0.06f, 0.4f), new Vector2(0.56f, 0.36f), 0.03f), p => Chequer(p, new Vector2(-0.5f, 0.04f))),
        ],
        HudIcon.Time =>
        [
            new(p => Circle(p, Vector2.Zero, 0.82f), new Color(0.95f, 0.8f, 0.3f)),
            new(p => Circle(p, Vector2.Zero, 0.66f), new Color(0.97f, 0.96f, 0.92f)),
            new(p => Union(Capsule(p, Vector2.Zero, new Vector2(0f, 0.48f), 0.07f), Capsule(p, Vector2.Zero, new Vector2(0.34f, -0.12f), 0.07f)), new Color(0.1f, 0.1f, 0.12f)),
        ],
        HudIcon.Fuel =>
        [
            new(p => Capsule(p, new Vector2(0.28f, 0.6f), new Vector2(0.5f, 0.86f), 0.09f), new Color(0.6f, 0.6f, 0.58f)),
            new(p => Cut(Box(p, new Vector2(-0.02f, -0.12f), new Vector2(0.56f, 0.72f), 0.14f), Box(p, new Vector2(-0.18f, 0.44f), new Vector2(0.2f, 0.09f), 0.06f)), new Color(0.9f, 0.22f, 0.14f)),
            new(p => Union(Capsule(p, new Vector2(-0.3f, -0.6f), new Vector2(0.26f, 0.16f), 0.06f), Capsule(p, new Vector2(0.26f, -0.6f), new Vector2(-0.3f, 0.16f), 0.06f)), new Color(0.66f, 0.12f, 0.08f)),
        ],
        HudIcon.Power =>
        [
            new(p => Union(Union(Capsule(p, new Vector2(0.34f, 0.84f), new Vector2(-0.3f, 0.02f), 0.13f), Capsule(p, new Vector2(-0.3f, 0.02f), new Vector2(0.3f, 0.02f), 0.13f)),
                Capsule(p, new Vector2(0.3f, 0.02f), new Vector2(-0.34f, -0.84f), 0.13f)), new Color(1f, 0.78f, 0.2f)),
        ],
        HudIcon.Stamina =>
        [
            new(p => Union(Union(Box(p, new Vector2(-0.5f, -0.5f), new Vector2(0.16f, 0.26f), 0.05f), Box(p, new Vector2(0f, -0.3f), new Vector2(0.16f, 0.46f), 0.05f)),
                Box(p, new Vector2(0.5f, -0.1f), new Vector2(0.16f, 0.66f), 0.05f)), new Color(0.35f, 0.78f, 0.98f)),
        ],
        _ => [],
    };

    /// <summary>
    /// One round centred on x. Case and tip are a single unioned shape whose colour switches at Y
    /// 0.2, just below the case's top edge at 0.24, so no soft seam shows between them. The rim
    /// follows as its own layer to lie over the case's foot.
    /// </summary>
    private static IEnumerable<Layer> Cartridge(float x) =>
    [
        new(p => Union(Box(p, new Vector2(x, -0.22f), new Vector2(0.14f, 0.46f), 0.02f), ScaledEllipse(p, new Vector2(x, 0.24f), new Vector2(0.14f, 0.42f))), p => p.Y > 0.2f ? new Color(0.8f, 0.46f, 0.26f) : new Color(0.9f, 0.7f, 0.24f)),
        new(p => Box(p, new Vector2(x, -0.7f), new Vector2(0.16f, 0.05f)), new Color(0.7f, 0.52f, 0.16f)),
    ];

    /// <summary>
    /// The base comes second because it overlaps the body: it reaches up to -0.36 while the body
    /// starts at -0.48.
    /// </summary>
    private static IEnumerable<Layer> Shell(float x) =>
    [
        new(p => Box(p, new Vector2(x, 0.12f), new Vector2(0.2f, 0.6f), 0.06f), new Color(0.82f, 0.16f, 0.12f)),
        new(p => Box(p, new Vector2(x, -0.56f), new Vector2(0.23f, 0.2f), 0.03f), new Color(0.9f, 0.7f, 0.26f)),
    ];

    private static Color Grooved(Vector2 p, Color body)
    {
        // The sine nears zero every pi / 11, about 0.29 units, in Y and every pi / 9, about 0.35,
        // in X. The two thresholds differ so that both sets of lines come out about 0.04 units
        // thick. The grid is measured from the picture's centre, not the shape's.
        var groove = MathF.Abs(MathF.Sin(p.Y * 11f)) < 0.22f || MathF.Abs(MathF.Sin(p.X * 9f)) < 0.18f;
        return groove ? Color.Lerp(body, Color.Black, 0.45f) : body;
    }

    private static Color Chequer(Vector2 p, Vector2 corner)
    {
        var cell = 0.24f;
        // Floor keeps cells even left of or below the corner, where a plain cast would merge cells
        // -1 and 0. Comparing with != 0 matters there too, as the remainder of a negative odd sum
        // is -1. With corner (-0.5, 0.04), the point (-0.2, 0.1) is in column 1, row 0, so it is
        // dark.
        var odd = ((int)MathF.Floor((p.X - corner.X) / cell) + (int)MathF.Floor((p.Y - corner.Y) / cell)) % 2 != 0;
        return odd ? new Color(0.1f, 0.1f, 0.1f) : new Color(0.96f, 0.96f, 0.94f);
    }

    private static Texture2D Paint(string name, Layer[] layers) => TexturePainter.Paint(Size, name, (x, y) =>
    {
        // Samples at pixel centres: column 0 maps to -0.984 and column 63 to 0.984, so the picture
        // stays symmetric.
        var p = new Vector2((x + 0.5f) / (Size / 2f) - 1f, (y + 0.5f) / (Size / 2f) - 1f);
        var outline = float.MaxValue;
        // The smallest distance is that of all layers joined, so the outline follows the whole
        // silhouette and not each inner detail. With no layers the huge start value yields zero
        // coverage.
        foreach (var layer in layers) outline = MathF.Min(outline, layer.Shape(p));
        // The outline colour also fills the area under the shapes, so their soft edges fade into
        // dark instead of into transparency.
        var colour = Outline.WithAlpha(Outline.A * Coverage(outline - OutlineWidth));
        foreach (var layer in layers)
        {
            var cover = Coverage(layer.Shape(p));
            if (cover > 0f) colour = Over(layer.Paint(p), cover, colour);
        }
        return colour;
    });

    /// <summary>How much of a pixel a shape covers, from its distance: a one-pixel soft edge.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance * (Size / 2f), 0f, 1f);

    /// <summary>
    /// Blends straight, not premultiplied, colours, hence the division by the resulting alpha. An
    /// opaque top at half cover over the 0.9 outline gives 0.5 + 0.9 * 0.5 = 0.95 alpha; a red of
    /// 0.88 over 0.03 becomes (0.44 + 0.0135) / 0.95, about 0.48.
    /// </summary>
    private static Color Over(Color top, float cover, Color under)
    {
        var a = top.A * cover;
        var outA = a + under.A * (1f - a);
        // Both inputs being transparent would otherwise divide by zero.
        if (outA <= 0f) return Color.Clear;
        var k = under.A * (1f - a);
        return new Color((top.R * a + under.R * k) / outA, (top.G * a + under.G * k) / outA, (top.B * a + under.B * k) / outA, outA);
    }
}
