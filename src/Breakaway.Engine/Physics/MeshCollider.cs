using System.Numerics;

namespace Breakaway.Engine;

/// <summary>The convex hull of a set of points in the object's own space.</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _points = [];

    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set { _points = [.. value]; ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => _points.Length == 0 ? Vector3.Zero : (Bounds.FromMinMax(MinPoint(), MaxPoint())).Center;

    private Vector3 MinPoint() => _points.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
    private Vector3 MaxPoint() => _points.Aggregate(new Vector3(float.MinValue), Vector3.Max);
}
