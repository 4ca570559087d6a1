/*
 * Holds the size, centre and axis of a capsule and leaves the solver shape to CapsuleShapes. Each
 * accepted set calls ShapeChanged, so a registered collider is handed back to the physics scene.
 */
using Jitter2.Collision.Shapes;
using System.Numerics;

namespace Breakaway.Engine;

/// <summary>A capsule along the object's X (0), Y (1) or Z (2) axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }

    public int Direction
    {
        get => _direction;
        set
        {
            // Thrown before the field is written, so a rejected value leaves the old axis in
            // place.
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "Capsule direction is 0 (X), 1 (Y) or 2 (Z).");
            _direction = value;
            ShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => _center;

    /// <summary>
    /// Cylinder between the caps plus one full sphere (4.18879 is 4π/3): radius 0.5 and height 2
    /// give 0.785 + 0.524 = 1.309.
    /// </summary>
    internal override float LocalVolume => MathF.PI * _radius * _radius * MathF.Max(0f, _height - 2f * _radius) + 4.18879f * _radius * _radius * _radius;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion turn) =>
        CapsuleShapes.Create(_radius, _height, _direction, scale, out turn);
}
