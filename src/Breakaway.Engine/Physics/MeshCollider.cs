using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Breakaway.Engine;

/// <summary>The convex hull of a set of points in the object's own space.</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _points = [];
    private Vector3 _center;
    // A hull made while the scene was built ahead, for the scale it had then; taken by the first shape built.
    private (Vector3 Scale, RigidBodyShape Shape)? _madeAhead;

    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set
        {
            _points = [.. value];
            _madeAhead = null;
            _center = _points.Length == 0 ? Vector3.Zero : Bounds.FromMinMax(
                _points.Aggregate(new Vector3(float.MaxValue), Vector3.Min),
                _points.Aggregate(new Vector3(float.MinValue), Vector3.Max)).Center;
            ShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override float LocalVolume
    {
        get
        {
            if (_points.Length == 0) return 0f;
            var b = Bounds.FromMinMax(_points.Aggregate(new Vector3(float.MaxValue), Vector3.Min), _points.Aggregate(new Vector3(float.MinValue), Vector3.Max));
            return b.Size.X * b.Size.Y * b.Size.Z;
        }
    }

    /// <summary>Makes the hull now, while its scene is built ahead, so waking the scene does not; returns the points it took.</summary>
    internal int MakeAhead()
    {
        var scale = Transform.LossyScale;
        _madeAhead = (scale, Make(scale));
        return _points.Length;
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        if (_madeAhead is { } ahead && ahead.Scale == scale)
        {
            // Once only: a solver shape belongs to one body.
            _madeAhead = null;
            return ahead.Shape;
        }
        return Make(scale);
    }

    private RigidBodyShape Make(Vector3 scale)
    {
        if (_points.Length == 0) return new BoxShape(new JVector(1e-3f));
        var pts = new JVector[_points.Length];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < pts.Length; i++)
        {
            var p = (_points[i] - _center) * scale;
            pts[i] = p;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var size = max - min;
        // Too few, flat or collinear points make no hull; they stand as a thin box over the same area.
        if (pts.Length < 4 || MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < 1e-3f) return new BoxShape(JitterMath.Safe(size, 1e-3f));
        try
        {
            var hull = new PointCloudShape(pts);
            hull.Shift = JVector.Zero;
            return hull;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return new BoxShape(JitterMath.Safe(size, 1e-3f));
        }
    }
}
