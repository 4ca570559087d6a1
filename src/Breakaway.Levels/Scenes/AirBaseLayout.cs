using System.Numerics;

namespace Breakaway.Levels.Scenes;

/// <summary>Where things stand on the air base of level "4"; tests and the scene share it.</summary>
public static class AirBaseLayout
{
    public const float HalfSize = 130f;

    /// <summary>On the apron back and to the right of the helicopter, far enough to see it whole, nose to tail.</summary>
    public static readonly Vector3 PlayerStart = new(8f, 1.1f, -10f);
    public static readonly Vector3 Helipad = Vector3.Zero;
    public const float HelicopterYaw = 0f;

    /// <summary>The player starts facing the middle of the helicopter (its tail boom reaches 6 m back), the first thing the level asks of him.</summary>
    public static float PlayerYaw => MathF.Atan2(Helipad.X - PlayerStart.X, Helipad.Z - 1.8f - PlayerStart.Z) * 180f / MathF.PI;

    /// <summary>The three landing zones, in the order they are flown; the helipad closes the route.</summary>
    public static readonly Vector3[] Zones = [new(60f, 0f, 75f), new(-70f, 0f, 90f), new(-75f, 0f, -45f)];

    /// <summary>How far each zone's volume reaches round its centre, and how high.</summary>
    public static readonly Vector3 ZoneSize = new(14f, 8f, 14f);

    /// <summary>Zombies guarding each zone stand this far from its centre, on a ring they wander.</summary>
    public const float GuardRing = 12f;
    public const int GuardsPerZone = 2;

    public static readonly Vector3 Hangar = new(45f, 0f, -40f);
    public static readonly Vector3 HangarSize = new(22f, 9f, 18f);
    public static readonly Vector3 Tower = new(-30f, 0f, 2f);
    public const float TowerHeight = 12.3f;
    public static readonly Vector3 FuelDepot = new(-40f, 0f, 28f);
    public static readonly Vector3 Jeep = new(14f, 0f, -14f);
    public static readonly Vector3 ParkedTruck = new(28f, 0f, 8f);

    /// <summary>Teleport pads: one by the helipad, one on the tower's roof; each puts you beside the other.</summary>
    public static readonly Vector3 PadGround = new(-8f, 0.05f, -12f);
    public static Vector3 PadRoof => Tower + new Vector3(-1.5f, TowerHeight + 0.05f, 0f);

    public static readonly Vector3[] Searchlights = [new(-110f, 0f, -110f), new(110f, 0f, -110f), new(-110f, 0f, 110f), new(110f, 0f, 110f)];

    public static readonly Vector3[] Crates = [new(38f, 0.35f, -28f), new(39.2f, 0.35f, -28.3f), new(38.6f, 1.05f, -28.1f), new(52f, 0.35f, -27f)];
}
