using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Breakaway.Engine;

public abstract partial class Collider
{
    internal int Id;
    internal RigidBody? Host;
    internal bool IsRegistered;
    internal ColliderShape? Shape;

    /// <summary>The solver body of a collider that moves on its own (static colliders, the capsule mover).</summary>
    internal JBody? OwnBody;
    internal int SyncedVersion = -1;
    internal Vector3 SyncedScale;

    /// <summary>The shape's centre in the object's own space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Volume before scale, for the automatic centre of mass.</summary>
    internal abstract float LocalVolume { get; }

    /// <summary>The primitive at the object's scale, centred on the origin, and how it is turned in the object.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn);

    /// <summary>The solver body the shape sits on, if registered.</summary>
    internal JBody? NativeBody => Shape?.RigidBody;

    internal bool IsLive => IsRegistered && !IsDestroyed && Shape is not null && !IsEmpty;

    /// <summary>A collider shrunk to nothing touches nothing and is hit by nothing.</summary>
    internal virtual bool IsEmpty => false;

    /// <summary>Set once code has moved a collider that has no rigid body: from then on it meets triggers like a moving one.</summary>
    internal bool HasMoved;

    /// <summary>Builds the solver shape placed at <paramref name="offset"/> / <paramref name="turn"/> in its body's frame.</summary>
    internal ColliderShape BuildShape(Vector3 offset, Quaternion frameTurn, Vector3 scale)
    {
        var primitive = CreatePrimitive(scale, out var turn);
        var q = frameTurn * turn;
        var translation = offset + Vector3.Transform(LocalCenter * scale, frameTurn);
        return new ColliderShape(this, primitive, translation, JitterMath.ToMatrix(q));
    }

    /// <summary>An exact ray test against this collider alone (no tree), for checks and comparisons.</summary>
    internal bool RayTest(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (Shape is not { RigidBody: not null } s) return false;
        JVector o = origin;
        JVector d = direction;
        if (!s.RayCast(o, d, out var n, out var lambda) || (lambda <= 0f && n == JVector.Zero)) return false;
        distance = lambda;
        normal = n;
        return true;
    }

    internal virtual Bounds WorldBounds()
    {
        if (IsRegistered) Scene.Physics.Flush();
        if (Shape is { RigidBody: not null } s)
        {
            var box = s.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min, box.Max);
        }
        var scale = Transform.LossyScale;
        var primitive = CreatePrimitive(scale, out var turn);
        var rotation = Transform.Rotation * turn;
        primitive.CalculateBoundingBox(JitterMath.ToJ(rotation), Transform.TransformPoint(LocalCenter), out JBoundingBox b);
        return Bounds.FromMinMax(b.Min, b.Max);
    }
}
