using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Breakaway.Engine;

public sealed partial class PhysicsWorld
{
    private readonly HashSet<long> _ignoredPairs = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _ownBodyColliders = [];
    private readonly List<Collider> _triggers = [];
    private readonly List<RigidBody> _bodies = [];
    private readonly List<RigidBody> _dirtyBodies = [];
    private readonly List<Vehicle> _vehicles = [];
    private readonly Dictionary<ulong, Collider> _byShapeId = [];
    private JWorld? _world;
    private int _nextColliderId;
    private readonly List<Transform> _moved = [];

    internal JWorld Native => _world ??= CreateWorld();

    private JWorld CreateWorld()
    {
        var w = new JWorld
        {
            Gravity = Gravity,
            BroadPhaseFilter = new PhysicsFilter(this),
            AllowDeactivation = true,
            // The default solve order follows hashes that are seeded anew in every process, so a script replayed
            // in another run drifted apart after a few seconds of contacts; this order is the same every time.
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        return w;
    }

    /// <summary>Stops (or restores) collisions between two particular colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        EnsureId(a);
        EnsureId(b);
        var key = PairKey(a, b);
        if (!(ignore ? _ignoredPairs.Add(key) : _ignoredPairs.Remove(key))) return;
        if (ignore) DropContacts(a, b);
        Wake(a.NativeBody);
        Wake(b.NativeBody);
    }

    /// <summary>Wakes whatever rests on a body that is about to change or go, so nothing sleeps in mid-air.</summary>
    private static void WakeTouching(JBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            Wake(arbiter.Body1);
            Wake(arbiter.Body2);
        }
    }

    private static void Wake(JBody? body)
    {
        if (body is { MotionType: not MotionType.Static }) body.SetActivationState(true);
    }

    /// <summary>Removes the solver's contact between two colliders, so an ignored pair stops pushing at once.</summary>
    private void DropContacts(Collider a, Collider b)
    {
        if (a.Shape is not { } sa || b.Shape is not { } sb || sa.RigidBody is not { } ba || sb.RigidBody is not { } bb) return;
        foreach (var arbiter in ba.Contacts.ToArray())
        {
            if (arbiter.Body1 != bb && arbiter.Body2 != bb) continue;
            var k = arbiter.Handle.Data.Key;
            if ((k.Key1 == sa.ShapeId && k.Key2 == sb.ShapeId) || (k.Key1 == sb.ShapeId && k.Key2 == sa.ShapeId)) Native.Remove(arbiter);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.Id != 0 && b.Id != 0 && _ignoredPairs.Contains(PairKey(a, b));

    internal bool IsIgnored(Collider a, Collider b) => _ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a, b));

    internal static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void EnsureId(Collider c)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
    }

    /// <summary>
    /// Counts every collider added, removed, reshaped or moved and every step: while it stands still, what a
    /// query found a moment ago is still what it would find.
    /// </summary>
    public int Changes { get; private set; }

    internal void AddCollider(Collider c)
    {
        if (c.IsRegistered || c.IsDestroyed) return;
        Changes++;
        EnsureId(c);
        c.IsRegistered = true;
        _colliders.Add(c);
        if (c.IsTrigger) _triggers.Add(c);
        Attach(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.IsRegistered) return;
        Changes++;
        Detach(c);
        c.IsRegistered = false;
        _colliders.Remove(c);
        _triggers.Remove(c);
    }

    internal void ColliderChanged(Collider c)
    {
        if (!c.IsRegistered) return;
        Changes++;
        _triggers.Remove(c);
        if (c.IsTrigger) _triggers.Add(c);
        Detach(c);
        Attach(c);
    }

    /// <summary>The enabled rigid body on the collider's object or the nearest above it.</summary>
    private static RigidBody? FindHost(Collider c)
    {
        if (c is CapsuleMover) return null;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            foreach (var comp in t.SceneObject.Components)
            {
                if (comp is RigidBody { IsRegistered: true, IsDestroyed: false } b) return b;
            }
        }
        return null;
    }

    private void Attach(Collider c)
    {
        var host = FindHost(c);
        c.Host = host;
        if (host is not null)
        {
            host.Hosted.Add(c);
            BodyDirty(host);
            return;
        }
        var body = Native.CreateRigidBody();
        body.Tag = c;
        body.Friction = c.Friction;
        body.Restitution = c.Bounciness;
        body.MotionType = c is CapsuleMover ? MotionType.Kinematic : MotionType.Static;
        if (c is CapsuleMover) body.AffectedByGravity = false;
        var scale = c.Transform.LossyScale;
        var shape = c.BuildShape(Vector3.Zero, Quaternion.Identity, scale);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Orientation = JitterMath.ToJ(c.Transform.Rotation);
        body.Position = c.Transform.Position;
        c.OwnBody = body;
        c.Transform.PhysicsWatched = true;
        c.SyncedVersion = c.Transform.Version;
        c.SyncedScale = scale;
        RememberShape(c, shape);
        _ownBodyColliders.Add(c);
    }

    private void Detach(Collider c)
    {
        if (c.Host is { } host)
        {
            host.Hosted.Remove(c);
            ForgetShape(c);
            if (host.Native is { } hostBody)
            {
                WakeTouching(hostBody);
                Wake(hostBody);
            }
            if (host.Native is not null && c.Shape is { RigidBody: not null } s) host.Native.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            c.Shape = null;
            c.Host = null;
            BodyDirty(host);
            return;
        }
        if (c.OwnBody is { } body)
        {
            ForgetShape(c);
            WakeTouching(body);
            Native.Remove(body);
            c.OwnBody = null;
            c.Shape = null;
            _ownBodyColliders.Remove(c);
        }
    }

    internal void RememberShape(Collider c, ColliderShape shape)
    {
        c.Shape = shape;
        _byShapeId[shape.ShapeId] = c;
    }

    internal void ForgetShape(Collider c)
    {
        if (c.Shape is { } s) _byShapeId.Remove(s.ShapeId);
    }

    internal void AddBody(RigidBody b)
    {
        if (b.IsRegistered || b.IsDestroyed) return;
        b.IsRegistered = true;
        b.CreateNative(Native);
        b.Transform.PhysicsWatched = true;
        _bodies.Add(b);
        // Colliders that were static until now, or belonged to a body further up, move over to this one.
        foreach (var c in b.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (c.IsRegistered && c.Host != b && FindHost(c) == b)
            {
                Detach(c);
                Attach(c);
            }
        }
        BodyDirty(b);
    }

    internal void RemoveBody(RigidBody b)
    {
        if (!b.IsRegistered) return;
        b.IsRegistered = false;
        var orphans = b.Hosted.ToArray();
        foreach (var c in orphans) Detach(c);
        if (b.Native is { } native) WakeTouching(native);
        b.DestroyNative(Native);
        _bodies.Remove(b);
        _dirtyBodies.Remove(b);
        foreach (var c in orphans)
        {
            if (c.IsRegistered && !c.IsDestroyed) Attach(c);
        }
    }

    internal void BodyDirty(RigidBody b)
    {
        if (b.Native is null) return;
        if (!b.ShapesDirty || !_dirtyBodies.Contains(b))
        {
            b.ShapesDirty = true;
            if (!_dirtyBodies.Contains(b)) _dirtyBodies.Add(b);
        }
    }

    internal void AddVehicle(Vehicle v)
    {
        if (!_vehicles.Contains(v)) _vehicles.Add(v);
    }

    internal void RemoveVehicle(Vehicle v) => _vehicles.Remove(v);

    private void LayerMatrixChanged()
    {
        // Resting bodies must re-test their pairs against the new matrix.
        foreach (var b in _bodies)
        {
            if (b.Native is { MotionType: MotionType.Dynamic }) b.Native.SetActivationState(true);
        }
    }

    /// <summary>Brings the solver up to date with the scene: rebuilt bodies and objects moved by code.</summary>
    internal void Flush()
    {
        if (_dirtyBodies.Count > 0)
        {
            foreach (var b in _dirtyBodies) b.RebuildShapes(this);
            _dirtyBodies.Clear();
        }
        // Only what moved since the last look is placed again, so a crowd of movers costs each query nothing
        // for the others. Placing never moves a transform, but the list is read by index in case it grows.
        for (var m = 0; m < _moved.Count; m++)
        {
            var t = _moved[m];
            t.PhysicsMovePending = false;
            Place(t);
        }
        _moved.Clear();
    }

    /// <summary>A watched transform changed; its body or collider is placed again at the next query or step.</summary>
    internal void NoteMoved(Transform t)
    {
        Changes++;
        if (t.PhysicsMovePending) return;
        t.PhysicsMovePending = true;
        _moved.Add(t);
    }

    private void Place(Transform t)
    {
        var components = t.SceneObject.Components;
        for (var k = 0; k < components.Count; k++)
        {
            switch (components[k])
            {
                case RigidBody b when b.IsRegistered && b.Native is not null && b.Transform.Version != b.SyncedVersion:
                    b.PlaceNative();
                    break;
                case Collider { OwnBody: not null } c when c.Transform.Version != c.SyncedVersion:
                    PlaceOwnBody(c);
                    break;
            }
        }
    }

    private void PlaceOwnBody(Collider c)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        c.HasMoved = true;
        if (scale != c.SyncedScale)
        {
            Detach(c);
            Attach(c);
            return;
        }
        var body = c.OwnBody!;
        c.SyncedVersion = t.Version;
        var p = t.Position;
        var q = t.Rotation;
        if (!float.IsFinite(p.X + p.Y + p.Z) || !float.IsFinite(q.X + q.Y + q.Z + q.W)) return;
        body.Orientation = JitterMath.ToJ(q);
        body.Position = p;
    }

    internal void Clear()
    {
        _moved.Clear();
        foreach (var c in _colliders.ToArray()) RemoveCollider(c);
        foreach (var b in _bodies.ToArray()) RemoveBody(b);
        _vehicles.Clear();
        _ignoredPairs.Clear();
        _contactPairs.Clear();
        _triggerPairs.Clear();
        _byShapeId.Clear();
        _world?.Dispose();
        _world = null;
    }
}
