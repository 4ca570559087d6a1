using System.Numerics;

namespace Breakaway.Levels.Scenes;

/// <summary>Where "Stunt10" puts things: one long street with the pickup, the police post, a level crossing and the drop-off.</summary>
public static class Stunt10Layout
{
    public const float TimeLimit = 100f;

    /// <summary>The police car's pace: short of the rickshaw's top speed, so a driver who keeps going gets away.</summary>
    public const float PoliceSpeed = 8.5f;

    public static readonly Vector3 Start = new(0f, 0f, -125f);
    public const float RoadStart = -135f;
    public const float RoadEnd = 105f;

    public static readonly Vector3 Pickup = new(0f, 0f, -88f);
    public static readonly Vector3[] Waiting = [new(5.2f, 0f, -89f), new(5.8f, 0f, -87.2f)];
    public static readonly Vector3 PickupCamera = new(11f, 4.5f, -99f);

    public static readonly Vector3 PolicePost = new(-13f, 0f, -108f);

    /// <summary>The railway runs along x at this z; the train's nose is seen between the cuttings from <see cref="TrainWest"/>.</summary>
    public const float RailwayZ = -30f;
    public const float TrainWest = -60f;
    public const float TrainStart = 58f;

    public static readonly Vector3 DropOff = new(0f, 0f, 80f);
    public static readonly Vector3 Home = new(14f, 0f, 86f);

    /// <summary>The minimap shows the whole street.</summary>
    public static readonly Vector3 MapCenter = new(0f, 0f, -15f);
    public const float MapSize = 250f;

    /// <summary>Houses and shops along the street: (centre on the ground, size), clear of the railway.</summary>
    public static readonly (Vector3 At, Vector3 Size)[] Buildings =
    [
        (new(-16f, 0f, -90f), new(10f, 7f, 10f)), (new(17f, 0f, -72f), new(10f, 9f, 14f)), (new(-17f, 0f, -62f), new(10f, 6f, 12f)),
        (new(16f, 0f, -5f), new(10f, 8f, 14f)), (new(-16f, 0f, 5f), new(10f, 10f, 12f)), (new(17f, 0f, 28f), new(10f, 6f, 12f)),
        (new(-17f, 0f, 40f), new(10f, 12f, 14f)), (new(16f, 0f, 56f), new(10f, 7f, 12f)), (new(-16f, 0f, 78f), new(10f, 9f, 14f)),
        (new(20f, 0f, 96f), new(12f, 8f, 10f)),
    ];

    public static readonly Vector3[] Lamps = [new(-5.5f, 0f, -100f), new(5.5f, 0f, -60f), new(-5.5f, 0f, -10f), new(5.5f, 0f, 30f), new(-5.5f, 0f, 70f)];
}
