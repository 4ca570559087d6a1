using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// The point and spot lights one draw is shaded with: of a camera's lights, in the order given (nearest the
/// viewer first), those whose reach touches the draw's bounding sphere, no more than fit. Most draws touch
/// none and take the cheapest shading.
/// </summary>
public static class LightReach
{
    /// <param name="lights">Position (xyz) and range (w) of each light, engine space.</param>
    /// <param name="picked">Receives the indices of the lights taken; its length is the cap.</param>
    /// <returns>How many were taken.</returns>
    public static int Pick(ReadOnlySpan<Vector4> lights, Vector3 center, float radius, Span<int> picked)
    {
        var count = 0;
        for (var i = 0; i < lights.Length && count < picked.Length; i++)
        {
            var l = lights[i];
            var reach = l.W + radius;
            if (Vector3.DistanceSquared(new Vector3(l.X, l.Y, l.Z), center) < reach * reach) picked[count++] = i;
        }
        return count;
    }
}
