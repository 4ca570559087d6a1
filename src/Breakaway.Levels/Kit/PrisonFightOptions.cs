using System.Numerics;

namespace Breakaway.Levels.Kit;

/// <summary>What one prison level sets for its fight: where the prisoner starts, the clock, the briefing, the intro and the map.</summary>
public sealed record PrisonFightOptions
{
    public required Vector3 PrisonerStart { get; init; }
    public float PrisonerYaw { get; init; }
    public required string NextLevel { get; init; }

    /// <summary>Seconds on the countdown.</summary>
    public required float Seconds { get; init; }
    public required string Briefing { get; init; }

    public required Vector3 IntroCamera { get; init; }
    public required Vector3 IntroLookAt { get; init; }

    /// <summary>The route the intro's prisoner is walked along (the first point is where he stands).</summary>
    public required IReadOnlyList<Vector3> IntroWalk { get; init; }

    /// <summary>Centre and edge length of the ground the minimap shows.</summary>
    public required Vector3 MapCenter { get; init; }
    public required float MapSize { get; init; }
}
