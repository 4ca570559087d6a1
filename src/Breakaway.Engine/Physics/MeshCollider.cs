using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Breakaway.Engine;

/// <summary>The convex hull of a set of points in the object's own space.</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _points = [];
    private Vector3 _center;

    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set
        {
            _points = [.. value];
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

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        // Fewer than four points make no solid; stand in a tiny box so the object still exists for queries.
        if (_points.Length < 4) return new BoxShape(new JVector(1e-3f));
        var pts = new JVector[_points.Length];
        for (var i = 0; i < pts.Length; i++) pts[i] = (_points[i] - _center) * scale;
        var hull = new PointCloudShape(pts);
        hull.Shift = JVector.Zero;
        return hull;
    }
}
