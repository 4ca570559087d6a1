using System.Numerics;

namespace Breakaway.Engine;

/// <summary>A contact report, seen from one side: the other collider, its body and object, where they touch.</summary>
public sealed class Collision
{
    public Collision(Collider collider, IReadOnlyList<ContactPoint>? contacts = null, Vector3 relativeVelocity = default)
    {
        Collider = collider;
        Contacts = contacts ?? [];
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public IReadOnlyList<ContactPoint> Contacts { get; }

    /// <summary>Velocity of the other side relative to this one at the moment of the report.</summary>
    public Vector3 RelativeVelocity { get; }
}
