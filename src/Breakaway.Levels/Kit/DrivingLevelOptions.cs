using System.Numerics;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>What makes one driving level differ from another in its vehicle and flow.</summary>
public sealed record DrivingLevelOptions
{
    public required VehicleLook Vehicle { get; init; }
    public required Vector3 Start { get; init; }
    public float Yaw { get; init; }

    /// <summary>Scene the win panel's "Next level" opens.</summary>
    public required string NextLevel { get; init; }

    public bool Timer { get; init; } = true;
}
