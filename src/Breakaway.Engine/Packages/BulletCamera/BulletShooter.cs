using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Flies visible bullets from a gun: each shot builds a bullet at the muzzle (from <see cref="BulletTemplate"/>, or a
/// small bright slug with a trigger sphere), tags it, and, when <see cref="BulletTime"/> is on, hands it to the action
/// camera to follow in slow motion to the hit.
/// </summary>
public sealed class BulletShooter : Behaviour
{
    public Transform? Muzzle { get; set; }
    public Template? BulletTemplate { get; set; }
    public string BulletTag { get; set; } = SceneObject.Untagged;
    public float Speed { get; set; } = 120f;
    public int Damage { get; set; } = 25;
    public float MaxDistance { get; set; } = 500f;
    public ActionCamera? ActionCamera { get; set; }
    public bool BulletTime { get; set; }

    public int Fired { get; private set; }

    /// <summary>Shoots along the muzzle's forward axis (the shooter's own when no muzzle is set).</summary>
    public BulletProjectile Fire()
    {
        var from = Muzzle ?? Transform;
        return Fire(from.Position, from.Forward);
    }

    public BulletProjectile Fire(Vector3 origin, Vector3 direction)
    {
        var rotation = direction.LengthSquared() > 1e-8f ? Angles.LookRotation(direction) : Transform.Rotation;
        var bullet = BulletTemplate?.Create(Scene, origin, rotation) ?? Slug(origin, rotation);
        bullet.Tag = BulletTag;
        var projectile = bullet.GetComponent<BulletProjectile>() ?? bullet.AddComponent<BulletProjectile>();
        projectile.Speed = Speed;
        projectile.Damage = Damage;
        projectile.MaxDistance = MaxDistance;
        Fired++;
        if (BulletTime && ActionCamera is not null) ActionCamera.Follow(projectile);
        return projectile;
    }

    private SceneObject Slug(Vector3 origin, Quaternion rotation)
    {
        var bullet = Scene.CreateObject("Bullet", origin);
        bullet.Transform.Rotation = rotation;
        bullet.Transform.LocalScale = new Vector3(0.04f, 0.04f, 0.14f);
        bullet.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = SlugMesh;
            r.SharedMaterial = SlugMaterial;
            r.CastShadows = false;
        });
        bullet.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        return bullet;
    }

    private static readonly Mesh SlugMesh = Mesh.Sphere(0.5f, 8, 6);
    private static readonly Material SlugMaterial = new("Bullet", new Color(1f, 0.85f, 0.4f)) { Lit = false };
}
