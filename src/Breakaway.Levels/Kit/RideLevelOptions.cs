using System.Numerics;

namespace Breakaway.Levels.Kit;

/// <summary>What one rickshaw ride differs in: where it starts, stops and ends, how many passengers, the time, the map.</summary>
public sealed record RideLevelOptions
{
    public required RidePassengers Passengers { get; init; }
    public required Vector3 Start { get; init; }
    public float Yaw { get; init; }

    /// <summary>The pickup stop on the road, and where the passengers wait (one spot each, on the pavement beside it).</summary>
    public required Vector3 Pickup { get; init; }
    public required IReadOnlyList<Vector3> Waiting { get; init; }

    /// <summary>Where the pickup camera stands; it looks at the stop.</summary>
    public required Vector3 PickupCamera { get; init; }

    /// <summary>The drop-off stop, and the door the passengers walk to when they get out.</summary>
    public required Vector3 DropOff { get; init; }
    public required Vector3 DropOffDoor { get; init; }

    /// <summary>Which way the road runs at each stop (degrees of yaw), so the stop volumes lie along it.</summary>
    public float PickupYaw { get; init; }
    public float DropOffYaw { get; init; }

    public required float Seconds { get; init; }
    public required string Briefing { get; init; }
    public required string NextLevel { get; init; }

    public required Vector3 MapCenter { get; init; }
    public required float MapSize { get; init; }
}
