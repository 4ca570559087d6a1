/*
 * Tests a CapsuleMover against the scene: SweepCapsule finds the nearest surface in its way, and
 * Depenetrate pushes it out of what it already overlaps. Both call Flush first so that pending
 * moves are in the tree, and both decide through BlocksMover, which reads the mover from _mover.
 * That field and the sweep direction are shared state, so these calls must not nest.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Breakaway.Engine;

public sealed partial class PhysicsWorld
{
    private CapsuleMover? _mover;
    /// <summary>
    /// Built once and kept; the filters read _mover and _sweepDirection from fields, so a later
    /// sweep needs no new delegates.
    /// </summary>
    private DynamicTree.SweepCastFilterPre? _sweepPre;
    private DynamicTree.SweepCastFilterPost? _sweepPost;
    private JVector _sweepDirection;
    private readonly List<IDynamicTreeProxy> _moverCandidates = [];

    private bool BlocksMover(Collider c)
    {
        var m = _mover!;
        // Both layer rules must agree: a mask of 5 lets layers 0 and 2 block, and the world's
        // matrix can still rule them out.
        return c.IsLive && c != m && !c.IsTrigger
            && (m.CollisionMask & (1 << c.SceneObject.Layer)) != 0
            && LayersCollide(m.SceneObject.Layer, c.SceneObject.Layer)
            && !IsIgnored(m, c);
    }

    /// <summary>Sweeps an upright capsule; the hit normal points back towards the capsule.</summary>
    internal bool SweepCapsule(CapsuleMover mover, Vector3 center, float radius, float halfSegment, Vector3 direction, float distance, out RayHit hit)
    {
        hit = default;
        Flush();
        _mover = mover;
        _sweepPre ??= proxy => proxy is ColliderShape cs && BlocksMover(cs.Collider);
        // Shapes the capsule already overlaps give no normal (the depenetration step deals with them), and a
        // surface it only grazes or moves away from must not stop it.
        _sweepPost ??= r => JVector.Dot(r.Normal, _sweepDirection) > 1e-3f * r.Normal.Length();
        // Must be set before the cast, because _sweepPost reads it for the hits it judges.
        _sweepDirection = direction;
        var found = halfSegment > 0f
            ? Native.DynamicTree.SweepCastCapsule(radius, halfSegment, JQuaternion.Identity, center, direction, distance, _sweepPre, _sweepPost,
                out var proxy, out _, out var pointB, out var normal, out var lambda)
            : Native.DynamicTree.SweepCastSphere(radius, center, direction, distance, _sweepPre, _sweepPost,
                out proxy, out _, out pointB, out normal, out lambda);
        _mover = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RayHit(pointB, -Vector3.Normalize(normal), lambda, shape.Collider);
        return true;
    }

    /// <summary>Pushes an upright capsule out of whatever it overlaps; returns the freed centre.</summary>
    internal Vector3 Depenetrate(CapsuleMover mover, Vector3 center, float radius, float halfSegment, float skin)
    {
        Flush();
        _mover = mover;
        var support = SupportPrimitives.CreateCapsule(radius, halfSegment);
        var identity = JQuaternion.Identity;
        var candidates = _moverCandidates;
        // Leaving one shape can push the capsule into another, so the box and candidates are
        // renewed for up to four rounds. After that the centre is returned even if something still
        // overlaps.
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var extent = new Vector3(radius, radius + halfSegment, radius);
            var box = new JBoundingBox(center - extent, center + extent);
            candidates.Clear();
            Native.DynamicTree.Query(candidates, box);
            var moved = false;
            foreach (var proxy in candidates)
            {
                if (proxy is not ColliderShape cs || !BlocksMover(cs.Collider)) continue;
                var body = cs.RigidBody;
                var bo = body.Orientation;
                var bp = body.Position;
                JVector c = center;
                if (!NarrowPhase.MprEpa(support, cs, identity, bo, c, bp, out _, out _, out var normal, out var depth, 0.02f)) continue;
                // The negated comparison also rejects a depth that is not a number.
                if (!(depth > 1e-5f) || !float.IsFinite(depth) || !float.IsFinite(normal.X + normal.Y + normal.Z)) continue;
                // The normal points from the capsule into the shape, hence the minus. Half the
                // skin is added: depth 0.04 and skin 0.02 move the centre by 0.05.
                center -= (Vector3)normal * (depth + skin * 0.5f);
                moved = true;
            }
            if (!moved) break;
        }
        _mover = null;
        return center;
    }
}
