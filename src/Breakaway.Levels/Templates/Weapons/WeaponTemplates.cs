using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Player;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>
/// The shooting levels' guns: a pistol, an assault rifle with an under-barrel launcher and a burst carbine,
/// held in the player's weapon holder, their world models for dropping and swapping, and the pickups.
/// </summary>
public static class WeaponTemplates
{
    public const int PistolIndex = 0;
    public const int RifleIndex = 1;
    public const int CarbineIndex = 2;

    /// <summary>Layer of the held weapons (drawn by the weapon camera only).</summary>
    public const int HeldLayer = PlayerTemplates.WeaponLayer;

    /// <summary>Weapons lying in the world, found by the manager's weapon ray.</summary>
    public const int WorldWeaponLayer = 9;

    /// <summary>Ammunition and health pickups, found by the manager's ammunition ray.</summary>
    public const int AmmoLayer = 10;

    /// <summary>What bullets hit: everything but the held weapons and what ignores rays.</summary>
    public const int BulletMask = Layers.DefaultRaycastLayers & ~(1 << HeldLayer);

    public static Template PistolWorldModel { get; } = WorldModel("PistolWorld", WeaponModels.Pistol, PistolIndex, new Vector3(0.06f, 0.16f, 0.22f));
    public static Template RifleWorldModel { get; } = WorldModel("RifleWorld", WeaponModels.Rifle, RifleIndex, new Vector3(0.08f, 0.2f, 0.96f));
    public static Template CarbineWorldModel { get; } = WorldModel("CarbineWorld", WeaponModels.Carbine, CarbineIndex, new Vector3(0.08f, 0.2f, 0.75f));

    /// <summary>The launcher's grenade: a heavy little ball that flies, bounces and is gone after a few seconds.</summary>
    public static Template LauncherGrenade { get; } = new("LauncherGrenade", root =>
    {
        root.AddComponent<RigidBody>(b => { b.Mass = 0.5f; b.Drag = 0.05f; });
        root.AddComponent<SphereCollider>(c => c.Radius = 0.05f);
        root.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Sphere(0.05f, 8, 6); r.SharedMaterial = WeaponModels.Rocket; });
        root.AddComponent<ImpactFade>(f => { f.holdTime = 5f; f.fadeTime = 0.5f; });
    });

    /// <summary>
    /// Equips a weapon holder (a child of the view, as the player rig builds it) with the standard setup:
    /// the pistol drawn in slot 0, the rifle in slot 1, the carbine owned for swapping in, and the manager.
    /// </summary>
    public static WeaponManager EquipStandard(SceneObject weaponHolder, SceneObject? levelFailedPanel = null, GuiSkin? skin = null)
    {
        var scene = weaponHolder.Scene;
        using var _ = scene.DeferActivation();
        var pistol = AddPistol(weaponHolder.Transform, levelFailedPanel, skin);
        var rifle = AddRifle(weaponHolder.Transform, levelFailedPanel, skin);
        var carbine = AddCarbine(weaponHolder.Transform, levelFailedPanel, skin);
        rifle.SceneObject.SetActive(false);
        carbine.SceneObject.SetActive(false);

        var drop = scene.CreateObject("DropPosition", weaponHolder.Transform);
        drop.Transform.LocalPosition = new Vector3(0.1f, -0.2f, 0.9f);
        // A soft light beside the view, so the held gun reads against a dusk sky whatever way the sun falls.
        var fill = scene.CreateObject("GunLight", weaponHolder.Transform);
        fill.Transform.LocalPosition = new Vector3(-0.2f, 0.35f, 0.1f);
        fill.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.95f, 0.88f); l.Intensity = 1.2f; l.Range = 1.6f; });
        if (weaponHolder.GetComponent<AudioSource>() is null) weaponHolder.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        var manager = weaponHolder.AddComponent<WeaponManager>(m =>
        {
            m.weaponsInUse = [pistol.SceneObject, rifle.SceneObject];
            m.weaponsInGame = [pistol.SceneObject, rifle.SceneObject, carbine.SceneObject];
            m.worldModels = [PistolWorldModel, RifleWorldModel, CarbineWorldModel];
            m.dropPosition = drop.Transform;
            m.layerMaskWeapon = Layers.Mask(WorldWeaponLayer);
            m.layerMaskAmmo = Layers.Mask(AmmoLayer);
            m.pickupSound = WeaponSounds.Pickup;
            m.mySkin = skin;
        });
        weaponHolder.AddComponent<StartingWeapon>();
        return manager;
    }

    public static WeaponScriptNEW AddPistol(Transform weaponHolder, SceneObject? levelFailedPanel = null, GuiSkin? skin = null)
    {
        var gun = Gun(weaponHolder, "Pistol", PistolIndex, WeaponModels.Pistol, new Vector3(0.12f, -0.12f, 0.42f), new Vector3(0f, -0.052f, 0.4f),
            new Vector3(0f, 0.03f, 0.15f), reloadSeconds: 1.6f, drawSeconds: 0.6f, flashSize: 0.6f);
        return Configure(gun, levelFailedPanel, skin, w =>
        {
            w.Name = "Pistol";
            w.Description = "Semi-automatic sidearm";
            w.firstMode = fireMode.semi;
            w.secondMode = fireMode.none;
            w.ammoMode = Ammo.Bullets;
            w.damage = 34;
            w.bulletsPerMag = 12;
            w.magazines = 4;
            w.fireRateFirstMode = 0.22f;
            w.range = 150f;
            w.force = 150f;
            w.kickUpside = 1.6f;
            w.kickSideways = 0.6f;
            w.reloadTime = 1.6f;
            w.reloadAnimSpeed = 1f;
            w.drawTime = 0.6f;
            w.FOV = 45;
            w.soundFire = WeaponSounds.PistolShot;
        });
    }

    public static WeaponScriptNEW AddRifle(Transform weaponHolder, SceneObject? levelFailedPanel = null, GuiSkin? skin = null)
    {
        var gun = Gun(weaponHolder, "AssaultRifle", RifleIndex, WeaponModels.Rifle, new Vector3(0.16f, -0.16f, 0.44f), new Vector3(0f, -0.055f, 0.3f),
            new Vector3(0f, 0.012f, 0.64f), reloadSeconds: 2f, drawSeconds: 0.8f);
        var model = gun.Model;
        var look = model.Transform.Find("Look")!.SceneObject;
        var launch = model.Scene.CreateObject("LaunchPosition", look.Transform);
        launch.Transform.LocalPosition = new Vector3(0f, -0.055f, 0.45f);
        // The grenade's nose shows in the launcher's mouth while it is loaded.
        var rocket = WeaponModels.Part(look, ObjectNames.RpgRocket, WeaponModels.RocketMesh, WeaponModels.Rocket, new Vector3(0f, -0.055f, 0.42f), HeldLayer);
        return Configure(gun, levelFailedPanel, skin, w =>
        {
            w.Name = "Assault rifle";
            w.Description = "Automatic rifle with an under-barrel grenade launcher";
            w.firstMode = fireMode.auto;
            w.secondMode = fireMode.launcher;
            w.ammoMode = Ammo.Magazines;
            w.damage = 25;
            w.bulletsPerMag = 30;
            w.magazines = 4;
            w.fireRateFirstMode = 0.1f;
            w.fireRateSecondMode = 1f;
            w.kickUpside = 0.8f;
            w.kickSideways = 0.5f;
            w.reloadTime = 2.4f;
            w.reloadAnimSpeed = 1.2f;
            w.drawTime = 0.8f;
            w.projectilePrefab = LauncherGrenade;
            w.projectileSpeed = 30f;
            w.projectiles = 4;
            w.launchPosition = launch;
            w.fireLauncherAnimGO = model;
            w.canReloadLauncher = true;
            w.launcherReloadTime = 2f;
            w.rocket = rocket;
            w.soundFire = WeaponSounds.RifleShot;
            w.soundReloadLauncher = WeaponSounds.ReloadLauncher;
            w.crosshairSecondMode = WeaponTextures.LauncherRing;
        });
    }

    /// <summary>A third gun for swapping in: three-round bursts.</summary>
    public static WeaponScriptNEW AddCarbine(Transform weaponHolder, SceneObject? levelFailedPanel = null, GuiSkin? skin = null)
    {
        var gun = Gun(weaponHolder, "Carbine", CarbineIndex, WeaponModels.Carbine, new Vector3(0.15f, -0.15f, 0.4f), new Vector3(0f, -0.057f, 0.3f),
            new Vector3(0f, 0.012f, 0.47f), reloadSeconds: 2f, drawSeconds: 0.7f);
        return Configure(gun, levelFailedPanel, skin, w =>
        {
            w.Name = "Carbine";
            w.Description = "Three-round burst";
            w.firstMode = fireMode.burst;
            w.secondMode = fireMode.semi;
            w.ammoMode = Ammo.Magazines;
            w.damage = 30;
            w.bulletsPerMag = 24;
            w.magazines = 3;
            w.fireRateFirstMode = 0.45f;
            w.fireRateSecondMode = 0.2f;
            w.reloadTime = 2.2f;
            w.drawTime = 0.7f;
            w.soundFire = WeaponSounds.RifleShot;
        });
    }

    /// <summary>The gun object at the hip, its kick and sway object, and the animated model with the muzzle flash.</summary>
    private readonly record struct GunParts(SceneObject Gun, SceneObject Model, Vector3 Aim);

    private static GunParts Gun(Transform holder, string name, int index, IReadOnlyList<(Mesh Mesh, Material Material)> look,
        Vector3 hip, Vector3 aim, Vector3 muzzle, float reloadSeconds, float drawSeconds, float flashSize = 1f)
    {
        var scene = holder.SceneObject.Scene;
        var gun = scene.CreateObject(name, holder);
        gun.Layer = HeldLayer;
        gun.Transform.LocalPosition = hip;
        gun.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        gun.AddComponent<WeaponIndex>(w => w.setWeapon = index);
        var kick = scene.CreateObject("Kick", gun.Transform);
        kick.Layer = HeldLayer;
        kick.AddComponent<DelayEffect>();
        kick.AddComponent<StabilizeKickback>(s => s.returnSpeed = 6f);
        var model = scene.CreateObject("Model", kick.Transform);
        model.Layer = HeldLayer;
        // The pieces and the flash hang under one pivot below the animated model.
        var pose = scene.CreateObject("Look", model.Transform);
        pose.Layer = HeldLayer;
        WeaponModels.Build(pose, look, HeldLayer);
        var animation = model.AddComponent<Animation>(a => a.PlayAutomatically = false);
        foreach (var clip in WeaponModels.Clips(reloadSeconds, drawSeconds)) animation.AddClip(clip);
        var flash = WeaponModels.Part(pose, "MuzzleFlash", WeaponModels.FlashMesh, WeaponModels.Flash, muzzle, HeldLayer);
        flash.Transform.LocalScale = new Vector3(flashSize);
        flash.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.75f, 0.4f); l.Intensity = 2.5f; l.Range = 6f; });
        gun.Transform.LocalRotation = Quaternion.Identity;
        return new GunParts(gun, model, aim);
    }

    private static WeaponScriptNEW Configure(GunParts parts, SceneObject? levelFailedPanel, GuiSkin? skin, Action<WeaponScriptNEW> specific)
    {
        var (gun, model, aim) = parts;
        var hip = gun.Transform.LocalPosition;
        var flash = model.Transform.Find("Look/MuzzleFlash")!.SceneObject;
        var kick = gun.Transform.Find("Kick")!;
        return gun.AddComponent<WeaponScriptNEW>(w =>
        {
            w.hipPosition = hip;
            w.aimPosition = aim;
            w.weaponAnim = model;
            w.kickGO = kick;
            w.muzzleFlash = flash.GetComponent<MeshRenderer>();
            w.muzzleLight = flash.GetComponent<Light>();
            w.layerMask = BulletMask;
            w.LevelFailedGUI = levelFailedPanel;
            w.mySkin = skin;
            w.Concrete = ImpactTemplates.Concrete;
            w.Wood = ImpactTemplates.Wood;
            w.Metal = ImpactTemplates.Metal;
            w.Dirt = ImpactTemplates.Dirt;
            w.untagged = ImpactTemplates.Untagged;
            w.Blood = ImpactTemplates.Blood;
            w.soundDraw = WeaponSounds.Draw;
            w.soundReload = WeaponSounds.Reload;
            w.soundEmpty = WeaponSounds.Empty;
            w.switchModeSound = WeaponSounds.SwitchMode;
            w.crosshairFirstModeHorizontal = WeaponTextures.CrosshairHorizontal;
            w.crosshairFirstModeVertical = WeaponTextures.CrosshairVertical;
            specific(w);
        });
    }

    /// <summary>A weapon lying in the world: the body falls and tumbles, its child carries the index the manager reads.</summary>
    private static Template WorldModel(string name, IReadOnlyList<(Mesh Mesh, Material Material)> look, int index, Vector3 size) => new(name, root =>
    {
        root.AddComponent<RigidBody>(b => { b.Mass = 2f; b.AngularDrag = 0.5f; });
        var body = root.Scene.CreateObject("Body", root.Transform);
        body.Layer = WorldWeaponLayer;
        body.AddComponent<BoxCollider>(c => c.Size = size);
        body.AddComponent<WeaponIndex>(w => w.setWeapon = index);
        WeaponModels.Build(body, look, WorldWeaponLayer);
    });

    /// <summary>An ammunition or health pickup of any kind, to place with <see cref="Template.Create(Scene, Vector3)"/>.</summary>
    public static Template Pickup(PickupType type, int amount = 3) => new(PickupName(type), root =>
    {
        root.Tag = Tags.Ammo;
        root.Layer = AmmoLayer;
        var size = type == PickupType.Health ? new Vector3(0.45f, 0.3f, 0.35f) : new Vector3(0.4f, 0.25f, 0.3f);
        root.AddComponent<BoxCollider>(c => c.Size = size);
        root.AddComponent<Pickup>(p => { p.pickupType = type; p.amount = amount; p.AmmoInfo = PickupInfo(type, amount); });
        root.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube(size); r.SharedMaterial = new Material(PickupName(type), PickupColor(type)); });
        var band = root.Scene.CreateObject("Band", root.Transform);
        band.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube(new Vector3(size.X + 0.01f, size.Y * 0.3f, size.Z + 0.01f));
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
