using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest rigid body on its object or above it;
/// with none it is static. A disabled or removed collider leaves the simulation and ends its contacts at once.
/// </summary>
public abstract partial class Collider : Component, IOnEnable, IOnDisable
{
    private bool _isTrigger;

    /// <summary>A trigger reports overlaps instead of colliding, and rays pass through it unless asked.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    private float _friction = 0.6f;
    private float _bounciness;

    /// <summary>Surface friction; a rigid body uses the largest of its colliders'.</summary>
    public float Friction { get => _friction; set { _friction = MathF.Max(0f, value); ShapeChanged(); } }

    /// <summary>Bounciness in [0, 1]; a rigid body uses the largest of its colliders'.</summary>
    public float Bounciness { get => _bounciness; set { _bounciness = Math.Clamp(value, 0f, 1f); ShapeChanged(); } }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Host;

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds => WorldBounds();

    public Vector3 ClosestPointOnBounds(Vector3 point) => Bounds.ClosestPoint(point);

    void IOnEnable.OnEnable() => Scene.Physics.AddCollider(this);

    void IOnDisable.OnDisable() => Scene.Physics.RemoveCollider(this);

    /// <summary>Call after changing a shape property so the simulation picks it up.</summary>
    protected void ShapeChanged()
    {
        if (IsRegistered) Scene.Physics.ColliderChanged(this);
    }
}
