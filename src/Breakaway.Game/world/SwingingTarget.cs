using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A practice plate hanging from a bar: every hit swings it back on its chains, and it settles again like
/// a pendulum. Sits on the pivot at the bar; the plate and its collider are children below.
/// </summary>
public sealed class SwingingTarget : Behaviour, IUpdate
{
    /// <summary>Chain length in units: sets how fast it swings.</summary>
    public float length = 1.2f;

    /// <summary>Degrees per second of swing per point of damage.</summary>
    public float swingPerDamage = 4f;

    /// <summary>Fraction of the swing lost per second.</summary>
    public float damping = 0.6f;

    public float angle;
    public float angularVelocity;
    public int hits;

    public void ApplyDamage(float damage)
    {
        hits++;
        angularVelocity += MathF.Max(damage, 1f) * swingPerDamage;
    }

    public void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var radians = angle * Angles.Deg2Rad;
        var acceleration = -9.81f / MathF.Max(length, 0.1f) * MathF.Sin(radians) * Angles.Rad2Deg;
        angularVelocity += acceleration * dt;
        angularVelocity *= MathF.Max(0f, 1f - damping * dt);
        angle = Math.Clamp(angle + angularVelocity * dt, -85f, 85f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle * Angles.Deg2Rad);
    }
}
