/*
 * Holds the stock figures for seven weapons, each built once when the class is first used and
 * handed out from then on. ArsenalBuilder.Attach reads Kind to choose the behaviour and then
 * copies the fields that kind needs. The same field can therefore mean different things: Range is
 * a reach for guns and the axe but a starting speed for launchers, and BulletsPerMagazine is the
 * whole supply for grenades and launchers. Check the builder's case for a kind before changing its
 * numbers.
 */
using System.Numerics;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>The sniper rifles, shotgun, axe, grenades and launchers of the firing range and the hunts.</summary>
public static class ArsenalDefinitions
{
    /// <summary>
    /// Aim has x at 0, which brings the rifle from 0.16 at the side to the middle of the view. The
    /// aiming field of view of 20 is a third of the main camera's 60. Keep ReloadSeconds whole,
    /// since the builder rounds it.
    /// </summary>
    public static WeaponDefinition Sniper { get; } = new()
    {
        ObjectName = "Sniper", DisplayName = "Sniper", Description = "Scoped bolt rifle", Kind = WeaponKind.Sniper,
        FirstMode = fireMode.semi, Damage = 120, BulletsPerMagazine = 5, Magazines = 4, FireInterval = 1.1f,
        Range = 1000f, Force = 500f, KickUp = 3f, KickSideways = 0.8f, ReloadSeconds = 2f, DrawSeconds = 1f, AimFieldOfView = 20,
        Look = WeaponModels.SniperLook, Grip = new Vector3(0f, -0.07f, -0.055f), Support = new Vector3(0f, -0.04f, 0.17f), Hip = new Vector3(0.16f, -0.16f, 0.42f), Aim = new Vector3(0f, -0.07f, 0.3f),
        Muzzle = new Vector3(0f, 0.012f, 0.84f), WorldSize = new Vector3(0.08f, 0.2f, 1.2f), FireSound = WeaponSounds.SniperShot,
    };

    /// <summary>
    /// Wears the sniper's look, so Grip, Support, Muzzle and WorldSize repeat the sniper's values
    /// and must change along with that model. The kick and aiming field of view are left out
    /// because the builder does not read them for this kind.
    /// </summary>
    public static WeaponDefinition BreathRifle { get; } = new()
    {
        ObjectName = "BreathRifle", DisplayName = "Marksman rifle", Description = "Hold your breath to steady it", Kind = WeaponKind.BreathRifle,
        FirstMode = fireMode.semi, Damage = 90, BulletsPerMagazine = 8, Magazines = 4, FireInterval = 0.6f,
        Range = 1000f, Force = 1500f, ReloadSeconds = 2f, DrawSeconds = 1f,
        Look = WeaponModels.SniperLook, Grip = new Vector3(0f, -0.07f, -0.055f), Support = new Vector3(0f, -0.04f, 0.17f), Hip = new Vector3(0.15f, -0.15f, 0.4f), Aim = new Vector3(0f, -0.07f, 0.28f),
        Muzzle = new Vector3(0f, 0.012f, 0.84f), WorldSize = new Vector3(0.08f, 0.2f, 1.2f), FireSound = WeaponSounds.SniperShot,
    };

    /// <summary>
    /// The number of pellets appears only in the description text; no field here sets it, so the
    /// wording must be kept in step by hand. ShotSpread becomes the script's inacuracy, and the
    /// reload keeps its half second because the shotgun's is not rounded.
    /// </summary>
    public static WeaponDefinition Shotgun { get; } = new()
    {
        ObjectName = "Shotgun", DisplayName = "Shotgun", Description = "Pump action, ten pellets", Kind = WeaponKind.Shotgun,
        FirstMode = fireMode.semi, Damage = 14, BulletsPerMagazine = 6, Magazines = 4, FireInterval = 0.8f,
        Range = 60f, Force = 120f, KickUp = 4f, KickSideways = 1f, ReloadSeconds = 2.5f, DrawSeconds = 0.9f, ShotSpread = 4f,
        Look = WeaponModels.ShotgunLook, Grip = new Vector3(0f, -0.07f, -0.055f), Support = new Vector3(0f, -0.045f, 0.34f), Hip = new Vector3(0.15f, -0.16f, 0.4f), Aim = new Vector3(0f, -0.07f, 0.3f),
        Muzzle = new Vector3(0f, 0.018f, 0.6f), WorldSize = new Vector3(0.08f, 0.2f, 0.9f), FireSound = WeaponSounds.ShotgunShot,
    };

    /// <summary>
    /// Hip and Aim are equal, so aiming would not move the axe. Range is the reach of a swing, 3
    /// against the shotgun's 60, and DrawSeconds sets the length of the draw clip. Both ammunition
    /// counts are 0 because nothing is spent.
    /// </summary>
    public static WeaponDefinition Axe { get; } = new()
    {
        ObjectName = "Axe", DisplayName = "Axe", Description = "Close work", Kind = WeaponKind.Melee,
        FirstMode = fireMode.none, Damage = 300, BulletsPerMagazine = 0, Magazines = 0, FireInterval = 1f,
        Range = 3f, Force = 400f, ReloadSeconds = 0f, DrawSeconds = 0.9f,
        Look = WeaponModels.AxeLook, Grip = new Vector3(0f, -0.01f, -0.1f), Support = new Vector3(0f, -0.01f, 0.05f), Hip = new Vector3(0.2f, -0.25f, 0.35f), Aim = new Vector3(0.2f, -0.25f, 0.35f),
        Muzzle = new Vector3(0f, 0f, 0.4f), WorldSize = new Vector3(0.06f, 0.16f, 0.6f), FireSound = WeaponSounds.Swing,
    };

    /// <summary>
    /// Five grenades in all, with no magazines to refill from. Range and Force are left unset
    /// because the builder takes neither for a grenade, and Projectile is left unset so that the
    /// stock hand grenade is thrown.
    /// </summary>
    public static WeaponDefinition HandGrenades { get; } = new()
    {
        ObjectName = "HandGrenades", DisplayName = "Hand grenades", Description = "Hold to charge, let go to throw", Kind = WeaponKind.Grenade,
        FirstMode = fireMode.none, Damage = 100, BulletsPerMagazine = 5, Magazines = 0, FireInterval = 1f,
        ReloadSeconds = 0f, DrawSeconds = 0.6f,
        Look = WeaponModels.GrenadeLook, Grip = new Vector3(0.01f, -0.035f, -0.01f), Hip = new Vector3(0.18f, -0.2f, 0.35f), Aim = new Vector3(0.18f, -0.2f, 0.35f),
        Muzzle = new Vector3(0f, 0f, 0.05f), WorldSize = new Vector3(0.12f, 0.12f, 0.12f), FireSound = WeaponSounds.Swing,
    };

    /// <summary>Range is the rocket's starting speed; the magazine is the rockets carried.</summary>
    public static WeaponDefinition RocketLauncher { get; } = new()
    {
        ObjectName = "RocketLauncher", DisplayName = "Rocket launcher", Description = "Hold fire for a rocket every half second", Kind = WeaponKind.RocketLauncher,
        FirstMode = fireMode.launcher, Damage = 100, BulletsPerMagazine = 8, Magazines = 0, FireInterval = 0.5f,
        Range = 30f, ReloadSeconds = 0f, DrawSeconds = 0.8f,
        Look = WeaponModels.RocketLauncherLook, Grip = new Vector3(0f, -0.07f, 0.045f), Support = new Vector3(0f, -0.045f, 0.35f), Hip = new Vector3(0.2f, -0.12f, 0.2f), Aim = new Vector3(0.2f, -0.12f, 0.2f),
        Muzzle = new Vector3(0f, 0.02f, 0.58f), WorldSize = new Vector3(0.12f, 0.2f, 1f), FireSound = WeaponSounds.RifleShot,
    };

    /// <summary>
    /// Range is the round's starting speed, 18 against the rocket's 30. The stock round does not
    /// turn gravity off as the rocket does, so raising this number flattens and lengthens the lob.
    /// The magazine of 10 is all the rounds carried.
    /// </summary>
    public static WeaponDefinition GrenadeLauncher { get; } = new()
    {
        ObjectName = "GrenadeLauncher", DisplayName = "Grenade launcher", Description = "Lobbed grenades", Kind = WeaponKind.GrenadeLauncher,
        FirstMode = fireMode.launcher, Damage = 100, BulletsPerMagazine = 10, Magazines = 0, FireInterval = 0.5f,
        Range = 18f, ReloadSeconds = 0f, DrawSeconds = 0.8f,
        Look = WeaponModels.GrenadeLauncherLook, Grip = new Vector3(0f, -0.07f, -0.035f), Support = new Vector3(0f, -0.05f, 0.28f), Hip = new Vector3(0.16f, -0.16f, 0.35f), Aim = new Vector3(0.16f, -0.16f, 0.35f),
        Muzzle = new Vector3(0f, 0.02f, 0.5f), WorldSize = new Vector3(0.12f, 0.2f, 0.6f), FireSound = WeaponSounds.PistolShot,
    };
}
