using System.Numerics;

namespace Breakaway.Engine;

/// <summary>Sits on a body part's collider; a struck bullet calls <see cref="OnHit"/>. Games override it to deal damage.</summary>
public class BulletHitReceiver : Behaviour
{
    /// <summary>The body this part belongs to; its own root when not set.</summary>
    public SceneObject? Root { get; set; }

    public AudioClip? ImpactSound { get; set; }

    public SceneObject RootObject => Root ?? Transform.Root.SceneObject;

    public virtual void OnHit(RayHit hit, BulletProjectile projectile)
    {
    }

    public void PlayImpactSound(Vector3 point)
    {
        if (ImpactSound is not null) World.Audio.PlayClipAtPoint(ImpactSound, point, 1f);
    }
}
