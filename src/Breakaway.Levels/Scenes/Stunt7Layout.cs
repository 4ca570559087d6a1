using System.Numerics;

namespace Breakaway.Levels.Scenes;

/// <summary>Where things stand in the big prison of "Stunt7"; tests and the scene share it.</summary>
public static class Stunt7Layout
{
    public const float Seconds = 300f;
    public const float HalfSize = 40f;
    public const float WallHeight = 8f;
    public const float GalleryHeight = 3.5f;

    /// <summary>Damage per blow of the warden's kick, stored when the level starts.</summary>
    public const float WardenKick = 10f;

    /// <summary>The laundry in the south-west corner, where he starts under a chute; its door opens to the corridor.</summary>
    public const float LaundryEast = -20f, LaundryNorth = -24f;
    public static readonly Vector3 LaundryDoor = new(-30f, 0f, LaundryNorth);
    public static readonly Vector3 PrisonerStart = new(-30f, 0f, -36f);
    public static readonly Vector3[] Chutes = [new(-30f, 7f, -36f), new(-35f, 7f, -30f), new(-25f, 7f, -31f)];

    /// <summary>The gallery along the west wall, reached by two ramps.</summary>
    public const float GalleryEdge = -26f, GallerySouth = -12f, GalleryNorth = 38f;
    public static readonly (Vector3 Foot, Vector3 Head)[] Ramps =
    [
        (new Vector3(-12f, 0f, -8f), new Vector3(-26f, GalleryHeight, -8f)),
        (new Vector3(-12f, 0f, 32f), new Vector3(-26f, GalleryHeight, 32f)),
    ];

    /// <summary>Mess tables in three rows of three (each one wide, three long, a bench each side).</summary>
    public static readonly Vector3[] Tables = [.. from x in new[] { 10f, 18f, 26f } from z in new[] { -6f, 2f, 10f } select new Vector3(x, 0f, z)];

    public static readonly (Vector3 Feet, float Yaw)[] Policemen =
    [
        (new Vector3(-14f, 0f, -19f), -90f),
        (new Vector3(6f, 0f, -19f), -90f),
        (new Vector3(14f, 0f, -2f), 180f),
        (new Vector3(22f, 0f, 6f), 0f),
        (new Vector3(30f, 0f, 0f), 0f),
        (new Vector3(-32f, GalleryHeight, 6f), 180f),
        (new Vector3(-32f, GalleryHeight, 22f), 180f),
        (new Vector3(0f, 0f, 30f), -90f),
        (new Vector3(14f, 0f, 32f), -90f),
    ];

    /// <summary>Two guards with rods and the warden, whose kicks wear the prisoner's stamina down.</summary>
    public static readonly (Vector3[] Route, Vector3 Center, Vector3 Size)[] Guards =
    [
        ([new(-16f, 0f, -21f), new(10f, 0f, -21f), new(10f, 0f, -16f), new(-16f, 0f, -16f)], new Vector3(-3f, 0f, -18.5f), new Vector3(30f, 3f, 8f)),
        ([new(-8f, 0f, 26f), new(22f, 0f, 26f), new(22f, 0f, 36f), new(-8f, 0f, 36f)], new Vector3(7f, 0f, 31f), new Vector3(34f, 3f, 14f)),
    ];

    public static readonly (Vector3[] Route, Vector3 Center, Vector3 Size) Warden =
        ([new(6f, 0f, -11f), new(34f, 0f, -11f), new(34f, 0f, 14f), new(6f, 0f, 14f)], new Vector3(20f, 0f, 1.5f), new Vector3(32f, 3f, 29f));

    /// <summary>A way through the prison for a player who knows it: the points to walk, then the policeman to take down.</summary>
    public static readonly (Vector3[] Walk, int Policeman)[] Plan =
    [
        ([new(-30f, 0f, -27f), new(-30f, 0f, -21f)], 0),
        ([], 1),
        ([new(14f, 0f, -12f)], 2),
        ([new(14f, 0f, 14f), new(22f, 0f, 14f)], 3),
        ([new(30f, 0f, 14f)], 4),
        ([new(30f, 0f, -12f), new(-10f, 0f, -8f), new(-28f, GalleryHeight, -8f), new(-29f, GalleryHeight, 1f)], 5),
        ([new(-29f, GalleryHeight, 17f)], 6),
        ([new(-28f, GalleryHeight, 32f), new(-10f, 0f, 32f)], 7),
        ([], 8),
    ];

    public static readonly Vector3 IntroCamera = new(24f, 12f, -34f);
    public static readonly Vector3 IntroLookAt = new(4f, 0f, 2f);
    public static readonly Vector3[] IntroWalk = [new(30f, 0f, -16f), new(20f, 0f, -14f), new(-4f, 0f, -14f), new(-16f, 0f, -12f)];

    public static readonly Vector3 MapCenter = Vector3.Zero;
    public const float MapSize = 82f;
}
