namespace Breakaway.Engine;

/// <summary>A named, keyframed motion of an object and its children (a walk cycle, a door swing, a fall).</summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> _curves = [];
    private float? _length;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Default)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public WrapMode WrapMode { get; set; }
    public IReadOnlyList<TransformCurve> Curves => _curves;
    internal List<TransformCurve> CurveList => _curves;

    /// <summary>Seconds at speed 1: the last keyframe's time unless set explicitly.</summary>
    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            var max = 0f;
            foreach (var c in _curves) max = Math.Max(max, c.LastKeyTime);
            return max;
        }
        set => _length = Math.Max(0f, value);
    }

    /// <summary>The curve of a child path, created on first use.</summary>
    public TransformCurve Curve(string path)
    {
        foreach (var c in _curves)
        {
            if (c.Path == path) return c;
        }
        var curve = new TransformCurve(path);
        _curves.Add(curve);
        return curve;
    }

    public override string ToString() => Name;
}
