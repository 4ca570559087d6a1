using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Effects;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>Turns a <see cref="WeaponDefinition"/> into the held weapon under the player's weapon holder, and into its world model.</summary>
public static class WeaponBuilder
{
    /// <summary>
    /// The held weapon: the object at the hip (sound, index), its kick and sway object, the animated model
    /// with its pieces and muzzle flash, and the weapon behaviour configured from the definition.
    /// </summary>
    public static Behaviour Build(Transform weaponHolder, WeaponDefinition definition, int index, SceneObject? levelFailedPanel = null, GuiSkin? skin = null)
    {
        var scene = weaponHolder.SceneObject.Scene;
        var gun = Part(scene, definition.ObjectName, weaponHolder);
        gun.Transform.LocalPosition = definition.Hip;
        gun.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        gun.AddComponent<WeaponIndex>(w => w.setWeapon = index);
        var kick = Part(scene, "Kick", gun.Transform);
        kick.AddComponent<DelayEffect>();
        kick.AddComponent<StabilizeKickback>(s => s.returnSpeed = 6f);
        var model = Part(scene, "Model", kick.Transform);
        // The pieces and the flash hang under one pivot below the animated model.
        var look = Part(scene, "Look", model.Transform);
        WeaponModels.Build(look, definition.Look, WeaponTemplates.HeldLayer);
        HeldArms.Build(look, definition.Grip, definition.Support, WeaponTemplates.HeldLayer);
        var animation = model.AddComponent<Animation>(a => a.PlayAutomatically = false);
        // Cut so that, played at the behaviour's speed, the reload lasts exactly the behaviour's reload time.
        foreach (var clip in WeaponModels.Clips(definition.ReloadSeconds * definition.ReloadAnimationSpeed, definition.DrawSeconds)) animation.AddClip(clip);
        var flash = WeaponModels.Part(look, "MuzzleFlash", WeaponModels.FlashMesh, WeaponModels.Flash, definition.Muzzle, WeaponTemplates.HeldLayer);
        flash.Transform.LocalScale = new Vector3(definition.FlashSize);
        flash.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.75f, 0.4f); l.Intensity = 2.5f; l.Range = 6f; });
        // Dark until a shot shows it: the guns light it for the frame of a shot, the launchers, grenades and axe never.
        flash.GetComponent<MeshRenderer>()!.Enabled = false;
        flash.GetComponent<Light>()!.Enabled = false;
        look.AddComponent<MuzzleEffects>(m => m.Flash = flash.GetComponent<MeshRenderer>());
        var parts = new HeldParts(gun, kick, model, look, flash);
        if (definition.Kind != WeaponKind.Gun) return ArsenalBuilder.Attach(parts, definition, skin);
        SceneObject? mouth = null, round = null;
        if (definition.Launcher is { } launcher)
        {
            mouth = scene.CreateObject("LaunchPosition", look.Transform);
            mouth.Transform.LocalPosition = launcher.Mouth;
            round = WeaponModels.Part(look, ObjectNames.RpgRocket, WeaponModels.RocketMesh, WeaponModels.Rocket, launcher.RoundShownAt, WeaponTemplates.HeldLayer);
        }

        return gun.AddComponent<WeaponScriptNEW>(w =>
        {
            w.Name = definition.DisplayName;
            w.Description = definition.Description;
            w.firstMode = definition.FirstMode;
            w.secondMode = definition.SecondMode;
            w.ammoMode = definition.AmmoMode;
            ArsenalBuilder.LoadMagazineGun(w, definition, parts, flash.GetComponent<MeshRenderer>(), flash.GetComponent<Light>(), skin);
            w.fireRateFirstMode = definition.FireInterval;
            w.fireRateSecondMode = definition.SecondFireInterval;
            w.range = definition.Range;
            w.force = definition.Force;
            w.reloadTime = definition.ReloadSeconds;
            w.reloadAnimSpeed = definition.ReloadAnimationSpeed;
            w.drawTime = definition.DrawSeconds;
            w.LevelFailedGUI = levelFailedPanel;
            w.switchModeSound = definition.SwitchModeSound;
            w.crosshairFirstModeHorizontal = WeaponTextures.CrosshairHorizontal;
            w.crosshairFirstModeVertical = WeaponTextures.CrosshairVertical;
            if (definition.Launcher is { } l)
            {
                w.projectilePrefab = l.Projectile;
                w.projectileSpeed = l.Speed;
                w.projectiles = l.Projectiles;
                w.launchPosition = mouth;
                w.fireLauncherAnimGO = model;
                w.canReloadLauncher = true;
                w.launcherReloadTime = l.ReloadSeconds;
                w.rocket = round;
                w.soundReloadLauncher = l.ReloadSound;
                w.crosshairSecondMode = l.Crosshair;
            }
            definition.Tune?.Invoke(w);
        });
    }

    /// <summary>The weapon lying in the world: the body falls and tumbles, its child carries the index the manager reads.</summary>
    public static Template WorldModel(WeaponDefinition definition, int index) => new(definition.WorldModelName ?? definition.ObjectName + "World", root =>
    {
        root.AddComponent<RigidBody>(b => { b.Mass = 2f; b.AngularDrag = 0.5f; });
        var body = root.Scene.CreateObject("Body", root.Transform);
        body.Layer = WeaponTemplates.WorldWeaponLayer;
        body.AddComponent<BoxCollider>(c => c.Size = definition.WorldSize);
        body.AddComponent<WeaponIndex>(w => w.setWeapon = index);
        WeaponModels.Build(body, definition.Look, WeaponTemplates.WorldWeaponLayer);
    });

    private static SceneObject Part(Scene scene, string name, Transform parent)
    {
        var o = scene.CreateObject(name, parent);
        o.Layer = WeaponTemplates.HeldLayer;
        return o;
    }
}
