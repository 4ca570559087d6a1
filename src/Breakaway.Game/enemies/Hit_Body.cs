using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A body part for the bullet camera's projectiles: passes their damage on with one of two falls.</summary>
public sealed class Hit_Body : BulletHitReceiver
{
    public override void OnHit(RayHit hit, BulletProjectile projectile)
    {
        var health = RootObject.GetComponent<BulletHealth>();
        health?.TakeDamage(projectile.Damage, projectile.Forward * projectile.HitForce, Random.Range(0, 2));
        PlayImpactSound(hit.Point);
    }
}
