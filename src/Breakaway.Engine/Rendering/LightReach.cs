using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// The point and spot lights one draw is shaded with: of a camera's lights, in the order given (nearest the
/// viewer first), those whose reach touches the box of at least one of the draw's placements, no more than
/// fit. Most draws touch none and take the cheapest shading; a flat ground is not paid for a small light
/// hanging above it, nor a batch of cars for a lamp between two of them.
/// </summary>
public static class LightReach
{
    /// <param name="lights">Position (xyz) and range (w) of each light, engine space.</param>
    /// <param name="boxes">The draw's placed boxes, engine space.</param>
    /// <param name="picked">Receives the indices of the lights taken; its length is the cap.</param>
    /// <param name="leftOut">Lights (by index) the draw has by other means, a baked plan; empty: none.</param>
    /// <returns>How many were taken.</returns>
    public static int Pick(ReadOnlySpan<Vector4> lights, ReadOnlySpan<(Vector3 Min, Vector3 Max)> boxes, Span<int> picked, ReadOnlySpan<bool> leftOut = default)
    {
        var count = 0;
        for (var i = 0; i < lights.Length && count < picked.Length; i++)
        {
            if (i < leftOut.Length && leftOut[i]) continue;
            foreach (var (min, max) in boxes)
            {
                if (Reaches(lights[i], min, max))
                {
                    picked[count++] = i;
                    break;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// How many of the leading placements can share one draw with every light that reaches any of them: at
    /// least one, all when the lights that reach them fit in <paramref name="cap"/>. Drawing a batch in such runs
    /// costs no placement a lamp it would have had on its own.
    /// </summary>
    public static int Fitting(ReadOnlySpan<Vector4> lights, ReadOnlySpan<(Vector3 Min, Vector3 Max)> boxes, int cap)
    {
        const int mostTracked = 256;
        if (cap <= 0 || lights.Length > mostTracked) return boxes.Length;
        Span<bool> reached = stackalloc bool[lights.Length];
        var count = 0;
        for (var b = 0; b < boxes.Length; b++)
        {
            var (min, max) = boxes[b];
            var added = 0;
            for (var i = 0; i < lights.Length; i++)
            {
                if (!reached[i] && Reaches(lights[i], min, max)) added++;
            }
            if (b > 0 && count + added > cap) return b;
            count += added;
            for (var i = 0; i < lights.Length && added > 0; i++) reached[i] |= Reaches(lights[i], min, max);
        }
        return boxes.Length;
    }

    /// <summary>Which of the first 64 lights reach the box, one bit each.</summary>
    public static ulong Mask(ReadOnlySpan<Vector4> lights, (Vector3 Min, Vector3 Max) box)
    {
        var mask = 0UL;
        for (var i = 0; i < lights.Length && i < 64; i++)
        {
            if (Reaches(lights[i], box.Min, box.Max)) mask |= 1UL << i;
        }
        return mask;
    }

    /// <summary>True when the light (position xyz, range w) comes nearer the box than its range.</summary>
    internal static bool Reaches(Vector4 light, Vector3 min, Vector3 max)
    {
        var at = new Vector3(light.X, light.Y, light.Z);
        return Vector3.DistanceSquared(Vector3.Clamp(at, min, max), at) < light.W * light.W;
    }
}
