using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>
/// One weapon, stated once: its kind, damage, rates, magazine, reload and draw times, model, sounds and the
/// pickups it takes. <see cref="WeaponBuilder"/> turns it into the held weapon and its world model; the
/// animation clips are cut from the same times the behaviour waits for. Unset numbers keep the behaviour's
/// own defaults; <see cref="Tune"/> sets anything else.
/// </summary>
public sealed record WeaponDefinition
{
    /// <summary>Name of the held weapon's object ("Pistol").</summary>
    public required string ObjectName { get; init; }

    /// <summary>Name of the world model; the object name with "World" after it unless given.</summary>
    public string? WorldModelName { get; init; }

    /// <summary>Name shown to the player.</summary>
    public required string DisplayName { get; init; }

    public string Description { get; init; } = "";
    public WeaponKind Kind { get; init; } = WeaponKind.Gun;

    public required fireMode FirstMode { get; init; }
    public fireMode SecondMode { get; init; } = fireMode.none;
    public Ammo AmmoMode { get; init; } = Ammo.Magazines;

    public required int Damage { get; init; }
    public required int BulletsPerMagazine { get; init; }

    /// <summary>Spare magazines at the start (a gun counting loose rounds starts with this many magazines' worth).</summary>
    public required int Magazines { get; init; }

    /// <summary>Seconds between shots in the first and second fire modes.</summary>
    public required float FireInterval { get; init; }
    public float SecondFireInterval { get; init; } = 0.1f;

    public float Range { get; init; } = 250f;
    public float Force { get; init; } = 200f;
    public float KickUp { get; init; } = 0.5f;
    public float KickSideways { get; init; } = 0.5f;

    /// <summary>Field of view while aiming, degrees.</summary>
    public int AimFieldOfView { get; init; } = 40;

    /// <summary>How long a reload takes; the reload clip is cut to last exactly this at <see cref="ReloadAnimationSpeed"/>.</summary>
    public required float ReloadSeconds { get; init; }
    public float ReloadAnimationSpeed { get; init; } = 1.2f;

    /// <summary>How long bringing the weapon up takes; the draw clip lasts the same.</summary>
    public required float DrawSeconds { get; init; }

    /// <summary>The model's pieces, one mesh per material.</summary>
    public required IReadOnlyList<(Mesh Mesh, Material Material)> Look { get; init; }

    /// <summary>Where the held model sits at the hip and when aiming, and where its muzzle flash shows (gun model space).</summary>
    public required Vector3 Hip { get; init; }
    public required Vector3 Aim { get; init; }
    public required Vector3 Muzzle { get; init; }
    public float FlashSize { get; init; } = 1f;

    /// <summary>Where the right palm closes on the grip, and where the left hand holds the gun (under the grip when not set).</summary>
    public Vector3 Grip { get; init; } = new(0f, -0.07f, -0.05f);
    public Vector3? Support { get; init; }

    /// <summary>Box of the world model's collider.</summary>
    public required Vector3 WorldSize { get; init; }

    public required AudioClip FireSound { get; init; }
    public AudioClip DrawSound { get; init; } = WeaponSounds.Draw;
    public AudioClip ReloadSound { get; init; } = WeaponSounds.Reload;
    public AudioClip EmptySound { get; init; } = WeaponSounds.Empty;
    public AudioClip SwitchModeSound { get; init; } = WeaponSounds.SwitchMode;

    /// <summary>The under-barrel (or only) launcher, for a gun with a launcher mode.</summary>
    public LauncherDefinition? Launcher { get; init; }

    /// <summary>Last word on the built behaviour, for fields no definition states.</summary>
    public Action<WeaponScriptNEW>? Tune { get; init; }

    /// <summary>The ammunition pickups this weapon takes: the gun's own rule for its fire modes.</summary>
    public IReadOnlyList<PickupType> Accepts => Kind switch
    {
        WeaponKind.Gun => [.. Enum.GetValues<PickupType>().Where(t => WeaponScriptNEW.AcceptsFor(FirstMode, SecondMode, t))],
        WeaponKind.Sniper or WeaponKind.BreathRifle => [PickupType.SniperMagazines],
        WeaponKind.Shotgun => [PickupType.Shells],
        _ => [],
    };

    /// <summary>The projectile a launcher or grenade hand throws.</summary>
    public Template? Projectile { get; init; }

    /// <summary>How far a shotgun's pellets stray.</summary>
    public float ShotSpread { get; init; } = 0.2f;
}
