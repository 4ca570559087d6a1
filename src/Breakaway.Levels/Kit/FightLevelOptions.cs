using System.Numerics;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>What makes one hand-to-hand level differ from another in its prisoner and flow.</summary>
public sealed record FightLevelOptions
{
    public required Vector3 PrisonerStart { get; init; }
    public float PrisonerYaw { get; init; }

    /// <summary>Scene the win panel's "Next level" opens.</summary>
    public required string NextLevel { get; init; }

    /// <summary>Whether the level shows a countdown read-out.</summary>
    public bool Timer { get; init; } = true;

    public LevelHudOptions? Hud { get; init; }
}
