using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Breakaway.Engine;

/// <summary>
/// The character mover: an upright capsule moved only by explicit displacements. It slides along walls,
/// climbs steps up to <see cref="StepOffset"/>, will not walk up slopes steeper than <see cref="SlopeLimit"/>,
/// and tells the behaviours on its object about every collider it touched. It pushes nothing by itself,
/// but rays, triggers and rigid bodies meet it as a collider.
/// </summary>
public sealed partial class CapsuleMover : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;
    private Vector3 _center;
    private float _fallSpeed;

    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    /// <summary>Middle of the capsule in the object's own space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Steepest walkable ground, degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Moves shorter than this are ignored.</summary>
    public float MinMoveDistance { get; set; }

    /// <summary>Layers the capsule collides with (the layer collision matrix applies as well).</summary>
    public int CollisionMask { get; set; } = Layers.AllLayers;

    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>Velocity of the last move: the distance actually covered over the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    internal override Vector3 LocalCenter => _center;

    internal override float LocalVolume => MathF.PI * _radius * _radius * MathF.Max(0f, _height - 2f * _radius) + 4.18879f * _radius * _radius * _radius;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn) =>
        CapsuleShapes.Create(_radius, _height, 1, scale, out turn);

    public CollisionFlags Move(Vector3 displacement)
    {
        var dt = World.Time.DeltaTime;
        if (!float.IsFinite(displacement.X) || !float.IsFinite(displacement.Y) || !float.IsFinite(displacement.Z))
        {
            // A broken displacement would fling the player out of the world; stand still instead.
            displacement = Vector3.Zero;
        }
        if (displacement.Length() < MinMoveDistance)
        {
            Velocity = Vector3.Zero;
            return CollisionFlags;
        }
        var before = Transform.Position;
        CollisionFlags = MoveCapsule(displacement);
        Velocity = dt > 0f ? (Transform.Position - before) / dt : Vector3.Zero;
        // After the flags and velocity are stored, so a handler reads this move, and what a handler moves
        // (a ladder lifting the player) is not counted as the capsule's own speed.
        ReportHits();
        return CollisionFlags;
    }

    /// <summary>Moves at a horizontal speed for this frame with gravity (Y of <paramref name="speed"/> is ignored); returns whether it is grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = World.Time.DeltaTime;
        _fallSpeed = IsGrounded ? Scene.Physics.Gravity.Y * dt : _fallSpeed + Scene.Physics.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, _fallSpeed * dt, speed.Z * dt));
        return IsGrounded;
    }
}
