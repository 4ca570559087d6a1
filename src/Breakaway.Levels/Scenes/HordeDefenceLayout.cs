using System.Numerics;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// Where things stand in level "2": a camp walled on three sides at the south end of a road, three wooden
/// barriers across the road at its gate, a watchtower behind them, and the horde coming from the north.
/// </summary>
public static class HordeDefenceLayout
{
    public const float SurviveSeconds = 180f;
    public const float RoadWidth = 12f;

    /// <summary>The line the barriers stand on, and the camp's gate line just behind them.</summary>
    public const float BarrierZ = 3f;
    public const float GateZ = -1f;
    public static readonly float[] BarrierX = [-4f, 0f, 4f];
    public const float BarrierWidth = 4f;
    public const float BarrierHitPoints = 300f;

    /// <summary>The camp's walls: x from -18 to 18, z from -32 to the gate.</summary>
    public const float CampHalfWidth = 18f;
    public const float CampBack = -32f;

    public static readonly Vector3 Tower = new(0f, 0f, -7f);
    public const float TowerHeight = 5f;
    // At the platform's front edge, looking over the low board at the barriers.
    public static readonly Vector3 PlayerStart = Tower + new Vector3(0f, TowerHeight + 1.15f, 2.6f);
    public const float ViewPitch = 18f;
    /// <summary>High enough to stop a walker at the platform's front, low enough to stay under the view to the barriers.</summary>
    public const float GuardHeight = 0.9f;

    /// <summary>The thicket across the road the horde walks out of.</summary>
    public const float ThicketZ = 74f;
    public const float ThicketHeight = 4f;

    /// <summary>The horde's source, far up the road behind the thicket, facing the camp.</summary>
    public static readonly Vector3 Creator = new(0f, 0f, 95f);

    public static readonly Vector3[] Tents = [new(-11f, 0f, -14f), new(11f, 0f, -14f), new(-11f, 0f, -25f), new(11f, 0f, -25f)];

    public static readonly Vector3[] Crates = [new(-6f, 0f, -20f), new(-5f, 0f, -20.3f), new(7f, 0f, -9f), new(-14f, 0f, -5f)];

    public static readonly Vector3[] RoadsideTrees =
    [
        new(-12f, 0f, 20f), new(13f, 0f, 28f), new(-14f, 0f, 44f), new(12f, 0f, 57f), new(-13f, 0f, 70f), new(14f, 0f, 86f),
        new(-20f, 0f, 32f), new(22f, 0f, 48f), new(-22f, 0f, 64f), new(20f, 0f, 68f),
    ];
}
