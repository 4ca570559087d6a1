using System.Numerics;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// The countryside of "Stunt6": a valley 140 m across with a river running north to south and hills round it,
/// wolf packs and big cats resting in the open, deer on the meadow paths, and a hunter's hide by the bridge.
/// </summary>
public static class Stunt6Layout
{
    public const float Size = 140f;
    public const int Cells = 35;
    public const float TimeLimit = 300f;

    /// <summary>The river's bed and the water over it.</summary>
    public const float RiverX = 16f;
    public const float RiverHalfWidth = 4f;
    public const float RiverBed = -1.3f;
    public const float WaterLevel = -0.5f;
    public static readonly Vector3 Bridge = new(RiverX, 0f, 0f);

    /// <summary>The ground's height: a flat valley floor, the river cut through it, hills rising at the edges.</summary>
    public static float Height(float x, float z)
    {
        var edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        var hills = edge < 42f ? 0f : MathF.Min(1f, (edge - 42f) / 22f);
        var rolling = 6f * hills * hills * (0.7f + 0.3f * MathF.Sin(x * 0.09f) * MathF.Cos(z * 0.07f));
        var fromRiver = MathF.Abs(x - RiverX);
        var river = fromRiver <= RiverHalfWidth ? RiverBed : 0f;
        return rolling + river;
    }

    public static readonly Vector3 PlayerStart = new(-6f, 0f, -6f);
    public const float PlayerYaw = 20f;

    /// <summary>The hide: a platform on posts with a ramp up to it, by the start.</summary>
    public static readonly Vector3 Hide = new(-10f, 0f, -10f);

    /// <summary>Where the beasts rest: three wolf packs and two big cats, all in view of the hide.</summary>
    public static readonly Vector3[] Wolves =
    [
        new(-20f, 0f, 30f), new(-22f, 0f, 32f), new(-18f, 0f, 33f),
        new(30f, 0f, 28f), new(32f, 0f, 25f),
        new(-30f, 0f, -28f),
    ];

    public static readonly Vector3[] BigCats = [new(4f, 0f, 38f), new(34f, 0f, -20f)];

    public static int BeastCount => Wolves.Length + BigCats.Length;

    /// <summary>Paths the deer walk on the meadow, each a loop.</summary>
    public static readonly Vector3[][] DeerPaths =
    [
        [new(-5f, 0f, 15f), new(5f, 0f, 20f), new(8f, 0f, 10f), new(-2f, 0f, 6f)],
        [new(-30f, 0f, 5f), new(-25f, 0f, 15f), new(-15f, 0f, 12f), new(-20f, 0f, 0f)],
        [new(25f, 0f, 5f), new(34f, 0f, 10f), new(36f, 0f, -4f), new(26f, 0f, -6f)],
    ];

    public const int DeerPerPath = 2;

    public static readonly Vector3[] Trees =
    [
        new(-40f, 0f, 40f), new(-35f, 0f, 46f), new(-48f, 0f, 20f), new(-50f, 0f, -10f), new(-44f, 0f, -40f),
        new(-10f, 0f, 50f), new(10f, 0f, 52f), new(40f, 0f, 45f), new(50f, 0f, 10f), new(48f, 0f, -30f),
        new(20f, 0f, -48f), new(-15f, 0f, -46f), new(-25f, 0f, 20f), new(10f, 0f, 30f), new(24f, 0f, 14f),
        new(-12f, 0f, -22f), new(6f, 0f, -18f), new(-36f, 0f, -14f),
    ];

    public static readonly Vector3[] Rocks =
    [
        new(-16f, 0f, 26f), new(26f, 0f, 30f), new(-28f, 0f, -22f), new(2f, 0f, 34f), new(30f, 0f, -16f),
        new(-4f, 0f, -30f), new(12f, 0f, 8f), new(-34f, 0f, 10f),
    ];
}
