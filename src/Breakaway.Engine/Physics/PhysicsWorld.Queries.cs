using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Breakaway.Engine;

public sealed partial class PhysicsWorld
{
    // The filters read the settings of the query in progress; queries never nest.
    private int _queryMask;
    private bool _queryTriggers;
    private RigidBody? _queryIgnoreBody;
    private Collider? _queryIgnoreCollider;
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayPost;

    /// <summary>The nearest collider along a ray; triggers are skipped unless <paramref name="hitTriggers"/>.</summary>
    /// <remarks>Colliders the ray starts inside are not hit.</remarks>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false) =>
        RayCast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, null, null);

    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false) =>
        RayCast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    internal bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance, int layerMask, bool hitTriggers,
        RigidBody? ignoreBody, Collider? ignoreCollider)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, out var dir)) return false;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        _queryIgnoreBody = ignoreBody;
        _queryIgnoreCollider = ignoreCollider;
        _rayPre ??= proxy => proxy is ColliderShape cs && Accepts(cs.Collider);
        _rayPost ??= OutsideStart;
        var limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : MathF.BitIncrement(maxDistance);
        var found = Native.DynamicTree.RayCast(origin, dir, limit, _rayPre, _rayPost, out var proxy, out var normal, out var lambda);
        _queryIgnoreBody = null;
        _queryIgnoreCollider = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RayHit(origin + dir * lambda, Vector3.Normalize(normal), lambda, shape.Collider);
        return true;
    }

    // A ray that starts inside a shape reports it at distance zero with no normal; such shapes are not hit.
    private static bool OutsideStart(DynamicTree.RayCastResult r) => r.Lambda > 0f || r.Normal != JVector.Zero;

    private bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 dir)
    {
        dir = default;
        if (_world is null || !(maxDistance > 0f)) return false;
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        dir = direction / length;
        Flush();
        return true;
    }

    private bool Accepts(Collider c) =>
        c.IsLive
        && (_queryMask & (1 << c.SceneObject.Layer)) != 0
        && (_queryTriggers || !c.IsTrigger)
        && c != _queryIgnoreCollider
        && (_queryIgnoreBody is null || c.Host != _queryIgnoreBody);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public RayHit[] RayCastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false)
    {
        var hits = new List<RayHit>();
        RayCastAll(origin, direction, hits, maxDistance, layerMask, hitTriggers);
        return [.. hits];
    }

    /// <summary>Every collider along a ray, nearest first, into a list the caller keeps (cleared first), so a
    /// per-frame query allocates nothing.</summary>
    public void RayCastAll(Vector3 origin, Vector3 direction, List<RayHit> hits, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false)
    {
        hits.Clear();
        if (!PrepareRay(origin, direction, maxDistance, out var dir)) return;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        _candidates.Clear();
        JVector o = origin;
        JVector d = dir;
        Native.DynamicTree.Query(_candidates, o, d);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape cs || !Accepts(cs.Collider)) continue;
            if (!cs.RayCast(o, d, out var normal, out var lambda) || lambda > maxDistance) continue;
            if (lambda <= 0f && normal == JVector.Zero) continue;
            hits.Add(new RayHit(origin + dir * lambda, Vector3.Normalize(normal), lambda, cs.Collider));
        }
        hits.Sort(NearestFirst);
    }

    private static readonly Comparison<RayHit> NearestFirst =
        static (x, y) => x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider.Id.CompareTo(y.Collider.Id);

    /// <summary>The nearest collider on the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool LineCast(Vector3 from, Vector3 to, out RayHit hit, int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false)
    {
        var d = to - from;
        var length = d.Length();
        if (!(length > 0f))
        {
            hit = default;
            return false;
        }
        return RayCast(from, d / length, out hit, length, layerMask, hitTriggers);
    }

    public bool LineCast(Vector3 from, Vector3 to, int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false) =>
        LineCast(from, to, out _, layerMask, hitTriggers);

    /// <summary>Every collider touching or inside the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers, bool hitTriggers = false)
    {
        var list = new List<Collider>();
        if (!(radius > 0f) || !float.IsFinite(radius)) return [];
        var sphere = SupportPrimitives.CreateSphere(radius);
        Overlap(in sphere, JQuaternion.Identity, center, new Vector3(radius), layerMask, hitTriggers, list, firstOnly: false, sphereRadius: radius);
        return [.. list];
    }

    /// <summary>Every collider touching or inside the sphere, into <paramref name="results"/> (cleared first); allocates nothing once the list has grown.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.AllLayers, bool hitTriggers = false)
    {
        results.Clear();
        if (!(radius > 0f) || !float.IsFinite(radius)) return 0;
        var sphere = SupportPrimitives.CreateSphere(radius);
        Overlap(in sphere, JQuaternion.Identity, center, new Vector3(radius), layerMask, hitTriggers, results, firstOnly: false, sphereRadius: radius);
        return results.Count;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers, bool hitTriggers = false)
    {
        if (!(radius > 0f) || !float.IsFinite(radius)) return false;
        var sphere = SupportPrimitives.CreateSphere(radius);
        return Overlap(in sphere, JQuaternion.Identity, center, new Vector3(radius), layerMask, hitTriggers, null, firstOnly: true, sphereRadius: radius);
    }

    /// <summary>Whether any collider touches the capsule whose cap centres are <paramref name="a"/> and <paramref name="b"/>.</summary>
    public bool CheckCapsule(Vector3 a, Vector3 b, float radius, int layerMask = Layers.AllLayers, bool hitTriggers = false)
    {
        if (!(radius > 0f) || !float.IsFinite(radius)) return false;
        var axis = b - a;
        var length = axis.Length();
        if (!float.IsFinite(length)) return false;
        if (length < 1e-6f) return CheckSphere(a, radius, layerMask, hitTriggers);
        var capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
        var turn = JQuaternion.CreateFromToRotation(JVector.UnitY, axis / length);
        var extent = Vector3.Abs(axis) * 0.5f + new Vector3(radius);
        return Overlap(in capsule, turn, (a + b) * 0.5f, extent, layerMask, hitTriggers, null, firstOnly: true);
    }

    // One game thread and no query inside a query: the candidate list is reused.
    private readonly List<IDynamicTreeProxy> _overlapCandidates = [];
    private readonly HashSet<Collider> _overlapFound = [];

    private bool Overlap<T>(in T support, JQuaternion orientation, Vector3 center, Vector3 extent, int layerMask, bool hitTriggers,
        List<Collider>? found, bool firstOnly, float sphereRadius = 0f) where T : ISupportMappable
    {
        // A centre that is not a number would overlap everything.
        if (_world is null || !float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(center.Z)) return false;
        Flush();
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        var box = new JBoundingBox(center - extent, center + extent);
        var candidates = _overlapCandidates;
        candidates.Clear();
        Native.DynamicTree.Query(candidates, box);
        JVector position = center;
        var any = false;
        _overlapFound.Clear();
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape cs || !Accepts(cs.Collider)) continue;
            var body = cs.RigidBody;
            var bo = body.Orientation;
            var bp = body.Position;
            var touches = sphereRadius > 0f ? SphereTouches(cs, bo, bp, position, sphereRadius) : null;
            if (!(touches ?? NarrowPhase.Overlap(support, cs, orientation, bo, position, bp))) continue;
            any = true;
            if (firstOnly) return true;
            // A collider made of several solver shapes is listed once.
            if (_overlapFound.Add(cs.Collider)) found!.Add(cs.Collider);
        }
        return any;
    }

    /// <summary>
    /// Whether a sphere touches a box or sphere collider, worked out exactly in the shape's own frame (a blast
    /// tests a hundred colliders at once, and the general test costs many times more); null for other shapes.
    /// </summary>
    private static bool? SphereTouches(ColliderShape cs, in JQuaternion bodyOrientation, in JVector bodyPosition, in JVector center, float radius)
    {
        var inBody = JVector.ConjugatedTransform(center - bodyPosition, bodyOrientation) - cs.Translation;
        var local = JVector.TransposedTransform(inBody, cs.Transformation);
        switch (cs.OriginalShape)
        {
            case BoxShape box:
            {
                var half = box.Size * 0.5f;
                var dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
                var dy = MathF.Max(MathF.Abs(local.Y) - half.Y, 0f);
                var dz = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
                return dx * dx + dy * dy + dz * dz <= radius * radius;
            }
            case SphereShape sphere:
            {
                var reach = radius + sphere.Radius;
                return local.LengthSquared() <= reach * reach;
            }
            default:
                return null;
        }
    }
}
