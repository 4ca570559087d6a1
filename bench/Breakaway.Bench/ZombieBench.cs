/*
 * Measures how frame time grows with the number of zombies. For each count, Measure builds a fresh
 * world through Build and hands it to SceneTiming, and Run turns the median into a cost per
 * zombie. The yard is sized from the count, so density stays about the same and a rising cost per
 * zombie points to work that grows faster than the crowd. Run returns the cost at the largest
 * count divided by that at the smallest.
 */
using System.Globalization;
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Bench;

/// <summary>
/// Zombies wandering a waypoint grid in a walled yard that grows with their number (one zombie per 16 square
/// metres), a player in the middle seen by those near him: their sight, steering, moves and animation.
/// </summary>
internal sealed class ZombieBench : IBenchCommand
{
    private const int Frames = 1000;
    private const int WarmupFrames = 120;
    private const float FrameTime = 1f / 60f;
    private const float Spacing = 4f;
    /// <summary>
    /// Keep the smallest count first and the largest last, because the growth figure compares the
    /// two ends of this array.
    /// </summary>
    private static readonly int[] Counts = [50, 200, 224, 500];

    public string Name => "zombies";

    public string Description => "50/200/224/500 zombies: ms per frame (goal <= 2.5 at 224), 0 collections per 1000 frames, cost per zombie at 500 / at 50 (goal <= 1.5)";

    public double Run()
    {
        var perZombie = new double[Counts.Length];
        for (var i = 0; i < Counts.Length; i++)
        {
            var n = Counts[i];
            var (median, p99, collections, bytes) = Measure(n);
            perZombie[i] = median / n;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n,4} zombies: median {median:0.000} ms/frame, p99 {p99:0.000}, {median / n * 1000:0.0} us per zombie, gen-0 collections in {Frames} frames: {collections}, {bytes:0} bytes allocated a frame"));
        }
        // A value of 1 means linear growth: 0.5 ms for 50 is 0.01 each, 7.5 ms for 500 is 0.015
        // each, and the ratio is 1.5.
        var growth = perZombie[^1] / perZombie[0];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cost per zombie at {Counts[^1]} / at {Counts[0]}: {growth:0.00}"));
        return growth;
    }

    private static (double Median, double P99, int Collections, double Bytes) Measure(int zombies)
    {
        var world = new World(1, new SettingsStore(null, null));
        world.Scenes.Register("zombie-yard", scene => Build(scene, zombies));
        world.LoadSceneNow("zombie-yard");
        var t = SceneTiming.Measure(world, WarmupFrames, Frames, FrameTime);
        return (t.Median, t.P99, t.Collections, t.BytesPerFrame);
    }

    private static void Build(Scene scene, int zombies)
    {
        // The zombies fill a square grid, rounded up: 50 need 8 a side, giving half = 8 * 4 / 2 +
        // 8 = 24, while 224 need 15 and give 38. The extra 8 leaves a margin inside the walls.
        var perSide = (int)MathF.Ceiling(MathF.Sqrt(zombies));
        var half = perSide * Spacing / 2f + 8f;
        var ground = scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(half * 2f, 1f, half * 2f));
        foreach (var (x, z, w, d) in new[] { (0f, half, half * 2f, 1f), (0f, -half, half * 2f, 1f), (half, 0f, 1f, half * 2f), (-half, 0f, 1f, half * 2f) })
        {
            scene.CreateObject("Wall", new Vector3(x, 2f, z)).AddComponent<BoxCollider>(b => b.Size = new Vector3(w, 4f, d));
        }
        // Blocks that hide the player from some zombies, one per 20 m of yard.
        for (var bx = -half + 14f; bx < half - 10f; bx += 20f)
        {
            for (var bz = -half + 14f; bz < half - 10f; bz += 20f)
            {
                scene.CreateObject("Block", new Vector3(bx, 3f, bz)).AddComponent<BoxCollider>(b => b.Size = new Vector3(3f, 6f, 3f));
            }
        }
        var player = scene.CreateObject(ObjectNames.Player, new Vector3(0f, 1f, 0f));
        player.Tag = Tags.Player;
        player.AddComponent<CapsuleMover>();
        // The large number leaves room for a lot of damage over the 1,120 frames of a run.
        player.AddComponent<PlayerDamageNew>(h => h.hitPoints = 1_000_000f);
        var waypoints = new List<Vector3>();
        // Waypoints stand 12 apart, starting 6 inside the wall: with half = 24 they fall at -18,
        // -6, 6 and 18, which makes 16.
        for (var wx = -half + 6f; wx < half - 4f; wx += 12f)
        {
            for (var wz = -half + 6f; wz < half - 4f; wz += 12f) waypoints.Add(new Vector3(wx, 0f, wz));
        }
        EnemyTemplates.WaypointNetwork(scene, waypoints);
        for (var i = 0; i < zombies; i++)
        {
            // The remainder gives the column and the whole division the row, both centred on the
            // yard. With 8 a side, zombie 9 is at column 1, row 1, so (1 - 3.5) * 4 + 1 = -9 on
            // both axes. The added 1 matters for an odd side, whose middle cell would otherwise
            // lie exactly on the player's spot.
            var at = new Vector3((i % perSide - (perSide - 1) / 2f) * Spacing + 1f, 0f, (i / perSide - (perSide - 1) / 2f) * Spacing + 1f);
            // The third argument differs for each zombie, and numbers 0, 3, 6 and so on get a head
            // zone, 17 of the first 50.
            EnemyTemplates.CreateZombie(scene, at, i * 37f, headZone: i % 3 == 0);
        }
    }
}
