using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A lane that traffic follows: a line of points on the road, closed into a loop unless <see cref="loop"/> is
/// off (then a car reaching the end starts again at the beginning). Keeps the cars on it and the lights that
/// stop it, so a car looks only at its own lane.
/// </summary>
public sealed class TrafficLane : Behaviour
{
    public List<Vector3> points = [];
    public bool loop = true;

    private float[] _along = [];
    private int _builtFor = -1;

    internal List<TrafficCar> Cars { get; } = [];
    internal List<TrafficLight> Lights { get; } = [];

    /// <summary>Length of the lane, units; a loop counts its closing stretch.</summary>
    public float Length
    {
        get
        {
            Build();
            return _along.Length == 0 ? 0f : _along[^1];
        }
    }

    /// <summary>A distance along the lane brought into [0, length).</summary>
    public float Wrap(float distance)
    {
        var length = Length;
        if (length <= 0f) return 0f;
        var d = distance % length;
        return d < 0f ? d + length : d;
    }

    /// <summary>How far ahead <paramref name="to"/> lies from <paramref name="from"/> along the lane, in [0, length).</summary>
    public float Ahead(float from, float to) => Wrap(to - from);

    /// <summary>The point at a distance along the lane.</summary>
    public Vector3 PointAt(float distance)
    {
        Build();
        var n = points.Count;
        if (n == 0) return Transform.Position;
        if (n == 1) return points[0];
        var d = Wrap(distance);
        // The last index whose start lies at or before d.
        var lo = 0;
        var hi = _along.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_along[mid] <= d) lo = mid;
            else hi = mid - 1;
        }
        var a = points[lo];
        var b = points[(lo + 1) % n];
        var span = _along[lo + 1] - _along[lo];
        return span > 1e-5f ? Vector3.Lerp(a, b, (d - _along[lo]) / span) : a;
    }

    /// <summary>The distance along the lane of its point nearest to <paramref name="point"/> (a stop line, a spawn spot).</summary>
    public float DistanceOf(Vector3 point)
    {
        Build();
        var n = points.Count;
        var best = 0f;
        var nearest = float.MaxValue;
        for (var i = 0; i + 1 < _along.Length; i++)
        {
            var a = points[i];
            var ab = points[(i + 1) % n] - a;
            var t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            var gap = Vector3.DistanceSquared(a + ab * t, point);
            if (gap < nearest) (nearest, best) = (gap, _along[i] + t * (_along[i + 1] - _along[i]));
        }
        return best;
    }

    private void Build()
    {
        var n = points.Count;
        var segments = n < 2 ? 0 : loop ? n : n - 1;
        if (_builtFor == n && _along.Length == segments + 1) return;
        _builtFor = n;
        _along = new float[segments + 1];
        for (var i = 0; i < segments; i++) _along[i + 1] = _along[i] + Vector3.Distance(points[i], points[(i + 1) % n]);
    }
}
