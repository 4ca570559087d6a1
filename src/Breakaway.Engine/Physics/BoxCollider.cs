/*
 * Describes a box by centre and size and builds its solver shape on request; each set goes through
 * ShapeChanged, which does nothing until the collider is registered.
 */
using Jitter2.Collision.Shapes;
using System.Numerics;

namespace Breakaway.Engine;

/// <summary>A box around <see cref="Center"/> in the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override Vector3 LocalCenter => _center;

    internal override bool IsEmpty => _size == Vector3.Zero;

    internal override float LocalVolume => MathF.Abs(_size.X * _size.Y * _size.Z);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        // Safe drops negative signs and lifts a flat axis to 0.0001, so size (2, 0, 1) still
        // builds a box.
        return new BoxShape(JitterMath.Safe(_size * scale));
    }
}
