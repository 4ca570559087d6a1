using System.Numerics;

namespace Breakaway.Engine;

/// <summary>A contact report, seen from one side: the other collider, its body and object, where they touch.</summary>
public sealed class Collision
{
    private IReadOnlyList<ContactPoint>? _contacts;
    private readonly ContactPoint[]? _otherSidePoints;

    public Collision(Collider collider, IReadOnlyList<ContactPoint>? contacts = null, Vector3 relativeVelocity = default)
    {
        Collider = collider;
        _contacts = contacts ?? [];
        RelativeVelocity = relativeVelocity;
    }

    private Collision(Collider collider, ContactPoint[] otherSidePoints, Vector3 relativeVelocity)
    {
        Collider = collider;
        _otherSidePoints = otherSidePoints;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>
    /// The report for the other collider of a contact whose points were read for this side; the points are turned
    /// round only if a handler reads them, which most never do.
    /// </summary>
    internal static Collision SeenFromOtherSide(Collider collider, ContactPoint[] points, Vector3 relativeVelocity) =>
        new(collider, points, relativeVelocity);

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;

    public IReadOnlyList<ContactPoint> Contacts => _contacts ??= Array.ConvertAll(_otherSidePoints!,
        p => p with { Normal = -p.Normal, ThisCollider = p.OtherCollider, OtherCollider = p.ThisCollider });

    /// <summary>Velocity of the other side relative to this one at the moment of the report.</summary>
    public Vector3 RelativeVelocity { get; }
}
