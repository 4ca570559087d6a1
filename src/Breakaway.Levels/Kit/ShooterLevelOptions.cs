using System.Numerics;
using Breakaway.Levels.Templates.Menus;
using Breakaway.Levels.Templates.Player;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Kit;

/// <summary>What makes one shooting level differ from another in its player, weapons and flow.</summary>
public sealed record ShooterLevelOptions
{
    public required Vector3 PlayerStart { get; init; }
    public float PlayerYaw { get; init; }

    /// <summary>Kills that win the level.</summary>
    public required int KillTarget { get; init; }

    /// <summary>Scene the win panel's "Next level" opens.</summary>
    public required string NextLevel { get; init; }

    /// <summary>One of the numbered levels: its next button records the level number and opens the next number.</summary>
    public bool Numbered { get; init; }

    public WeaponSet Weapons { get; init; } = WeaponSet.Standard;

    /// <summary>The rigid-body walker (stances, ladders, slopes that slide) instead of the capsule mover's.</summary>
    public bool RigidWalker { get; init; }

    /// <summary>Footsteps and cries; the sound library's by default.</summary>
    public PlayerSounds? Sounds { get; init; }

    /// <summary>Extra buttons of the level HUD (vehicle reset, horn); pause and sound are always there.</summary>
    public LevelHudOptions? Hud { get; init; }
}
