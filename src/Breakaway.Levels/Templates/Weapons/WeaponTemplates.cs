using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Player;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>
/// The layers the shooting levels' weapons live on, the launcher's grenade and the ammunition and health
/// pickups. The guns themselves are data: <see cref="WeaponDefinitions"/>, built by <see cref="WeaponBuilder"/>
/// into a <see cref="WeaponSet"/>.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>Layer of the held weapons (drawn by the weapon camera only).</summary>
    public const int HeldLayer = PlayerTemplates.WeaponLayer;

    /// <summary>Weapons lying in the world, found by the manager's weapon ray.</summary>
    public const int WorldWeaponLayer = 9;

    /// <summary>Ammunition and health pickups, found by the manager's ammunition ray.</summary>
    public const int AmmoLayer = 10;

    /// <summary>What bullets hit: everything but the held weapons and what ignores rays.</summary>
    public const int BulletMask = Layers.DefaultRaycastLayers & ~(1 << HeldLayer);

    /// <summary>The launcher's grenade: a heavy little ball that flies, bounces and is gone after a few seconds.</summary>
    public static Template LauncherGrenade { get; } = new("LauncherGrenade", root =>
    {
        root.AddComponent<RigidBody>(b => { b.Mass = 0.5f; b.Drag = 0.05f; });
        root.AddComponent<SphereCollider>(c => c.Radius = 0.05f);
        root.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Sphere(0.05f, 8, 6); r.SharedMaterial = WeaponModels.Rocket; });
        root.AddComponent<ImpactFade>(f => { f.holdTime = 5f; f.fadeTime = 0.5f; });
    });

    /// <summary>An ammunition or health pickup of any kind, to place with <see cref="Template.Create(Scene, Vector3)"/>.</summary>
    public static Template Pickup(PickupType type, int amount = 3) => new(PickupName(type), root =>
    {
        root.Tag = Tags.Ammo;
        root.Layer = AmmoLayer;
        var size = type == PickupType.Health ? new Vector3(0.45f, 0.3f, 0.35f) : new Vector3(0.4f, 0.25f, 0.3f);
        root.AddComponent<BoxCollider>(c => c.Size = size);
        root.AddComponent<Pickup>(p => { p.pickupType = type; p.amount = amount; p.AmmoInfo = PickupInfo(type, amount); });
        root.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(size); r.SharedMaterial = new Material(PickupName(type), PickupColor(type)); });
        var band = root.Scene.CreateObject("Band", root.Transform);
        band.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Cube(new Vector3(size.X + 0.01f, size.Y * 0.3f, size.Z + 0.01f));
            r.SharedMaterial = new Material("Band", type == PickupType.Health ? Color.White : new Color(0.9f, 0.8f, 0.2f));
        });
    });

    /// <summary>Every pickup kind, in enumeration order, for scenes and tests that place one of each.</summary>
    public static IReadOnlyList<PickupType> AllPickupTypes { get; } = Enum.GetValues<PickupType>();

    public static string PickupName(PickupType type) => type + "Pickup";

    public static string PickupInfo(PickupType type, int amount) => type switch
    {
        PickupType.Health => $"Health pack (+{amount})",
        PickupType.Rockets => $"Rockets x{amount}",
        PickupType.RifleMagazines => $"Rifle magazines x{amount}",
        PickupType.PistolMagazines => $"Pistol magazines x{amount}",
        PickupType.SniperMagazines => $"Sniper magazines x{amount}",
        PickupType.Shells => $"Shotgun shells x{amount}",
        PickupType.Projectiles => $"Launcher grenades x{amount}",
        _ => $"Stick grenades x{amount}",
    };

    private static Color PickupColor(PickupType type) => type switch
    {
        PickupType.Health => new Color(0.8f, 0.1f, 0.1f),
        PickupType.RifleMagazines => new Color(0.25f, 0.35f, 0.2f),
        PickupType.PistolMagazines => new Color(0.3f, 0.3f, 0.32f),
        PickupType.Rockets or PickupType.Projectiles => new Color(0.35f, 0.42f, 0.25f),
        _ => new Color(0.4f, 0.3f, 0.2f),
    };
}
