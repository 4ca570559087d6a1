/*
 * Carries one contact from Slide to the handlers; direction and length are those of the up, side
 * or down pass that touched, not of the whole displacement.
 */
using System.Numerics;

namespace Breakaway.Engine;

/// <summary>A collider the capsule mover touched during a move.</summary>
public sealed class ControllerHit(Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
{
    public Collider Collider { get; } = collider;
    public SceneObject SceneObject => Collider.SceneObject;
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public Vector3 MoveDirection { get; } = moveDirection;
    public float MoveLength { get; } = moveLength;
}
