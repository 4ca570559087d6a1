using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Keyframes for one object below the animated one, addressed by a child path ("" is the animated object).
/// Keys are kept sorted by time; values between keys are interpolated linearly (rotations by normalised lerp, close to slerp for keys a few
/// tens of degrees apart and much cheaper).
/// </summary>
public sealed class TransformCurve
{
    private readonly List<float> _positionTimes = [];
    private readonly List<Vector3> _positions = [];
    private readonly List<float> _rotationTimes = [];
    private readonly List<Quaternion> _rotations = [];

    public TransformCurve(string path) => Path = path;

    public string Path { get; }
    public bool HasPosition => _positions.Count > 0;
    public bool HasRotation => _rotations.Count > 0;
    public float LastKeyTime => Math.Max(_positionTimes.Count > 0 ? _positionTimes[^1] : 0f, _rotationTimes.Count > 0 ? _rotationTimes[^1] : 0f);

    public TransformCurve Position(float time, Vector3 value)
    {
        Insert(_positionTimes, _positions, time, value);
        return this;
    }

    public TransformCurve Rotation(float time, Quaternion value)
    {
        Insert(_rotationTimes, _rotations, time, Quaternion.Normalize(value));
        return this;
    }

    /// <summary>A rotation key from Euler angles in degrees.</summary>
    public TransformCurve Rotation(float time, Vector3 eulerDegrees) => Rotation(time, Angles.Euler(eulerDegrees));

    public Vector3 SamplePosition(float time)
    {
        var i = Segment(_positionTimes, time, out var t);
        return i < 0 ? _positions[~i] : Vector3.Lerp(_positions[i], _positions[i + 1], t);
    }

    public Quaternion SampleRotation(float time)
    {
        var i = Segment(_rotationTimes, time, out var t);
        return i < 0 ? _rotations[~i] : Quaternion.Lerp(_rotations[i], _rotations[i + 1], t);
    }

    /// <summary>Index of the key before the time and the fraction to the next; ~index when clamped to one key.</summary>
    private static int Segment(List<float> times, float time, out float fraction)
    {
        fraction = 0f;
        var n = times.Count;
        if (time <= times[0]) return ~0;
        if (time >= times[n - 1]) return ~(n - 1);
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        var span = times[hi] - times[lo];
        fraction = span > 0f ? (time - times[lo]) / span : 0f;
        return lo;
    }

    private static void Insert<T>(List<float> times, List<T> values, float time, T value)
    {
        var i = times.Count;
        while (i > 0 && times[i - 1] > time) i--;
        if (i > 0 && times[i - 1] == time)
        {
            values[i - 1] = value;
            return;
        }
        times.Insert(i, time);
        values.Insert(i, value);
    }
}
