using System.Numerics;
using Breakaway.Game;

namespace Breakaway.Levels.Scenes;

/// <summary>Where everything on the firing range stands; its tests read the same numbers.</summary>
public static class FiringRangeLayout
{
    public const float HalfWidth = 30f;
    public const float Near = -16f;
    public const float Far = 124f;

    /// <summary>The player stands behind the weapon table and looks down the lanes (+Z).</summary>
    public static readonly Vector3 PlayerStart = new(0f, 1.1f, -6f);

    /// <summary>Centres of the four lanes, left to right; low walls run between them.</summary>
    public static readonly float[] Lanes = [-15f, -5f, 5f, 15f];
    public static readonly float[] LaneDividers = [-20f, -10f, 0f, 10f, 20f];
    public const float LaneStart = 6f;
    public const float LaneEnd = 110f;

    /// <summary>Boards on the left of the lanes, at these distances from the firing line.</summary>
    public static readonly float[] DistanceBoards = [10f, 25f, 50f, 100f];

    /// <summary>The weapon table at the start: every weapon laid out along it.</summary>
    public static readonly Vector3 WeaponTable = new(0f, 0f, -2f);
    public const float TableLength = 18f;
    public const float TableHeight = 0.9f;

    /// <summary>The ammunition crates behind the table.</summary>
    public static readonly (PickupType Type, int Amount, Vector3 At)[] Ammunition =
    [
        (PickupType.PistolMagazines, 3, new(-7f, 0.15f, -8f)),
        (PickupType.RifleMagazines, 3, new(-5f, 0.15f, -8f)),
        (PickupType.Projectiles, 4, new(-3f, 0.15f, -8f)),
        (PickupType.SniperMagazines, 3, new(-1f, 0.15f, -8f)),
        (PickupType.Shells, 3, new(1f, 0.15f, -8f)),
        (PickupType.SniperMagazines, 2, new(3f, 0.15f, -8f)),
        (PickupType.Health, 50, new(5f, 0.15f, -8f)),
        (PickupType.Shells, 2, new(7f, 0.15f, -8f)),
    ];

    /// <summary>Boards that fall when hit, in the first lane.</summary>
    public static readonly Vector3[] StandingTargets = [new(-15f, 0f, 10f), new(-17f, 0f, 25f), new(-13f, 0f, 25f), new(-15f, 0f, 50f)];

    /// <summary>Plates that swing when hit, under bars across the second lane.</summary>
    public static readonly Vector3[] HangingTargets = [new(-5f, 2.6f, 25f), new(-5f, 2.6f, 50f), new(-5f, 2.6f, 100f)];

    public static readonly Vector3[] ExplosiveBarrels = [new(4f, 0f, 20f), new(5.2f, 0f, 20.6f), new(6f, 0f, 19.6f), new(5f, 0f, 45f)];

    /// <summary>The mine field in the fourth lane, with its warning sign before it.</summary>
    public static readonly Vector3 MineWarning = new(15f, 0f, 26f);
    public static readonly Vector3[] Mines =
    [
        new(12f, 0f, 30f), new(15f, 0f, 31f), new(18f, 0f, 30.5f),
        new(13.5f, 0f, 34f), new(16.5f, 0f, 35f), new(12.5f, 0f, 38f), new(15f, 0f, 39f), new(17.5f, 0f, 38.5f),
    ];

    public static readonly Vector3 Wreck = new(5f, 0f, 70f);

    /// <summary>The practice dummies, downrange in the lanes; they walk slowly towards the firing line.</summary>
    public static readonly Vector3[] Dummies =
    [
        new(-15f, 0f, 40f), new(-5f, 0f, 38f), new(5f, 0f, 36f), new(15f, 0f, 48f),
        new(-15f, 0f, 75f), new(-5f, 0f, 80f), new(5f, 0f, 85f), new(15f, 0f, 90f),
    ];

    public const int KillTarget = 8;
    public const float DummySpeed = 0.9f;
    public const float DummyHitPoints = 120f;
    public const float DummyDamage = 10f;

    /// <summary>Waypoints down every lane, from the far end to the firing line.</summary>
    public static IEnumerable<Vector3> Waypoints =>
        Lanes.SelectMany(x => new[] { new Vector3(x, 0f, 100f), new Vector3(x, 0f, 60f), new Vector3(x, 0f, 20f), new Vector3(x, 0f, 4f) });
}
