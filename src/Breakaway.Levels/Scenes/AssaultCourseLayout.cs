using System.Numerics;

namespace Breakaway.Levels.Scenes;

/// <summary>Where the obstacles of the assault course (level "5") stand, along +Z from the start; tests and the scene share it.</summary>
public static class AssaultCourseLayout
{
    public const float HalfWidth = 8f;
    public const float WallHeight = 5f;
    public const float End = 150f;
    public const int KillTarget = 6;

    public static readonly Vector3 PlayerStart = new(0f, 1.1f, 2f);

    /// <summary>The crawl tunnel through a thick wall: only a prone body fits under its roof.</summary>
    public const float TunnelStart = 12f;
    public const float TunnelEnd = 20f;
    public const float TunnelHalfWidth = 1.2f;
    public const float TunnelRoof = 1.2f;

    /// <summary>A beam across the course low enough that only a crouched body passes beneath.</summary>
    public const float BeamStart = 32f;
    public const float BeamEnd = 36f;
    public const float BeamUnderside = 1.7f;

    /// <summary>The climbing wall with its ladder on the near face, and the slide down its far side.</summary>
    public const float TowerStart = 52f;
    public const float TowerEnd = 58f;
    public const float TowerHeight = 6f;
    public const float SlideAngle = 40f;
    public static float SlideEnd => TowerEnd + TowerHeight / MathF.Tan(SlideAngle * MathF.PI / 180f);

    /// <summary>The ditch the bridge spans, the ram swinging across the bridge, and the ladder out of the ditch.</summary>
    public const float DitchStart = 72f;
    public const float DitchEnd = 90f;
    public const float DitchDepth = 20f;
    public const float BridgeHalfWidth = 1.3f;
    public static readonly Vector3 RamPivot = new(0f, 8f, 81f);
    public const float RamArm = 7f;

    public static readonly Vector3 LauncherPickup = new(-2f, 0.4f, 95f);
    public static readonly Vector3 GrenadeLauncherPickup = new(2f, 0.4f, 95f);

    public const float MinesStart = 102f;
    public const float MinesEnd = 124f;

    public static readonly Vector3 Flag = new(0f, 0f, 142f);

    /// <summary>Wave volumes (centre, size) and where each releases its enemies.</summary>
    public static readonly (Vector3 Center, Vector3 Size, Vector3[] SpawnPoints)[] Spawners =
    [
        (new Vector3(0f, 2f, 43f), new Vector3(16f, 4f, 10f), [new(-6f, 0f, 49f), new(6f, 0f, 49f), new(0f, 0f, 50f)]),
        (new Vector3(0f, 2f, 130f), new Vector3(16f, 4f, 10f), [new(-6f, 0f, 137f), new(6f, 0f, 137f), new(0f, 0f, 138f)]),
    ];
    public const int WaveSize = 3;

    public static readonly Vector3[] Guards = [new(-5f, 0f, 28f), new(5f, 0f, 66f), new(-4f, 0f, 98f), new(4f, 0f, 128f)];
    public static readonly Vector3[] Waypoints = [new(0f, 0f, 28f), new(0f, 0f, 44f), new(0f, 0f, 66f), new(0f, 0f, 98f), new(0f, 0f, 128f), new(0f, 0f, 140f)];
}
