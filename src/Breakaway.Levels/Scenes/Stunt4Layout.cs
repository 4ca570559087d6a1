using System.Numerics;

namespace Breakaway.Levels.Scenes;

/// <summary>Where "Stunt4" puts things: the depot at the start, the intercity road, and the bus station's bay.</summary>
public static class Stunt4Layout
{
    public const float TimeLimit = 100f;

    /// <summary>The bus starts in the right-hand lane; oncoming traffic keeps to the other one.</summary>
    public static readonly Vector3 Start = new(2.2f, 0f, -150f);
    public const float RoadEnd = 138f;

    /// <summary>The buses not chosen wait in the depot beside the start.</summary>
    public static readonly Vector3[] Depot = [new(-14f, 0f, -152f), new(-20f, 0f, -152f)];

    /// <summary>The station bay: its centre on the ground and its size; the bus has to stay in it.</summary>
    public static readonly Vector3 Bay = new(2.5f, 0f, 118f);
    public static readonly Vector3 BaySize = new(5.5f, 4f, 16f);

    public static readonly Vector3 Station = new(0f, 0f, 118f);
    public static readonly Vector3 IntroCamera = new(-18f, 14f, -176f);
    public static readonly Vector3 IntroLookAt = new(0f, 1f, -130f);
    public static readonly Vector3 TowerCamera = new(16f, 16f, 92f);

    /// <summary>
    /// Oncoming traffic's loop: down the far lane of the intercity road, round the depot's back to the service
    /// road across the fields, and back in north of the station.
    /// </summary>
    public static readonly Vector3[] TrafficLoop = [new(-2.2f, 0f, 146f), new(-2.2f, 0f, -172f), new(-48f, 0f, -172f), new(-48f, 0f, 146f)];
    public const float ServiceRoadX = -48f;
    public const int OncomingCars = 7;

    public static readonly Vector3[] Trees =
    [
        new(-9f, 0f, -120f), new(9f, 0f, -104f), new(-10f, 0f, -80f), new(10f, 0f, -62f), new(-9f, 0f, -40f), new(9f, 0f, -18f),
        new(-10f, 0f, 4f), new(10f, 0f, 26f), new(-9f, 0f, 48f), new(9f, 0f, 66f), new(-22f, 0f, -96f), new(24f, 0f, -50f), new(-26f, 0f, 10f), new(25f, 0f, 40f),
    ];

    /// <summary>Farm houses along the way and the town round the station: (centre on the ground, size).</summary>
    public static readonly (Vector3 At, Vector3 Size)[] Buildings =
    [
        (new(-30f, 0f, -70f), new(10f, 6f, 8f)), (new(32f, 0f, -20f), new(8f, 5f, 10f)), (new(-34f, 0f, 40f), new(12f, 7f, 9f)),
        (new(-24f, 0f, 104f), new(12f, 14f, 14f)), (new(26f, 0f, 120f), new(12f, 18f, 12f)), (new(-24f, 0f, 132f), new(12f, 10f, 10f)), (new(0f, 0f, 156f), new(40f, 12f, 10f)),
    ];
}
