using System.Numerics;

namespace Breakaway.Levels.Scenes;

/// <summary>Where things stand in the night prison of "Stunt2"; tests and the scene share it.</summary>
public static class Stunt2Layout
{
    public const float Seconds = 180f;
    public const float WallHeight = 4f;
    public const float DoorWidth = 3f;

    /// <summary>The cell block: x from -12 to 12, z from -32 to the door wall at -8; the corridor runs between x -3 and 3.</summary>
    public const float BlockHalfWidth = 12f, BlockSouth = -32f, BlockNorth = -8f, CorridorHalfWidth = 3f;

    /// <summary>Partitions between the cells along each side of the corridor.</summary>
    public static readonly float[] CellWalls = [-26f, -20f, -14f];

    /// <summary>The yard inside the fence: x from -30 to 30, z from the block to 44, the gate in the middle of the far fence.</summary>
    public const float YardHalfWidth = 30f, YardNorth = 44f, GateHalfWidth = 4f;

    /// <summary>His cell (west side, third from the back); its barred door stands open.</summary>
    public static readonly Vector3 PrisonerStart = new(-8f, 0f, -17f);
    public const float PrisonerYaw = 90f;
    public const float CellDoorZ = -17f, CellDoorHalfWidth = 0.7f;

    public static readonly Vector3 Door = new(0f, 0f, BlockNorth);

    public static readonly (Vector3 Feet, float Yaw)[] Policemen =
    [
        (new Vector3(-14f, 0f, 8f), 180f),
        (new Vector3(2f, 0f, 20f), 180f),
        (new Vector3(15f, 0f, 12f), 180f),
        (new Vector3(13.5f, 0f, 37.5f), 180f),
        (new Vector3(18.5f, 0f, 37.5f), 180f),
    ];

    public static readonly Vector3 Gatehouse = new(16f, 0f, 38f);
    public static readonly Vector3 GatehouseSize = new(10f, 3.2f, 6f);

    /// <summary>Three patrols: each a loop, and the ground around it where the guard notices the prisoner.</summary>
    public static readonly (Vector3[] Route, Vector3 Center, Vector3 Size)[] Guards =
    [
        ([new(-24f, 0f, 2f), new(-24f, 0f, 16f), new(-18f, 0f, 16f), new(-18f, 0f, 2f)], new Vector3(-21f, 0f, 9f), new Vector3(10f, 3f, 18f)),
        ([new(22f, 0f, 0f), new(26f, 0f, 0f), new(26f, 0f, 22f), new(22f, 0f, 22f)], new Vector3(24f, 0f, 11f), new Vector3(8f, 3f, 26f)),
        ([new(-20f, 0f, 30f), new(-4f, 0f, 30f), new(-4f, 0f, 36f), new(-20f, 0f, 36f)], new Vector3(-12f, 0f, 33f), new Vector3(20f, 3f, 10f)),
    ];

    public static readonly (Vector3 At, float Yaw)[] Floodlights =
    [
        (new Vector3(-27f, 0f, -5f), 45f), (new Vector3(27f, 0f, -5f), -45f), (new Vector3(-27f, 0f, 41f), 135f), (new Vector3(27f, 0f, 41f), -135f),
    ];

    /// <summary>A way out for someone in his cell: through the cell door, up the corridor, out of the door.</summary>
    public static readonly Vector3[] EscapeRoute = [new(-4.5f, 0f, -17f), new(0f, 0f, -15f), new(0f, 0f, -4f)];

    public static readonly Vector3 IntroCamera = new(-10f, 9f, -3f);
    public static readonly Vector3 IntroLookAt = new(4f, 0f, 14f);
    public static readonly Vector3[] IntroWalk = [new(8f, 0f, 30f), new(4f, 0f, 18f), new(1f, 0f, 4f), new(0f, 0f, -6f)];

    public static readonly Vector3 MapCenter = new(0f, 0f, 6f);
    public const float MapSize = 84f;
}
