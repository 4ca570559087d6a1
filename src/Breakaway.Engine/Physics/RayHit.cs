using System.Numerics;

namespace Breakaway.Engine;

/// <summary>Where a ray met a collider. Only meaningful when the cast that filled it returned true.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public RigidBody? RigidBody => Collider?.AttachedRigidBody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.SceneObject.Transform;

    // An unfilled hit (no collider) must still print, e.g. in a state dump of a behaviour's last hit.
    public override string ToString() => Collider is null ? "no hit" : $"{Collider.SceneObject.Name} at {Point} (distance {Distance})";
}
