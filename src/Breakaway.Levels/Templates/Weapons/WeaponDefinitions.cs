/*
 * Holds the tuning for three guns as immutable records, built once when the class is first used
 * and shared by whoever reads them. WeaponBuilder turns a record into a held gun or a world model.
 * None sets Kind, so all three keep the Gun default and take the WeaponScriptNEW path in Build.
 * Positions are in the gun model's space, except Hip, which is relative to the weapon holder, so a
 * changed mesh in Look needs Grip, Support and Muzzle checked against it.
 */
using System.Numerics;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>The guns of the shooting levels.</summary>
public static class WeaponDefinitions
{
    /// <summary>
    /// Ammo.Bullets counts loose rounds, so 4 magazines of 12 start as 48 spare rounds. With no
    /// Support, HeldArms cups the left hand just under the grip, at (-0.01, -0.058, -0.038).
    /// </summary>
    public static WeaponDefinition Pistol { get; } = new()
    {
        ObjectName = "Pistol",
        DisplayName = "Pistol",
        Description = "Semi-automatic sidearm",
        FirstMode = fireMode.semi,
        AmmoMode = Ammo.Bullets,
        Damage = 34,
        BulletsPerMagazine = 12,
        Magazines = 4,
        FireInterval = 0.22f,
        Range = 150f,
        Force = 150f,
        KickUp = 1.6f,
        KickSideways = 0.6f,
        ReloadSeconds = 1.6f,
        ReloadAnimationSpeed = 1f,
        DrawSeconds = 0.6f,
        AimFieldOfView = 45,
        Look = WeaponModels.Pistol,
        Grip = new Vector3(0f, -0.038f, -0.05f),
        Hip = new Vector3(0.12f, -0.12f, 0.42f),
        Aim = new Vector3(0f, -0.052f, 0.4f),
        Muzzle = new Vector3(0f, 0.03f, 0.15f),
        FlashSize = 0.6f,
        WorldSize = new Vector3(0.06f, 0.16f, 0.22f),
        FireSound = WeaponSounds.PistolShot,
    };

    /// <summary>
    /// SecondMode and Launcher belong together: Build makes the launch position and visible round,
    /// and fills the projectile fields, only when Launcher is set. Its speed (30) and reload (2
    /// seconds) are defaults. The gun's reload clip is cut to 2.4 × 1.2 = 2.88 seconds, which at
    /// the default 1.2 playback speed lasts the 2.4 seconds the behaviour waits.
    /// </summary>
    public static WeaponDefinition AssaultRifle { get; } = new()
    {
        ObjectName = "AssaultRifle",
        WorldModelName = "RifleWorld",
        DisplayName = "Assault rifle",
        Description = "Automatic rifle with an under-barrel grenade launcher",
        FirstMode = fireMode.auto,
        SecondMode = fireMode.launcher,
        Damage = 25,
        BulletsPerMagazine = 30,
        Magazines = 4,
        FireInterval = 0.1f,
        SecondFireInterval = 1f,
        KickUp = 0.8f,
        KickSideways = 0.5f,
        ReloadSeconds = 2.4f,
        DrawSeconds = 0.8f,
        Look = WeaponModels.Rifle,
        Grip = new Vector3(0f, -0.07f, -0.055f),
        Support = new Vector3(0f, -0.035f, 0.3f),
        Hip = new Vector3(0.16f, -0.16f, 0.44f),
        Aim = new Vector3(0f, -0.055f, 0.3f),
        Muzzle = new Vector3(0f, 0.012f, 0.64f),
        WorldSize = new Vector3(0.08f, 0.2f, 0.96f),
        FireSound = WeaponSounds.RifleShot,
        Launcher = new LauncherDefinition
        {
            Projectile = WeaponTemplates.LauncherGrenade,
            Projectiles = 4,
            Mouth = new Vector3(0f, -0.055f, 0.45f),
            RoundShownAt = new Vector3(0f, -0.055f, 0.42f),
            ReloadSound = WeaponSounds.ReloadLauncher,
            Crosshair = WeaponTextures.LauncherRing,
        },
    };

    /// <summary>A third gun for swapping in: three-round bursts, single shots as its second mode.</summary>
    public static WeaponDefinition Carbine { get; } = new()
    {
        ObjectName = "Carbine",
        DisplayName = "Carbine",
        Description = "Three-round burst",
        FirstMode = fireMode.burst,
        SecondMode = fireMode.semi,
        Damage = 30,
        BulletsPerMagazine = 24,
        Magazines = 3,
        FireInterval = 0.45f,
        SecondFireInterval = 0.2f,
        ReloadSeconds = 2.2f,
        DrawSeconds = 0.7f,
        Look = WeaponModels.Carbine,
        Grip = new Vector3(0f, -0.065f, -0.05f),
        Support = new Vector3(0f, -0.03f, 0.24f),
        Hip = new Vector3(0.15f, -0.15f, 0.4f),
        Aim = new Vector3(0f, -0.057f, 0.3f),
        Muzzle = new Vector3(0f, 0.012f, 0.47f),
        WorldSize = new Vector3(0.08f, 0.2f, 0.75f),
        FireSound = WeaponSounds.RifleShot,
    };
}
