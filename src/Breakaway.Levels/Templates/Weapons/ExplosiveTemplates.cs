using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Effects;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>
/// Everything that blows up, and what it leaves: explosions of a few sizes (blast, push, damage, fireball,
/// smoke, debris and light), the rocket, grenades, the land mine, the explosive barrel and the wreck.
/// </summary>
public static class ExplosiveTemplates
{
    public static readonly Material Scorched = new("Scorched", new Color(0.12f, 0.1f, 0.09f));
    public static readonly Material Olive = new("Olive", new Color(0.33f, 0.38f, 0.22f));
    public static readonly Material BarrelRed = new("BarrelRed", new Color(0.7f, 0.12f, 0.08f));

    /// <summary>The puffs a rocket leaves behind it, a few each frame.</summary>
    public static ParticleBurst TrailSmoke { get; } = new()
    {
        Count = 2, MinLife = 0.7f, MaxLife = 1.3f, MinSpeed = 0.1f, MaxSpeed = 0.5f, Spread = 30f, StartSize = 0.12f, EndSize = 0.7f,
        StartColor = new Color(0.85f, 0.85f, 0.85f, 0.6f), EndColor = new Color(0.7f, 0.7f, 0.7f, 0f), Gravity = 0.3f, Drag = 1.5f,
    };

    /// <summary>A billboard-free puff: a small sphere wearing a soft round picture.</summary>
    public static Mesh PuffMesh { get; } = Mesh.Sphere(0.5f, 10, 8);

    /// <summary>
    /// An explosion of the given radius: everything inside takes up to <paramref name="damage"/> (less with
    /// distance) and is pushed away; it shows for a couple of seconds and then removes itself.
    /// </summary>
    public static Template Explosion(string name, float radius, float damage, float power) => new(name, root =>
    {
        root.AddComponent<ExplosionScript>(e => { e.explosionRadius = radius; e.explosionDamage = damage; e.explosionPower = power; e.explosionTimeout = 2.5f; });
        root.AddComponent<ExplosionEffect>(e => e.Size = radius / 5f);
        root.AddComponent<BurstOnStart>(b => b.Bursts = [ParticleBursts.Fire, ParticleBursts.Smoke, ParticleBursts.Embers, ParticleBursts.Debris]);
        root.AddComponent<AudioSource>(s => { s.Clip = WeaponSounds.Explosion; s.PlayOnAwake = true; s.SpatialBlend = 1f; });
        // What the horde's zombies feel: a brief "explo" volume over the blast.
        var volume = root.Scene.CreateObject("ExploVolume", root.Transform);
        volume.Tag = Tags.Explo;
        volume.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = radius * 0.7f; });
        volume.AddComponent<ZN_destroyThisTimed>(d => d.destroyTime = 0.2f);
    });

    /// <summary>A rocket's, grenade's or barrel's blast: five units, a hundred at the centre.</summary>
    public static Template Blast { get; } = Explosion("Explosion", 5f, 100f, 900f);

    /// <summary>A mine's blast: smaller, the mine itself already hurt whoever stepped on it.</summary>
    public static Template MineBlast { get; } = Explosion("MineExplosion", 3.5f, 60f, 700f);

    /// <summary>The wreck's fuel tank: bigger and stronger.</summary>
    public static Template WreckBlast { get; } = Explosion("WreckExplosion", 7f, 120f, 1400f);

    /// <summary>A rocket with its smoke trail, straight and fast; it blows up on the first thing it touches.</summary>
    public static Template Rocket { get; } = new("Rocket", root =>
    {
        root.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Mass = 2f; b.ContinuousCollision = true; });
        root.AddComponent<CapsuleCollider>(c => { c.Radius = 0.06f; c.Height = 0.5f; c.Direction = 2; });
        root.AddComponent<MeshRenderer>(r => { r.Mesh = WeaponModels.RocketMesh; r.SharedMaterial = WeaponModels.Rocket; });
        root.Transform.LocalScale = new Vector3(2.5f);
        root.AddComponent<Rocket>(r => r.explosion = Blast);
        root.AddComponent<SmokeTrail>(t => t.Puffs = TrailSmoke);
    });

    /// <summary>A hand grenade: bounces once on whatever it meets and goes off.</summary>
    public static Template HandGrenade { get; } = new("HandGrenade", root =>
    {
        root.AddComponent<RigidBody>(b => { b.Mass = 0.4f; b.ContinuousCollision = true; });
        root.AddComponent<SphereCollider>(c => c.Radius = 0.07f);
        root.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Sphere(0.07f, 10, 8); r.SharedMaterial = Olive; });
        root.AddComponent<Grenade>(g => { g.explosionRadius = 5f; g.power = 3200f; g.explosionEmitter = Blast; });
    });

    /// <summary>The grenade launcher's round: tumbles in flight and goes off where it lands.</summary>
    public static Template LauncherRound { get; } = new("LauncherRound", root =>
    {
        root.AddComponent<RigidBody>(b => { b.Mass = 0.3f; b.ContinuousCollision = true; });
        root.AddComponent<SphereCollider>(c => c.Radius = 0.05f);
        root.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Sphere(0.05f, 8, 6); r.SharedMaterial = Olive; });
        root.AddComponent<RotateGrenade>(g => g.explosionPrefab = Blast);
    });

    /// <summary>A land mine: a low disc with a trigger over it.</summary>
    public static Template Mine { get; } = new("Mine", root =>
    {
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.9f, 0.6f, 0.9f); c.Center = new Vector3(0f, 0.3f, 0f); c.IsTrigger = true; });
        root.AddComponent<LandMineDamage>(m => m.explosion = MineBlast);
        var disc = root.Scene.CreateObject("Disc", root.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        disc.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder(0.22f, 0.08f, 14); r.SharedMaterial = Olive; });
        // A shot at the disc sets it off: the collider takes the hit, the mine above hears it.
        disc.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.44f, 0.08f, 0.44f));
    });

    /// <summary>A red drum that blows up when shot enough; the burnt shell stays.</summary>
    public static Template ExplosiveBarrel { get; } = new("ExplosiveBarrel", root =>
    {
        var drum = root.Scene.CreateObject("Drum", root.Transform);
        drum.Tag = Tags.Metal;
        drum.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        drum.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder(0.3f, 0.9f, 14); r.SharedMaterial = BarrelRed; });
        drum.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 0.9f, 0.6f));
        root.AddComponent<Detach>(d => { d.hitPoints = 60f; d.body = drum; d.explosion = Blast; });
    });

    /// <summary>A burnt-out car: shoot or blast it apart and its wheels fly off.</summary>
    public static Template Wreck { get; } = new("Wreck", root =>
    {
        var scene = root.Scene;
        var hull = scene.CreateObject("Hull", root.Transform);
        hull.Tag = Tags.Metal;
        hull.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        hull.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 0.9f, 4f));
        // A rusted saloon body with a scorched cabin; it flies off whole when the tank goes up.
        var parts = new VehicleParts();
        RoadVehicleBodies.Saloon(parts, Surfaces.RustyMetal.Material, -0.75f, new Vector3(1.8f, 1.75f, 4f), 0.38f, 1.3f, burnt: true);
        parts.Build(hull, "WreckHull");
        var trigger = scene.CreateObject("Smoulder", root.Transform);
        trigger.Transform.LocalPosition = new Vector3(0f, 1.3f, 1.2f);
        trigger.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.5f, 0.2f); l.Intensity = 1.2f; l.Range = 4f; });
        var wheels = new List<SceneObject?>();
        foreach (var (x, z) in new[] { (-0.95f, 1.3f), (0.95f, 1.3f), (-0.95f, -1.3f), (0.95f, -1.3f) })
        {
            var wheel = scene.CreateObject("Wheel", root.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0.38f, z);
            wheel.Transform.LocalRotation = Angles.Euler(0f, 0f, 90f);
            wheel.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder(0.38f, 0.25f, 12); r.SharedMaterial = Scorched; });
            wheels.Add(wheel);
        }
        root.AddComponent<Detach>(d => { d.hitPoints = 150f; d.unparentWheels = wheels; d.body = hull; d.trigger = trigger; d.explosion = WreckBlast; });
    });
}
