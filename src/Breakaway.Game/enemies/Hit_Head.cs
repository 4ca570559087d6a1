using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The head for the bullet camera's projectiles: triple damage and the head-shot fall.</summary>
public sealed class Hit_Head : BulletHitReceiver
{
    public const int HeadShotVariant = 2;

    public override void OnHit(RayHit hit, BulletProjectile projectile)
    {
        var health = RootObject.GetComponent<BulletHealth>();
        health?.TakeDamage(projectile.Damage * 3, projectile.Forward * projectile.HitForce, HeadShotVariant);
        PlayImpactSound(hit.Point);
    }
}
