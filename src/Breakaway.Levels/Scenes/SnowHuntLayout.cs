using System.Numerics;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// Where things stand in level "3": a snowy forest 110 m across with a clearing in the middle. Standing in the
/// clearing draws waves of wolves out of the trees; big cats and ghouls wait among them.
/// </summary>
public static class SnowHuntLayout
{
    public const float Size = 110f;
    public const float ClearingRadius = 14f;

    public static readonly Vector3 PlayerStart = new(0f, 1.1f, -22f);

    /// <summary>The waves: this many, each of this many wolves, let out where the trees meet the clearing.</summary>
    public const int Waves = 8;
    public const int WolvesPerWave = 1;

    /// <summary>Whole seconds between waves: 3 to 5.</summary>
    public const int WaveDelayMin = 3;
    public const int WaveDelayMax = 6;

    /// <summary>The spawned wolves wake this far off, so they come for the player in the clearing.</summary>
    public const int WaveChaseRange = 45;

    public static readonly Vector3[] SpawnPoints = [new(-24f, 0f, 14f), new(24f, 0f, 14f), new(0f, 0f, 28f), new(-20f, 0f, -14f), new(20f, 0f, -14f)];

    /// <summary>How near the big cats and ghouls let the player come before they hunt him.</summary>
    public const int ForestChaseRange = 36;

    public static readonly Vector3[] BigCats = [new(-26f, 0f, 22f), new(28f, 0f, -20f)];

    public static readonly Vector3[] Ghouls = [new(-12f, 0f, 27f), new(13f, 0f, 26f), new(-30f, 0f, -6f), new(29f, 0f, 6f)];

    public static int Beasts => Waves * WolvesPerWave + BigCats.Length;

    /// <summary>Ten points a beast, one a ghoul: everything in the forest must fall.</summary>
    public static int Target => 10 * Beasts + Ghouls.Length;

    /// <summary>
    /// Trees of the forest: rings round the clearing, thinning towards it, with the path from the south kept open.
    /// Each tree stands a little in or out of its ring and along it, so the edge of the wood reads as grown, not drawn.
    /// </summary>
    public static IEnumerable<Vector3> Trees()
    {
        for (var ring = 0; ring < 5; ring++)
        {
            var radius = ClearingRadius + 5f + ring * 7f;
            var count = 10 + ring * 5;
            for (var i = 0; i < count; i++)
            {
                var a = (i + 0.37f * ring + 0.6f * (Scatter(ring, i, 1) - 0.5f)) / count * MathF.Tau;
                var r = radius + 5f * (Scatter(ring, i, 2) - 0.5f);
                var p = new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
                if (MathF.Abs(p.X) < 3f && p.Z < 0f) continue;
                yield return p;
            }
        }
    }

    /// <summary>How tall tree <paramref name="index"/> (in the order of <see cref="Trees"/>) grows against the kit's tree: 0.8 to 1.4.</summary>
    public static float TreeScale(int index) => 0.8f + 0.6f * Scatter(index, 0, 3);

    /// <summary>A fixed spread in [0, 1) for a tree, the same every run.</summary>
    private static float Scatter(int a, int b, int salt) => (uint)((a * 73856093) ^ (b * 19349663) ^ (salt * 83492791)) % 1000u / 1000f;
}
