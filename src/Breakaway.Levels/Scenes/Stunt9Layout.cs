using System.Numerics;
using Breakaway.Game;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// Where things stand in the city block of "Stunt9": a block of shops ringed by a pavement, a ring road, an outer
/// pavement and the street's other side. Tests and the scene share it.
/// </summary>
public static class Stunt9Layout
{
    public const float HalfSize = 46f;

    /// <summary>Half the side of the shops' block, of its pavement, of the road's outer kerb and of the outer pavement.</summary>
    public const float ShopsHalf = 13f;
    public const float InnerPavementHalf = 17f;
    public const float RoadOuterHalf = 27f;
    public const float OuterPavementHalf = 32f;

    public const float PavementHeight = 0.15f;
    public const int ZombieCount = 30;
    public const int PedestrianCount = 40;

    public static readonly Vector3 PlayerStart = new(-22f, 1.1f, -22f);
    public const float PlayerYaw = 45f;

    /// <summary>The middle of each pavement strip: where people walk.</summary>
    public const float InnerWalk = 15f;
    public const float OuterWalk = 29.5f;

    /// <summary>A pavement loop of half side <paramref name="half"/>, points every few metres, walked one way or the other.</summary>
    public static Vector3[] Loop(float half, bool clockwise)
    {
        var points = new List<Vector3>();
        const int perSide = 5;
        Vector2[] corners = [new(-half, -half), new(-half, half), new(half, half), new(half, -half)];
        for (var c = 0; c < 4; c++)
        {
            var a = corners[c];
            var b = corners[(c + 1) % 4];
            for (var i = 0; i < perSide; i++)
            {
                var p = Vector2.Lerp(a, b, i / (float)perSide);
                points.Add(new Vector3(p.X, PavementHeight, p.Y));
            }
        }
        if (!clockwise) points.Reverse();
        return [.. points];
    }

    /// <summary>Pedestrian <paramref name="i"/>: which loop, which way, and the point it starts from.</summary>
    public static (Vector3[] Route, int Start) Pedestrian(int i)
    {
        var inner = i % 2 == 0;
        var route = Loop(inner ? InnerWalk : OuterWalk, clockwise: i % 4 < 2);
        // Walkers of one loop and way share a speed; the second twenty start between the first, not inside them.
        return (route, (i * 7 + i / 20 * 2) % route.Length);
    }

    /// <summary>The middle of the ring road.</summary>
    public const float RoadMiddle = 22f;

    /// <summary>
    /// Zombies wait in small groups along the ring road, from a sixth to five sixths of the way round from the
    /// player's corner, so none starts close to him.
    /// </summary>
    public static Vector3 ZombieStart(int i)
    {
        var side = RoadMiddle * 2f;
        var along = (1f / 6f + 2f / 3f * i / (ZombieCount - 1)) * side * 4f;
        var lane = (i % 3 - 1) * 2.5f;
        Vector2[] corners = [new(-RoadMiddle, -RoadMiddle), new(-RoadMiddle, RoadMiddle), new(RoadMiddle, RoadMiddle), new(RoadMiddle, -RoadMiddle)];
        var leg = Math.Min((int)(along / side), 3);
        var a = corners[leg];
        var b = corners[(leg + 1) % 4];
        var p = Vector2.Lerp(a, b, (along - leg * side) / side);
        var outward = Vector2.Normalize(new Vector2(MathF.Sign(p.X) * (MathF.Abs(p.X) >= MathF.Abs(p.Y) ? 1f : 0f), MathF.Sign(p.Y) * (MathF.Abs(p.Y) > MathF.Abs(p.X) ? 1f : 0f)));
        p += outward * lane;
        return new Vector3(p.X, 0f, p.Y);
    }

    /// <summary>Lamps along the inner pavement's kerb, corners and middles.</summary>
    public static readonly Vector3[] Lamps =
    [
        new(-16.5f, PavementHeight, -16.5f), new(0f, PavementHeight, -16.5f), new(16.5f, PavementHeight, -16.5f),
        new(16.5f, PavementHeight, 0f), new(16.5f, PavementHeight, 16.5f), new(0f, PavementHeight, 16.5f),
        new(-16.5f, PavementHeight, 16.5f), new(-16.5f, PavementHeight, 0f),
    ];

    /// <summary>Rifle magazines on the pavements near the player's corner.</summary>
    public static readonly (PickupType Type, int Amount, Vector3 At)[] Pickups =
    [
        (PickupType.RifleMagazines, 3, new(-15f, PavementHeight + 0.2f, -20f)), (PickupType.RifleMagazines, 3, new(-28.5f, PavementHeight + 0.2f, -10f)),
    ];

    /// <summary>Cars parked along the outer kerb, centre and yaw.</summary>
    public static readonly (Vector3 At, float Yaw)[] ParkedCars =
    [
        (new(-10f, 0f, -25.6f), 90f), (new(6f, 0f, -25.6f), 90f), (new(25.6f, 0f, -8f), 0f), (new(25.6f, 0f, 12f), 0f),
        (new(4f, 0f, 25.6f), 90f), (new(-14f, 0f, 25.6f), 90f), (new(-25.6f, 0f, 6f), 0f),
    ];
}
