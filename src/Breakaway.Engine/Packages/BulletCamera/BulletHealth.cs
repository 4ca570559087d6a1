using System.Numerics;

namespace Breakaway.Engine;

/// <summary>The bullet camera's health on a body's root: takes damage with a push and dies in one of its death variants.</summary>
public sealed class BulletHealth : Behaviour
{
    public int Health { get; set; } = 100;
    public bool IsDead { get; private set; }

    /// <summary>Which death the body played, -1 while alive.</summary>
    public int DeathVariant { get; private set; } = -1;

    public Vector3 LastPush { get; private set; }
    public int LastDamage { get; private set; }
    public int LastVariant { get; private set; } = -1;

    public void TakeDamage(int damage, Vector3 push, int deathVariant)
    {
        if (IsDead) return;
        LastDamage = damage;
        LastPush = push;
        LastVariant = deathVariant;
        Health -= damage;
        if (Health > 0) return;
        IsDead = true;
        DeathVariant = deathVariant;
        var body = GetComponent<RigidBody>();
        if (body is not null) body.Velocity += push;
    }
}
