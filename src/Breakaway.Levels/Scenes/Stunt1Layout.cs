using System.Numerics;
using Breakaway.Game;

namespace Breakaway.Levels.Scenes;

/// <summary>Where things stand in the walled compound of "Stunt1"; tests and the scene share it.</summary>
public static class Stunt1Layout
{
    public const float HalfSize = 40f;
    public const float WallHeight = 4f;
    public const int KillTarget = 10;
    public const int ZombieCount = 14;

    public static readonly Vector3 PlayerStart = new(0f, 1.1f, -30f);

    /// <summary>Four blocks around the yard, centre and size.</summary>
    public static readonly (Vector3 Center, Vector3 Size)[] Buildings =
    [
        (new Vector3(-18f, 4f, 14f), new Vector3(12f, 8f, 10f)),
        (new Vector3(18f, 3f, 14f), new Vector3(10f, 6f, 12f)),
        (new Vector3(-20f, 2.5f, -12f), new Vector3(8f, 5f, 8f)),
        (new Vector3(20f, 3.5f, -14f), new Vector3(9f, 7f, 9f)),
    ];

    /// <summary>A ring road round the buildings plus a cross through the yard; neighbours in the list are linked.</summary>
    public static readonly Vector3[] Waypoints =
    [
        new(-30f, 0f, 28f), new(-8f, 0f, 28f), new(8f, 0f, 28f), new(30f, 0f, 28f),
        new(30f, 0f, 0f), new(30f, 0f, -28f), new(8f, 0f, -24f), new(-8f, 0f, -24f),
        new(-30f, 0f, -28f), new(-30f, 0f, 0f), new(0f, 0f, 2f), new(0f, 0f, 16f),
    ];

    /// <summary>Where each crate stands (the third sits on the first two).</summary>
    public static readonly Vector3[] Crates =
    [
        new(-10f, 0f, 4f), new(-9f, 0f, 4.2f), new(-9.5f, 1f, 4.1f), new(10f, 0f, -4f),
        new(4f, 0f, 22f), new(-26f, 0f, 22f),
    ];

    /// <summary>Container centres (half their height above the ground) and yaws.</summary>
    public static readonly (Vector3 Center, float Yaw)[] Containers =
    [
        (new Vector3(8f, 1.3f, 6f), 90f), (new Vector3(-32f, 1.3f, -2f), 0f), (new Vector3(30f, 1.3f, 32f), 20f),
    ];

    public static readonly Vector3[] Barrels =
    [
        new(12f, 0f, 2f), new(12.9f, 0f, 2.6f), new(-14f, 0f, -20f), new(26f, 0f, -2f),
    ];

    /// <summary>Lamps hung over the yard, 6 m up.</summary>
    public static readonly Vector3[] YardLamps = [new(-20f, 6f, 4f), new(20f, 6f, 4f), new(0f, 6f, 26f)];

    /// <summary>Zombies start spread along the waypoints at least 20 m from the player, so the hunt begins calm.</summary>
    public static Vector3 ZombieStart(int index)
    {
        var far = Array.FindAll(Waypoints, w => Vector3.Distance(w with { Y = PlayerStart.Y }, PlayerStart) > 20f);
        var w = far[index % far.Length];
        var jitter = new Vector3((index % 3 - 1) * 1.5f, 0f, (index / 3 % 3 - 1) * 1.5f);
        return w with { Y = 0f } + jitter;
    }

    /// <summary>Supplies for the pistol, the rifle and its launcher, and health; nothing for a shotgun.</summary>
    public static readonly (PickupType Type, int Amount, Vector3 At)[] Pickups =
    [
        (PickupType.PistolMagazines, 3, new Vector3(-3f, 0.2f, -26f)),
        (PickupType.RifleMagazines, 2, new Vector3(3f, 0.2f, -26f)),
        (PickupType.RifleMagazines, 3, new Vector3(-24f, 0.2f, 4f)),
        (PickupType.Projectiles, 2, new Vector3(24f, 0.2f, 6f)),
        (PickupType.Health, 25, new Vector3(0f, 0.2f, 8f)),
        (PickupType.Health, 25, new Vector3(-6f, 0.2f, 30f)),
        (PickupType.PistolMagazines, 2, new Vector3(14f, 0.2f, -30f)),
    ];

    public static readonly Vector3 MedicPack = new(6f, 0.18f, -10f);

    public static readonly Vector3 Civilian = new(-28f, 0f, 24f);
    public static readonly Vector3 LyingWeapon = new(3f, 0.3f, -22f);
}
