/*
 * Vector and scalar helpers without state, in which lengths under 1e-8 count as zero so that no
 * division yields NaN or infinity.
 */
using System.Numerics;

namespace Breakaway.Engine;

/// <summary>Small vector helpers the behaviours share.</summary>
public static class Vectors
{
    public static Vector3 Normalized(Vector3 v)
    {
        var l = v.Length();
        return l > 1e-8f ? v / l : Vector3.Zero;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        var l = d.Length();
        // Returning the target itself when it is within reach prevents overshoot and rounding
        // drift, so callers can reach it exactly.
        return l <= maxDistance || l < 1e-8f ? target : current + d / l * maxDistance;
    }

    /// <summary>Makes <paramref name="tangent"/> a unit vector perpendicular to <paramref name="normal"/> in their common plane.</summary>
    public static Vector3 OrthoNormalize(Vector3 normal, Vector3 tangent)
    {
        var n = Normalized(normal);
        // Removes the part along the normal: normal (0,2,0) with tangent (3,4,0) leaves (3,0,0),
        // returned as (1,0,0).
        var t = tangent - Vector3.Dot(tangent, n) * n;
        return Normalized(t);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
