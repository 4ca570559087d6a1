/*
 * Describes a sphere to the physics engine: setting the centre or radius reports through
 * ShapeChanged, and CreatePrimitive builds the Jitter sphere from the current radius and the
 * scale.
 */
using Jitter2.Collision.Shapes;
using System.Numerics;

namespace Breakaway.Engine;

/// <summary>A sphere around <see cref="Center"/>; the largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override Vector3 LocalCenter => _center;

    internal override bool IsEmpty => _radius == 0f;

    internal override float LocalVolume => 4.18879f * _radius * _radius * _radius;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn)
    {
        turn = Quaternion.Identity;
        // Jitter gets a positive radius: the sign is dropped, and the floor keeps a zero scale
        // from collapsing the sphere.
        return new SphereShape(MathF.Max(1e-4f, MathF.Abs(_radius) * JitterMath.MaxAbs(scale)));
    }
}
