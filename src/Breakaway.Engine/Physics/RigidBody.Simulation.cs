/*
 * Ties a rigid body component to its Jitter solver body, which exists from CreateNative to
 * DestroyNative; outside that span velocities live in plain fields. Some property changes reach
 * the solver at once, while mass, centre of mass and collider changes wait for RebuildShapes.
 * Force and Acceleration pushes gather in _force and _torque until BeforeStep turns them into
 * velocity; the other two modes change velocity immediately. BeforeStep and AfterStep bracket the
 * solver step and need Native to be set. The solver places a body by its centre of mass and the
 * object by its origin, so ActiveCenterOfMass converts between them both ways.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Breakaway.Engine;

public sealed partial class RigidBody
{
    internal JBody? Native;
    internal bool IsRegistered;
    /// <summary>
    /// Colliders whose shapes make up this body, on its own object or on others. Triggers are here
    /// too, so mass, size and blast code has to skip them.
    /// </summary>
    internal readonly List<Collider> Hosted = [];
    internal bool ShapesDirty;
    /// <summary>
    /// Transform.Version when object and solver body were last brought together; -1 means there is
    /// no such placement.
    /// </summary>
    internal int SyncedVersion = -1;

    /// <summary>Centre of mass used for the solver body, in the object's own space.</summary>
    internal Vector3 ActiveCenterOfMass;
    /// <summary>
    /// Velocity as the step began, before gathered forces and the solver change it; for a kinematic
    /// body, the measured one.
    /// </summary>
    internal Vector3 PreStepVelocity;

    // Held while there is no solver body yet, and the push gathered for the coming step.
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _torque;
    /// <summary>
    /// Targets of a queued kinematic move, held until AfterStep uses them up. Null leaves that half
    /// of the placement as it is.
    /// </summary>
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;
    /// <summary>
    /// At most one of these two is set, since each request clears the other; AfterStep clears both.
    /// </summary>
    private bool _sleepRequested;
    private bool _wakeRequested;
    private bool _reportedUnstable;
    private Vector3 _measuredVelocity;
    /// <summary>
    /// Null means there is no earlier position to measure from, so the next measured velocity is
    /// zero.
    /// </summary>
    private Vector3? _lastKinematicPosition;
    /// <summary>
    /// The negative start cannot equal a real setting, because a step's dt is positive, so the
    /// first dynamic step writes the damping.
    /// </summary>
    private (float Linear, float Angular, float Dt) _dampingSet = (-1f, -1f, -1f);
    /// <summary>
    /// Shortest side of the solid shapes' bounding boxes. Infinity, when there are none, keeps the
    /// speed test in BeforeStep from asking for a sweep.
    /// </summary>
    private float _thinnest = float.PositiveInfinity;

    /// <summary>
    /// Also runs when the centre of mass is set. With no solver body there is nothing to mark, as
    /// CreateNative sets ShapesDirty itself.
    /// </summary>
    private void MassChanged()
    {
        if (Native is null) return;
        ShapesDirty = true;
        Scene.Physics.BodyDirty(this);
    }

    private void GravityChanged()
    {
        if (Native is not null) Native.AffectedByGravity = _useGravity;
    }

    private void MotionChanged()
    {
        if (Native is null) return;
        // Read before the type changes, so a body turned dynamic gets back what the solver held.
        var v = Native.Velocity;
        var w = Native.AngularVelocity;
        Native.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Forgets the measuring history, so movement from before the switch is not reported as
        // kinematic speed.
        _lastKinematicPosition = null;
        _measuredVelocity = Vector3.Zero;
        if (_isKinematic)
        {
            Native.Velocity = JVector.Zero;
            Native.AngularVelocity = JVector.Zero;
        }
        else
        {
            Native.Velocity = v;
            Native.AngularVelocity = w;
            Native.SetActivationState(true);
        }
        // Pushes gathered under the old motion type do not carry over to the new one.
        _force = _torque = Vector3.Zero;
    }

    private void ConstraintsChanged()
    {
        if (Native is not null) Native.AllowedMotion = ToMotionAxes(_constraints);
    }

    /// <summary>
    /// Starts with all six axes free and clears one for each frozen flag: FreezePositionY with
    /// FreezeRotationX leaves linear X and Z and angular Y and Z.
    /// </summary>
    internal static MotionAxes ToMotionAxes(RigidBodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>
    /// Zeroes the parts of a velocity along frozen axes: (3, 4, 5) with FreezePositionY becomes (3,
    /// 0, 5). Velocities set from code pass through here, so they agree with the axes given to the
    /// solver.
    /// </summary>
    private Vector3 Mask(Vector3 v, bool angular)
    {
        var c = _constraints;
        var fx = angular ? RigidBodyConstraints.FreezeRotationX : RigidBodyConstraints.FreezePositionX;
        var fy = angular ? RigidBodyConstraints.FreezeRotationY : RigidBodyConstraints.FreezePositionY;
        var fz = angular ? RigidBodyConstraints.FreezeRotationZ : RigidBodyConstraints.FreezePositionZ;
        return new Vector3((c & fx) != 0 ? 0f : v.X, (c & fy) != 0 ? 0f : v.Y, (c & fz) != 0 ? 0f : v.Z);
    }

    /// <summary>
    /// Average of the solid colliders' centres weighted by volume, in the object's own space.
    /// Volume 1 at x = 0 and volume 3 at x = 4 give x = 3. With no solid collider the result is the
    /// object's origin.
    /// </summary>
    private Vector3 AutomaticCenterOfMass()
    {
        var sum = Vector3.Zero;
        var weight = 0f;
        foreach (var c in Hosted)
        {
            if (c.IsTrigger) continue;
            var scale = c.Transform.LossyScale;
            // The absolute value copes with mirrored scales, and the small minimum lets a
            // flattened collider still count, so one solid collider is enough to keep the weight
            // above zero.
            var v = MathF.Max(1e-6f, c.LocalVolume * MathF.Abs(scale.X * scale.Y * scale.Z));
            // A centre on another object goes through world space to reach this object's space.
            var center = c.SceneObject == SceneObject ? c.LocalCenter : Transform.InverseTransformPoint(c.Transform.TransformPoint(c.LocalCenter));
            sum += center * v;
            weight += v;
        }
        return weight > 0f ? sum / weight : Vector3.Zero;
    }

    private Vector3 GetVelocity() => Native is null ? _velocity : _isKinematic ? _measuredVelocity : (Vector3)Native.Velocity;

    private void SetVelocity(Vector3 v)
    {
        // A NaN or infinite velocity is dropped and the old one stays.
        if (!IsFinite(v)) return;
        v = Mask(v, angular: false);
        // Kinematic bodies move only where code puts them.
        if (Native is null || _isKinematic)
        {
            _velocity = v;
            return;
        }
        Native.Velocity = v;
        // Setting zero does not wake the body, so code may stop a sleeping body every frame
        // without disturbing it.
        if (v != Vector3.Zero) Wake();
    }

    private Vector3 GetAngularVelocity() => Native is null ? _angularVelocity : (Vector3)Native.AngularVelocity;

    private void SetAngularVelocity(Vector3 w)
    {
        if (!IsFinite(w)) return;
        w = Mask(w, angular: true);
        if (Native is null || _isKinematic)
        {
            _angularVelocity = w;
            return;
        }
        Native.AngularVelocity = w;
        if (w != Vector3.Zero) Wake();
    }

    /// <summary>
    /// With mass 2, dt 0.02 and a push of 10, Force adds 0.1 to the velocity at the next step and
    /// Acceleration 0.2, since multiplying by mass here cancels the division in BeforeStep. Impulse
    /// adds 5 and VelocityChange 10, both at once. Kinematic bodies ignore pushes.
    /// </summary>
    private void ApplyLinear(Vector3 force, ForceMode mode)
    {
        if (_isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _force += force * _mass; break;
            case ForceMode.Impulse: SetVelocity(GetVelocity() + force / _mass); break;
            case ForceMode.VelocityChange: SetVelocity(GetVelocity() + force); break;
        }
        if (force != Vector3.Zero) Wake();
    }

    private void ApplyAngular(Vector3 torque, ForceMode mode)
    {
        if (_isKinematic || !IsFinite(torque)) return;
        // Acceleration and Impulse read the solver's inertia below, which is out of date while
        // shapes are waiting to be rebuilt.
        if (ShapesDirty) Scene.Physics.Flush();
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _torque += InertiaTimes(torque); break;
            case ForceMode.Impulse: SetAngularVelocity(GetAngularVelocity() + InverseInertiaTimes(torque)); break;
            case ForceMode.VelocityChange: SetAngularVelocity(GetAngularVelocity() + torque); break;
        }
        if (torque != Vector3.Zero) Wake();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private Vector3 InverseInertiaTimes(Vector3 torque)
    {
        // Before there is a solver body no inertia is known, so the mass stands in for it.
        if (Native is null) return torque / _mass;
        return JVector.Transform(torque, Native.Data.InverseInertiaWorld);
    }

    /// <summary>
    /// Finds the torque for a wanted angular acceleration: if the inverse inertia along its axis is
    /// 0.5, an acceleration of 4 needs a torque of 8. This is exact when the axis is a principal
    /// axis of the body and an approximation otherwise. A zero inverse gives no torque instead of a
    /// division by zero.
    /// </summary>
    private Vector3 InertiaTimes(Vector3 angularAcceleration)
    {
        // Only used for the acceleration mode: the inverse is solved along the axis of the acceleration.
        var len = angularAcceleration.Length();
        if (len == 0f) return Vector3.Zero;
        var axis = angularAcceleration / len;
        var inv = Vector3.Dot(InverseInertiaTimes(axis), axis);
        return inv > 0f ? angularAcceleration / inv : Vector3.Zero;
    }

    private void ApplyExplosion(float power, Vector3 center, float radius, float upwardsModifier, ForceMode mode)
    {
        if (_isKinematic) return;
        if (ShapesDirty) Scene.Physics.Flush();
        // Worked out once: a blast among a crowd pushes every body, and this is most of a push's cost.
        var com = WorldCenterOfMass;
        var closest = ClosestPointOnColliders(center, com);
        var distance = Vector3.Distance(closest, center);
        if (radius > 0f && distance > radius) return;
        // Power 100 with radius 10 and a nearest point 2.5 away pushes with 75. A radius of zero
        // or less means no limit and no falloff.
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        // The lowered centre only steers the direction; distance and falloff were measured from
        // the real one.
        var blastCenter = center - new Vector3(0f, upwardsModifier, 0f);
        var dir = closest - blastCenter;
        // A blast right at the nearest point has no direction to normalize, so the push goes
        // towards the centre of mass or, failing that, straight up.
        if (dir.LengthSquared() < 1e-10f) dir = com - blastCenter;
        if (dir.LengthSquared() < 1e-10f) dir = Vector3.UnitY;
        var force = Vector3.Normalize(dir) * (power * falloff);
        ApplyLinear(force, mode);
        // The push acts at the nearest point, so its lever arm from the centre of mass also turns
        // the body.
        ApplyAngular(Vector3.Cross(closest - com, force), mode);
    }

    /// <summary>The nearest point of this body's colliders' bounds, or its centre of mass when it has none.</summary>
    internal Vector3 ClosestPointOnColliders(Vector3 point) => ClosestPointOnColliders(point, WorldCenterOfMass);

    private Vector3 ClosestPointOnColliders(Vector3 point, Vector3 centerOfMass)
    {
        var best = centerOfMass;
        var bestDistance = float.PositiveInfinity;
        foreach (var c in Hosted)
        {
            // Triggers and colliders that are not live take no push; if only those are left, the
            // centre of mass is returned.
            if (!c.IsLive || c.IsTrigger) continue;
            var p = c.ClosestPointOnBounds(point);
            var d = Vector3.DistanceSquared(p, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }

    private void QueueMove(Vector3? position, Quaternion? rotation)
    {
        if (Native is null || !_isKinematic)
        {
            // Without the solver, or for a dynamic body, a move is a plain placement.
            if (position is { } p) Transform.Position = p;
            if (rotation is { } r) Transform.Rotation = r;
            return;
        }
        // Each half is queued on its own, so MovePosition and MoveRotation before the same step
        // combine, while a second call of either replaces the first.
        if (position is not null) _movePosition = position;
        if (rotation is not null) _moveRotation = rotation;
    }

    // Requests take effect at the next step; until then they are what the body reports.
    private bool QuerySleeping() => _sleepRequested || (!_wakeRequested && Native is { IsActive: false });

    private void SetSleeping(bool sleeping)
    {
        if (sleeping)
        {
            // The flag is kept besides telling the solver, so CreateNative and RebuildShapes can
            // put the body back to sleep after work that wakes it.
            _sleepRequested = true;
            _wakeRequested = false;
            Native?.SetActivationState(false);
        }
        else Wake();
    }

    /// <summary>
    /// Also works without a solver body: clearing the sleep request lets a later CreateNative leave
    /// the body awake.
    /// </summary>
    private void Wake()
    {
        _sleepRequested = false;
        _wakeRequested = true;
        if (Native is { MotionType: not MotionType.Static }) Native.SetActivationState(true);
    }

    /// <summary>Creates the solver body at the object's placement.</summary>
    internal void CreateNative(Jitter2.World world)
    {
        Native = world.CreateRigidBody();
        Native.Tag = this;
        Native.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Native.AffectedByGravity = _useGravity;
        Native.AllowedMotion = ToMotionAxes(_constraints);
        // No shapes exist yet, so the body is first placed at the object's origin; RebuildShapes
        // places it again once the real centre of mass is known.
        ActiveCenterOfMass = Vector3.Zero;
        PlaceNative();
        Native.SetMassInertia(_mass);
        if (!_isKinematic)
        {
            Native.Velocity = _velocity;
            Native.AngularVelocity = _angularVelocity;
        }
        if (_sleepRequested) Native.SetActivationState(false);
        ShapesDirty = true;
    }

    internal void DestroyNative(Jitter2.World world)
    {
        if (Native is null) return;
        // Saved before the body is removed, so a later CreateNative can give a dynamic body its
        // motion back.
        _velocity = Native.Velocity;
        _angularVelocity = Native.AngularVelocity;
        world.Remove(Native);
        Native = null;
        SyncedVersion = -1;
    }

    /// <summary>Puts the solver body where the object is.</summary>
    internal void PlaceNative()
    {
        var rotation = Transform.Rotation;
        // Recorded ahead of the check, so a refused placement counts as seen too.
        SyncedVersion = Transform.Version;
        // A broken placement from code must not poison the solver; the body stays where it was.
        if (!IsFinite(Transform.Position) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W)) return;
        Native!.Orientation = JitterMath.ToJ(rotation);
        // An object at (5, 0, 0), unrotated, with scale 2 and centre of mass (0, 1, 0), puts the
        // solver body at (5, 2, 0). AfterStep does the reverse.
        Native.Position = Transform.Position + Vector3.Transform(ActiveCenterOfMass * Transform.LossyScale, rotation);
        SyncedVersion = Transform.Version;
    }

    /// <summary>Rebuilds every shape of the body and its mass after colliders or the centre of mass changed.</summary>
    internal void RebuildShapes(PhysicsWorld physics)
    {
        ShapesDirty = false;
        if (Native is null) return;
        foreach (var c in Hosted) physics.ForgetShape(c);
        // Preserve puts off the mass work while shapes are removed and added; it is done once
        // below, when the set is complete.
        Native.ClearShapes(MassInertiaUpdateMode.Preserve);
        ActiveCenterOfMass = _centerOfMass ?? AutomaticCenterOfMass();
        var scaledCom = ActiveCenterOfMass * Transform.LossyScale;
        var inverseRotation = Quaternion.Inverse(Transform.Rotation);
        foreach (var c in Hosted)
        {
            Quaternion turn;
            Vector3 offset;
            if (c.SceneObject == SceneObject)
            {
                turn = Quaternion.Identity;
                // Shapes are placed relative to the solver body's origin, which is the centre of
                // mass, hence the subtraction.
                offset = -scaledCom;
            }
            else
            {
                turn = inverseRotation * c.Transform.Rotation;
                // Undoing the body's rotation brings the collider into the body's frame. With the
                // body unrotated at (1, 0, 0), a collider at (1, 3, 0) and a scaled centre of mass
                // (0, 1, 0), the offset is (0, 2, 0).
                offset = Vector3.Transform(c.Transform.Position - Transform.Position, inverseRotation) - scaledCom;
            }
            var shape = c.BuildShape(offset, turn, c.Transform.LossyScale);
            Native.AddShape(shape, MassInertiaUpdateMode.Preserve);
            physics.RememberShape(c, shape);
        }
        // The solver body has a single friction and a single restitution, so the highest value
        // among its colliders wins.
        var friction = 0f;
        var bounce = 0f;
        _thinnest = float.PositiveInfinity;
        var largest = 0f;
        foreach (var c in Hosted)
        {
            friction = MathF.Max(friction, c.Friction);
            bounce = MathF.Max(bounce, c.Bounciness);
            if (c.IsTrigger || c.Shape is not { } s) continue;
            var box = s.WorldBoundingBox;
            var size = (Vector3)box.Max - box.Min;
            _thinnest = MathF.Min(_thinnest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
            largest = MathF.Max(largest, MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
        }
        Native.Friction = Hosted.Count > 0 ? friction : 0.6f;
        Native.Restitution = bounce;
        // Held over the mass changes and the new placement, then given back to a dynamic body
        // below.
        var keepVelocity = Native.Velocity;
        var keepSpin = Native.AngularVelocity;
        if (Native.Shapes.Count > 0) Native.SetMassInertia(_mass);
        // Thin sticks and near-empty shapes have almost no inertia about some axis and would spin up without
        // bound; every body turns at least like a small ball a fiftieth of its size.
        var r = MathF.Max(0.01f, 0.02f * largest);
        // Inertia of a solid ball, 0.4 * m * r * r. Mass 5 and largest side 2 give r = 0.04 and a
        // floor of 0.0032; below a size of 0.5 the radius stays at 0.01.
        var floor = JSymmetricMatrix.Identity * (0.4f * _mass * r * r);
        var inverse = Native.InverseInertia;
        // The solver stores the inverse, so it is inverted back before the floor is added. With no
        // shapes, or an inverse that cannot be turned into finite numbers, ten times the floor is
        // used alone.
        var inertia = Native.Shapes.Count > 0 && JSymmetricMatrix.Inverse(inverse, out var found) && float.IsFinite(found.Trace()) ? found + floor : floor * 10f;
        Native.SetMassInertia(inertia, _mass, false);
        PlaceNative();
        if (Native.MotionType != MotionType.Static && !_isKinematic)
        {
            Native.Velocity = keepVelocity;
            Native.AngularVelocity = keepSpin;
        }
        // Placing the body wakes it; a sleep asked for before still stands.
        if (_sleepRequested) Native.SetActivationState(false);
    }

    /// <summary>Before a solver step: drag, gathered forces, kinematic moves.</summary>
    internal void BeforeStep(float dt)
    {
        var native = Native!;
        if (_isKinematic)
        {
            // A kinematic body reports how fast code moved it, so a character's body shows its walking speed.
            var at = Transform.Position;
            // Moving 0.1 units in a step of 0.02 reads as 5 units per second.
            _measuredVelocity = _lastKinematicPosition is { } last ? (at - last) / dt : Vector3.Zero;
            _lastKinematicPosition = at;
            PreStepVelocity = _measuredVelocity;
            if (_movePosition is null && _moveRotation is null) return;
            var pos = _movePosition ?? Transform.Position;
            var rot = _moveRotation ?? Transform.Rotation;
            // Where the centre of mass must end up, since that is the point the solver moves.
            var target = pos + Vector3.Transform(ActiveCenterOfMass * Transform.LossyScale, rot);
            // The velocity that covers the whole distance in exactly one step, so the solver sees
            // a moving body and not a jump.
            native.Velocity = ((Vector3)target - native.Position) / dt;
            // The turn from the present orientation to the wanted one, about world axes as the
            // solver's angular velocity expects.
            var dq = JitterMath.ToQ(JQuaternion.Multiply(JitterMath.ToJ(rot), native.Orientation.Conjugate()));
            native.AngularVelocity = AngularVelocityOf(dq, dt);
            return;
        }
        _lastKinematicPosition = null;
        PreStepVelocity = native.Velocity;
        // With a thinnest side of 0.2 and dt 0.02, sweeping starts above 5 units per second, where
        // a step covers more than half that side.
        var sweep = ContinuousCollision || PreStepVelocity.Length() * dt > _thinnest * 0.5f;
        if (sweep != native.EnableCcd) native.EnableCcd = sweep;
        // The solver's damping is a share per step, so dt is part of the compared setting. Drag 60
        // at dt 0.02 would be 1.2 and is clamped to 1, a full stop.
        var damping = (Drag, AngularDrag, dt);
        if (damping != _dampingSet)
        {
            _dampingSet = damping;
            native.Damping = (Math.Clamp(Drag * dt, 0f, 1f), Math.Clamp(AngularDrag * dt, 0f, 1f));
        }
        // Without pushes only the spin limit is applied, and nothing here wakes a sleeping body.
        if (_force == Vector3.Zero && _torque == Vector3.Zero)
        {
            if (native.IsActive)
            {
                Vector3 spinning = native.AngularVelocity;
                var rate = spinning.Length();
                if (rate > MaxAngularVelocity) native.AngularVelocity = spinning * (MaxAngularVelocity / rate);
            }
            return;
        }
        var v = (Vector3)native.Velocity + _force / _mass * dt;
        var w = (Vector3)native.AngularVelocity + InverseInertiaTimes(_torque) * dt;
        var spin = w.Length();
        // A spin of 100 with a limit of 50 is halved, which keeps its axis.
        if (spin > MaxAngularVelocity && spin > 0f) w *= MaxAngularVelocity / spin;
        // A gathered push lasts one step; code that wants a steady force adds it again for each.
        _force = _torque = Vector3.Zero;
        native.Velocity = Mask(v, angular: false);
        native.AngularVelocity = Mask(w, angular: true);
        native.SetActivationState(true);
    }

    /// <summary>After a solver step: the object follows the body.</summary>
    internal void AfterStep()
    {
        var native = Native!;
        // The step has carried out any sleep or wake request; from here the solver's own state tells.
        _sleepRequested = false;
        _wakeRequested = false;
        if (_isKinematic && (_movePosition is not null || _moveRotation is not null))
        {
            var rot = _moveRotation ?? Transform.Rotation;
            var pos = _movePosition ?? Transform.Position;
            _movePosition = null;
            _moveRotation = null;
            // The object gets exactly the requested placement, not the solver's result, so
            // rounding cannot build up over many moves.
            Transform.Rotation = rot;
            Transform.Position = pos;
            // The velocity was meant for this one move; left in place it would carry the body on
            // in the next step.
            native.Velocity = JVector.Zero;
            native.AngularVelocity = JVector.Zero;
            PlaceNative();
            return;
        }
        // A sleeping body has not moved, so its object's transform is left untouched.
        if (_isKinematic || !native.IsActive) return;
        if (!Sane(native))
        {
            // Something drove the body to infinity (a near-zero shape, a huge push): stop it where it last was
            // rather than let it poison the rest of the simulation.
            native.Velocity = JVector.Zero;
            native.AngularVelocity = JVector.Zero;
            // The transform has not taken the bad result yet, so it still holds the last good
            // placement.
            PlaceNative();
            if (!_reportedUnstable)
            {
                _reportedUnstable = true;
                World.Log.Warning($"{SceneObject.Name} (RigidBody): motion became unstable and was stopped");
            }
            return;
        }
        var q = JitterMath.ToQ(native.Orientation);
        Transform.Rotation = q;
        Transform.Position = (Vector3)native.Position - Vector3.Transform(ActiveCenterOfMass * Transform.LossyScale, q);
        // Marks the object's new placement as already matching the solver, since it came from
        // there.
        SyncedVersion = Transform.Version;
    }

    /// <summary>
    /// Limit for both linear speed and spin in Sane, compared as squares to save the roots.
    /// </summary>
    private const float SaneSpeed = 1e5f;

    private static bool Sane(JBody b)
    {
        Vector3 p = b.Position;
        Vector3 v = b.Velocity;
        Vector3 w = b.AngularVelocity;
        var q = b.Orientation;
        // One NaN or infinite part makes the quaternion's sum non-finite, so one test covers all
        // four. A NaN velocity fails too, because its comparison is false.
        return IsFinite(p) && float.IsFinite(q.X + q.Y + q.Z + q.W)
            && v.LengthSquared() < SaneSpeed * SaneSpeed && w.LengthSquared() < SaneSpeed * SaneSpeed;
    }

    /// <summary>
    /// Turns a rotation into the angular velocity that performs it in dt. A quarter turn about Y
    /// has W = 0.707 and an angle of 1.571, so over 0.02 seconds it gives about 78.5 radians per
    /// second about Y.
    /// </summary>
    private static Vector3 AngularVelocityOf(Quaternion dq, float dt)
    {
        // A quaternion and its negative are the same rotation; a non-negative W picks the shorter
        // way round.
        if (dq.W < 0f) dq = Quaternion.Negate(dq);
        var s = MathF.Sqrt(MathF.Max(0f, 1f - dq.W * dq.W));
        // For a tiny turn the axis would come from dividing by almost zero, so it counts as no
        // turn.
        if (s < 1e-6f) return Vector3.Zero;
        var angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
        return new Vector3(dq.X, dq.Y, dq.Z) / s * (angle / dt);
    }
}
