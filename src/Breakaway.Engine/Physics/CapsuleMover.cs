using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// The character mover: a capsule moved only by explicit displacements. It slides along walls, climbs steps
/// up to <see cref="StepOffset"/>, will not walk up slopes steeper than <see cref="SlopeLimit"/>, and tells
/// the behaviours on its object about every collider it touched. It pushes nothing by itself.
/// </summary>
public sealed partial class CapsuleMover : Component
{
    public float Height { get; set; } = 2f;
    public float Radius { get; set; } = 0.5f;

    /// <summary>Middle of the capsule in the object's own space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Steepest walkable ground, degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Moves shorter than this are ignored.</summary>
    public float MinMoveDistance { get; set; }

    /// <summary>Layers the capsule collides with.</summary>
    public int CollisionMask { get; set; } = Layers.AllLayers;

    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>Velocity of the last move (actual displacement over the time it took).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    public CollisionFlags Move(Vector3 displacement)
    {
        var before = Transform.Position;
        CollisionFlags = MoveCapsule(displacement);
        var dt = World.Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - before) / dt : Vector3.Zero;
        return CollisionFlags;
    }

    /// <summary>Moves at a horizontal speed for this frame with gravity; returns whether it is grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = World.Time.DeltaTime;
        _fallSpeed = IsGrounded ? 0f : _fallSpeed + Scene.Physics.Gravity.Y * dt;
        Move(new Vector3(speed.X, 0f, speed.Z) * dt + new Vector3(0f, _fallSpeed * dt, 0f));
        return IsGrounded;
    }

    private float _fallSpeed;
}
