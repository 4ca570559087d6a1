/*
 * Turns a weapon definition and the already built held parts into a working weapon. Attach is the
 * way in: it quiets the muzzle flash where nothing is fired, then picks by kind which clips go on
 * the model's animation and which behaviour goes on the weapon object, and returns that behaviour.
 * The sniper and shotgun share LoadMagazineGun, the two launchers share Launcher and Load, and the
 * breath rifle is wired by itself. Clips and helper objects are made before the behaviour that is
 * handed them. Clips are registered under literal names, so renaming one means checking the
 * behaviour that plays it.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>The behaviours of the weapons that are not the multi-mode gun, configured from their definitions on the held parts.</summary>
internal static class ArsenalBuilder
{
    /// <summary>
    /// The flash renderer and light may be missing and are passed on as null, but the model must
    /// already carry an Animation. A kind without a case below ends in an exception, after the
    /// flash has been renamed.
    /// </summary>
    public static Behaviour Attach(HeldParts parts, WeaponDefinition d, GuiSkin? skin)
    {
        parts.Flash.Name = WeaponParts.MuzzleFlashName;
        var animation = parts.Model.GetComponent<Animation>()!;
        var flash = parts.Flash.GetComponent<MeshRenderer>();
        var light = parts.Flash.GetComponent<Light>();
        var weapon = parts.Weapon;
        if (d.Kind is WeaponKind.Melee or WeaponKind.Grenade)
        {
            // Nothing leaves a muzzle here: the flash every held weapon is built with stays out.
            if (flash is not null) flash.Enabled = false;
            // The light is put out by its intensity and stays enabled, unlike the renderer above.
            if (light is not null) light.Intensity = 0f;
        }
        switch (d.Kind)
        {
            case WeaponKind.Sniper:
            {
                animation.AddClip(WeaponModels.Kick("sniperFire", 0.35f, 8f));
                // The look breathes at the hip and steadies while aiming.
                var breathing = parts.Look.AddComponent<Animation>(a => a.PlayAutomatically = false);
                // These two go on the look's own Animation, apart from the model's, so the sway
                // can run while the model plays its firing kick. With automatic play off, neither
                // starts by itself.
                breathing.AddClip(WeaponModels.Sway("DrawUnsil", 0.004f));
                breathing.AddClip(WeaponModels.Still("IdleBreath"));
                parts.Look.AddComponent<BreathAnim>();
                return weapon.AddComponent<SniperScript>(s =>
                {
                    LoadMagazineGun(s, d, parts, flash, light, skin);
                    // This script takes whole seconds, and MathF.Round sends halves to the even
                    // number: 2 stays 2, 2.5 also becomes 2, 3.5 becomes 4, and 0.5 or less
                    // becomes 0.
                    s.reloadTime = (int)MathF.Round(d.ReloadSeconds);
                    s.drawTime = d.DrawSeconds;
                    s.range = d.Range;
                    s.force = d.Force;
                    s.scopeTexture = WeaponTextures.Scope;
                    s.crosshairFirstModeHorizontal = WeaponTextures.CrosshairHorizontal;
                    s.crosshairFirstModeVertical = WeaponTextures.CrosshairVertical;
                });
            }
            case WeaponKind.Shotgun:
                animation.AddClip(WeaponModels.Kick("ShotgunFire", 0.4f, 10f));
                // The clip gets four fifths of the reload, so it is over before the reload time
                // set below: 2.5 seconds gives a clip of 2, with half a second to spare.
                animation.AddClip(WeaponModels.Lowered("ShotgunReload", d.ReloadSeconds * 0.8f));
                return weapon.AddComponent<ShotGunScriptNEW>(s =>
                {
                    LoadMagazineGun(s, d, parts, flash, light, skin);
                    // Kept as a fraction here, where the sniper rounds. That is why
                    // LoadMagazineGun leaves the reload time to its callers.
                    s.reloadTime = d.ReloadSeconds;
                    s.drawTime = d.DrawSeconds;
                    s.range = d.Range;
                    s.force = d.Force;
                    s.inacuracy = d.ShotSpread;
                    s.soundGO = weapon;
                    s.crosshair = WeaponTextures.Crosshair;
                });
            case WeaponKind.Melee:
                animation.AddClip(WeaponModels.Still("Idle"));
                animation.AddClip(WeaponModels.Chop("HitAnim"));
                // The definition's draw time reaches the axe through the length of this clip; the
                // script itself is given no draw time here.
                animation.AddClip(WeaponModels.Raised("DrawAXE", d.DrawSeconds));
                return weapon.AddComponent<MeleeScript>(m =>
                {
                    m.meleeDamage = d.Damage;
                    m.meleeAttackRange = d.Range;
                    m.force = d.Force;
                    // The same mask the guns use for their bullets, so a swing and a shot are
                    // tested against the same layers.
                    m.layerMask = WeaponTemplates.BulletMask;
                    m.weaponAnim = parts.Model;
                    m.soundDraw = d.DrawSound;
                    m.soundAxeSlash = WeaponSounds.Swing;
                    m.meleeSlash = WeaponSounds.Chop;
                    m.meleeHitUntagged = ImpactTemplates.Wood;
                    m.meleeHitEnemy = ImpactTemplates.Blood;
                    m.crosshair = WeaponTextures.Crosshair;
                });
            case WeaponKind.Grenade:
            {
                animation.AddClip(WeaponModels.Raised("DrawAXE", 0.9f));
                // The last figure has the opposite sign to the guns' kicks, so the throw turns the
                // other way from a recoil.
                animation.AddClip(WeaponModels.Kick("GrenadeThrow", 0.4f, -40f));
                animation.AddClip(WeaponModels.Lowered("GrenadePull", 0.5f));
                // A child of the weapon, so the point of release follows the hand; it sits a
                // little to one side, up and forward, and is tilted twelve degrees.
                var spawn = weapon.Scene.CreateObject("SpawnPosition", weapon.Transform);
                spawn.Transform.LocalPosition = new Vector3(-0.1f, 0.1f, 0.4f);
                spawn.Transform.LocalRotation = Angles.Euler(-12f, 0f, 0f);
                return weapon.AddComponent<GrenadeScript>(g =>
                {
                    // For grenades the magazine size is the number carried: 5 in the stock
                    // definition, with no magazines behind it.
                    g.grenadeCount = d.BulletsPerMagazine;
                    g.weaponAnim = parts.Model;
                    g.soundDraw = d.DrawSound;
                    // A definition may bring its own projectile; without one the stock grenade is
                    // thrown. The blast's strength comes from this template, not from the
                    // definition's damage.
                    g.grenade = d.Projectile ?? ExplosiveTemplates.HandGrenade;
                    g.spawnPos = spawn.Transform;
                    g.grenadeRenderer = parts.Look.GetComponentInChildren<MeshRenderer>();
                    g.crosshair = WeaponTextures.Crosshair;
                    g.mySkin = skin;
                });
            }
            case WeaponKind.BreathRifle:
                return BreathRifle(parts, d, animation, light, flash);
            case WeaponKind.RocketLauncher:
            case WeaponKind.GrenadeLauncher:
                return Launcher(parts, d, animation);
            default:
                // A new weapon kind needs its own case above, or building that weapon stops here.
                throw new ArgumentOutOfRangeException(nameof(d), d.Kind, "not a weapon kind this builder knows");
        }
    }

    /// <summary>
    /// Sets up its script field by field without LoadMagazineGun, so a setting added there for the
    /// magazine guns does not reach this rifle and has to be repeated here.
    /// </summary>
    private static SniperRifleScript BreathRifle(HeldParts parts, WeaponDefinition d, Animation animation, Light? light, MeshRenderer? flash)
    {
        var scene = parts.Weapon.Scene;
        animation.AddClip(WeaponModels.Kick("sniperFire", 0.35f, 6f));
        animation.AddClip(WeaponModels.Kick("Fire", 0.2f, 2f));
        // The look sways while aiming; the recoil turns the kick object, which nothing else turns on this rifle.
        parts.Kick.GetComponent<StabilizeKickback>()!.Enabled = false;
        var sway = parts.Look.AddComponent<Animation>(a => a.PlayAutomatically = false);
        sway.AddClip(WeaponModels.Sway("aim", 0.006f));
        sway.AddClip(WeaponModels.Still("IdleBreath"));
        // The breath has an audio source on an object of its own, so it need not share one with
        // the shots and reloads.
        var breath = scene.CreateObject("Breath", parts.Weapon.Transform);
        breath.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        var hud = scene.CreateObject("RifleCounters", parts.Weapon.Transform);
        var bullets = hud.AddComponent<ScreenText>(t => InAmmoPlate(t, 88f));
        // Hangs under the bullet count and sits 30 lower, at 58 against 88. Both texts start
        // disabled, because InAmmoPlate turns them off.
        var clipsText = scene.CreateObject("RifleClips", hud.Transform).AddComponent<ScreenText>(t => InAmmoPlate(t, 58f));
        var crosshair = scene.CreateObject("RifleCrosshair", parts.Weapon.Transform);
        return parts.Weapon.AddComponent<SniperRifleScript>(r =>
        {
            r.damage = d.Damage;
            r.bulletsPerClip = d.BulletsPerMagazine;
            r.clips = d.Magazines;
            // Rounded to whole seconds as for the sniper, halves going to the even number.
            r.reloadTime = (int)MathF.Round(d.ReloadSeconds);
            r.drawTime = d.DrawSeconds;
            r.fireRate = d.FireInterval;
            r.range = d.Range;
            r.force = d.Force;
            r.hipPosition = d.Hip;
            r.aimPosition = d.Aim;
            r.useScopeTexture = true;
            r.scopeTexture = WeaponTextures.Scope;
            r.layerMask = WeaponTemplates.BulletMask;
            r.bulletGUI = bullets;
            r.clipsGUI = clipsText;
            r.soundFire = d.FireSound;
            r.soundReload = d.ReloadSound;
            r.soundEmpty = d.EmptySound;
            r.aimSound = WeaponSounds.Breath;
            r.fireReloadDraw = parts.Model;
            // This script takes a list of effects for each surface, so each single template is
            // wrapped in a list of one.
            r.Concrete = [ImpactTemplates.Concrete];
            r.Wood = [ImpactTemplates.Wood];
            r.Metal = [ImpactTemplates.Metal];
            r.Dirt = [ImpactTemplates.Dirt];
            r.Blood = [ImpactTemplates.Blood];
            r.untagged = ImpactTemplates.Untagged;
            r.rifleCrosshair = crosshair;
            r.muzzleFlash = flash;
            r.muzzleLight = light;
            r.aimMove = parts.Look;
            r.pw = breath;
            // The recoil turns this transform, which is why its StabilizeKickback was switched off
            // above: left on, it would turn the same object against the recoil.
            r.recoilMod = parts.Kick.Transform;
        });
    }

    /// <summary>
    /// A weapon's own count text, kept up to date by the weapon but not drawn: the ammunition plate at the bottom
    /// middle shows the same count with its picture, as it does for every gun. <paramref name="top"/> is where the
    /// text would sit above the bottom edge if it were shown.
    /// </summary>
    private static void InAmmoPlate(ScreenText text, float top)
    {
        text.Anchor = new Vector2(0.5f, 0f);
        text.PixelOffset = new Vector2(-110f, top);
        text.FontSize = 22;
        // The component stays in place for the weapon to write to; enabling it would show the
        // count twice.
        text.Enabled = false;
    }

    /// <summary>
    /// Builds what both launchers need first, then branches on the kind. Anything other than a
    /// rocket launcher becomes a grenade launcher, so Attach must send only those two kinds here.
    /// </summary>
    private static Behaviour Launcher(HeldParts parts, WeaponDefinition d, Animation animation)
    {
        var scene = parts.Weapon.Scene;
        var mouth = scene.CreateObject("LaunchPosition", parts.Weapon.Transform);
        // A tenth of a unit beyond the muzzle, so the round starts just ahead of the barrel: the
        // rocket launcher's 0.58 becomes 0.68 and the grenade launcher's 0.5 becomes 0.6.
        mouth.Transform.LocalPosition = d.Muzzle + new Vector3(0f, 0f, 0.1f);
        var counter = scene.CreateObject("LauncherCounter", parts.Weapon.Transform)
            .AddComponent<ScreenText>(t => InAmmoPlate(t, 70f));
        // Both firing clips are added whichever launcher is built, so the branches below need not
        // touch the animation.
        animation.AddClip(WeaponModels.Kick("FireRL", 0.4f, 6f));
        animation.AddClip(WeaponModels.Kick("FireGL", 0.3f, 5f));
        // The launchers draw no aim mark of their own.
        parts.Weapon.AddComponent<CrosshairSimple>(c => c.crosshair = WeaponTextures.LauncherRing);
        if (d.Kind == WeaponKind.RocketLauncher)
        {
            // The rocket seen in the tube uses the flying rocket's mesh and material, and the same
            // 2.5 scale below. Change them together with ExplosiveTemplates.Rocket, or the rocket
            // will seem to change as it leaves.
            var loaded = WeaponModels.Part(parts.Look, ObjectNames.RpgRocket, WeaponModels.RocketMesh, WeaponModels.Rocket, d.Muzzle, WeaponTemplates.HeldLayer);
            loaded.Transform.LocalScale = new Vector3(2.5f);
            return parts.Weapon.AddComponent<RocketLauncher>(l =>
            {
                Load(l, d, mouth, ExplosiveTemplates.Rocket);
                l.soundDraw = d.DrawSound;
                l.rocketGUI = counter;
                l.animGL = parts.Model;
                l.rocket = loaded;
            });
        }
        return parts.Weapon.AddComponent<GranadeLauncer>(l =>
        {
            Load(l, d, mouth, ExplosiveTemplates.LauncherRound);
            l.grenadeGUI = counter;
            l.animGL = parts.Model;
        });
    }

    /// <summary>What every launcher takes from its definition: its round (the range is the round's speed), rate, count and sound.</summary>
    private static void Load(ProjectileLauncher l, WeaponDefinition d, SceneObject mouth, Template round)
    {
        // The definition's own projectile wins; the round passed in is only the fallback for a
        // definition that names none.
        l.projectile = d.Projectile ?? round;
        l.launchPosition = mouth;
        l.initialSpeed = d.Range;
        // The wait between rounds comes from the fire interval, 0.5 for both stock launchers, and
        // not from ReloadSeconds, which is 0 for them.
        l.reloadTime = d.FireInterval;
        l.ammoCount = d.BulletsPerMagazine;
        l.soundFire = d.FireSound;
    }

    /// <summary>What every magazine gun takes alike from its definition and the held parts.</summary>
    public static void LoadMagazineGun(MagazineGun g, WeaponDefinition d, HeldParts parts, MeshRenderer? flash, Light? light, GuiSkin? skin)
    {
        // Reload time, draw time, range and force are not set here, so each caller must add them
        // after this call.
        g.damage = d.Damage;
        g.bulletsPerMag = d.BulletsPerMagazine;
        g.magazines = d.Magazines;
        g.fireRate = d.FireInterval;
        g.kickUpside = d.KickUp;
        g.kickSideways = d.KickSideways;
        g.FOV = d.AimFieldOfView;
        g.hipPosition = d.Hip;
        g.aimPosition = d.Aim;
        g.layerMask = WeaponTemplates.BulletMask;
        g.soundFire = d.FireSound;
        g.soundDraw = d.DrawSound;
        g.soundReload = d.ReloadSound;
        g.soundEmpty = d.EmptySound;
        g.weaponAnim = parts.Model;
        g.kickGO = parts.Kick.Transform;
        g.muzzleFlash = flash;
        g.muzzleLight = light;
        g.mySkin = skin;
        (g.Concrete, g.Wood, g.Metal, g.Dirt, g.untagged, g.Blood) = ImpactTemplates.All;
    }
}
