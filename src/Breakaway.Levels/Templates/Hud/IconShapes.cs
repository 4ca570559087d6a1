using System.Numerics;

namespace Breakaway.Levels.Templates.Hud;

/// <summary>
/// Signed distances of the simple shapes the HUD pictures are built from, in the picture's own units (-1 to 1 across):
/// below zero inside, above zero outside, so edges can be smoothed and outlined.
/// </summary>
public static class IconShapes
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) => MathF.Abs(Circle(p, centre, radius)) - thickness;

    /// <summary>A box with rounded corners, <paramref name="half"/> its half width and height.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float round = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    }

    /// <summary>A stroke of width 2 <paramref name="radius"/> from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    /// <summary>Close to an ellipse's distance: exact on the axes, good enough for soft edges elsewhere.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii) => ((p - centre) / radii).Length() - 1f;

    public static float ScaledEllipse(Vector2 p, Vector2 centre, Vector2 radii) => Ellipse(p, centre, radii) * MathF.Min(radii.X, radii.Y);

    /// <summary>A heart: a square stood on its corner with a disc on each upper edge.</summary>
    public static float Heart(Vector2 p, Vector2 centre, float size)
    {
        var d = p - centre;
        var turned = new Vector2(d.X + d.Y, d.Y - d.X) * (1f / MathF.Sqrt(2f));
        var square = Box(turned, Vector2.Zero, new Vector2(size));
        var lobe = size * MathF.Sqrt(0.5f);
        var left = Circle(d, new Vector2(-lobe, lobe), size);
        var right = Circle(d, new Vector2(lobe, lobe), size);
        return MathF.Min(square, MathF.Min(left, right));
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);
}
