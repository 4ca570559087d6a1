using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Makes its object (and the colliders on it and below it) move under physics. Kinematic bodies are moved
/// only by code (<see cref="MovePosition"/>, the transform) and push dynamic ones without being pushed.
/// </summary>
public sealed partial class RigidBody : Component, IOnEnable, IOnDisable
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidBodyConstraints _constraints;
    private Vector3? _centerOfMass;

    /// <summary>Mass; kept between 0.0001 and 1e9 (a broken value leaves it unchanged).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (float.IsNaN(value)) return;
            _mass = Math.Clamp(value, 1e-4f, 1e9f);
            MassChanged();
        }
    }

    /// <summary>Linear drag: the share of velocity lost per second, roughly.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get => _useGravity; set { _useGravity = value; GravityChanged(); } }

    public bool IsKinematic { get => _isKinematic; set { if (_isKinematic == value) return; _isKinematic = value; MotionChanged(); } }

    public RigidBodyConstraints Constraints { get => _constraints; set { _constraints = value; ConstraintsChanged(); } }

    /// <summary>Centre of mass in the object's own space; by default the middle of its colliders.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? AutomaticCenterOfMass();
        set { _centerOfMass = value; MassChanged(); }
    }

    /// <summary>The centre of mass in the world; the solver's own once its shapes are built, so a blast pushing a crowd does not add up their colliders for each body.</summary>
    public Vector3 WorldCenterOfMass => Transform.TransformPoint(_centerOfMass ?? (Native is null || ShapesDirty ? AutomaticCenterOfMass() : ActiveCenterOfMass));

    public Vector3 Velocity { get => GetVelocity(); set => SetVelocity(value); }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get => GetAngularVelocity(); set => SetAngularVelocity(value); }

    /// <summary>
    /// Always sweep this body between steps so it cannot pass through thin walls. Fast bodies that would
    /// cover more than half their own size in a step are swept anyway.
    /// </summary>
    public bool ContinuousCollision { get; set; }

    /// <summary>Largest angular speed the body may reach, radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 50f;

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => ApplyLinear(force, mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => ApplyLinear(Transform.TransformDirection(force), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => ApplyAngular(torque, mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => ApplyAngular(Transform.TransformDirection(torque), mode);

    /// <summary>A force at a world point: it pushes and also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        ApplyLinear(force, mode);
        ApplyAngular(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A blast at <paramref name="center"/>: the push falls off linearly from full at the centre to zero at
    /// <paramref name="radius"/> (measured to the nearest point of the body's colliders) and is applied
    /// there; <paramref name="upwardsModifier"/> lowers the blast centre so bodies are also lifted.
    /// </summary>
    public void AddExplosionForce(float power, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force) =>
        ApplyExplosion(power, center, radius, upwardsModifier, mode);

    /// <summary>Moves a kinematic body to a place during the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => QueueMove(position, null);

    public void MoveRotation(Quaternion rotation) => QueueMove(null, rotation);

    public bool IsSleeping() => QuerySleeping();

    public void Sleep() => SetSleeping(true);

    public void WakeUp() => SetSleeping(false);

    void IOnEnable.OnEnable() => Scene.Physics.AddBody(this);

    void IOnDisable.OnDisable() => Scene.Physics.RemoveBody(this);
}
