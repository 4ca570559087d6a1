using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Breakaway.Engine;

/// <summary>Decides which shape pairs the solver tests: no triggers, the layer matrix, ignored pairs.</summary>
internal sealed class PhysicsFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger || ca.IsEmpty || cb.IsEmpty) return false;
        // Kinematic and static shapes never push each other, and they report nothing.
        if (a.RigidBody?.MotionType != MotionType.Dynamic && b.RigidBody?.MotionType != MotionType.Dynamic) return false;
        if (!physics.LayersCollide(ca.SceneObject.Layer, cb.SceneObject.Layer)) return false;
        return !physics.IsIgnored(ca, cb);
    }
}
