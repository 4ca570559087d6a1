using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels;

namespace Breakaway.Bench;

/// <summary>Forty zombies wandering a waypoint ring in a walled yard while a player stands in the middle, visible to some.</summary>
internal sealed class ZombieBench : IBenchCommand
{
    private const int Zombies = 40;
    private const int Frames = 1200;
    private const float FrameTime = 1f / 60f;

    public string Name => "zombies";

    public string Description => "median ms per frame for 40 wandering and chasing zombies (their sight, steering and moves)";

    public double Run()
    {
        var world = new World(1, new SettingsStore(null, null));
        world.Scenes.Register("zombie-yard", Build);
        world.LoadSceneNow("zombie-yard");
        for (var i = 0; i < 120; i++) world.RunFrame(FrameTime);
        var times = new double[Frames];
        var clock = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            clock.Restart();
            world.RunFrame(FrameTime);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        var median = times[Frames / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Zombies} zombies: median {median:0.000} ms/frame, p99 {times[Frames * 99 / 100]:0.000}"));
        return median;
    }

    private static void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(120f, 1f, 120f));
        foreach (var (x, z) in new[] { (-15f, -15f), (15f, -15f), (-15f, 15f), (15f, 15f) })
        {
            scene.CreateObject("Block", new Vector3(x, 3f, z)).AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 6f, 10f));
        }
        var player = scene.CreateObject(ObjectNames.Player, new Vector3(0f, 1f, 0f));
        player.Tag = Tags.Player;
        player.AddComponent<CapsuleMover>();
        player.AddComponent<PlayerDamageNew>(h => h.hitPoints = 1_000_000f);
        var ring = new List<Vector3>();
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12f;
            ring.Add(new Vector3(MathF.Cos(a) * 32f, 0f, MathF.Sin(a) * 32f));
        }
        EnemyTemplates.WaypointNetwork(scene, ring);
        for (var i = 0; i < Zombies; i++)
        {
            var a = i * MathF.Tau / Zombies;
            EnemyTemplates.CreateZombie(scene, new Vector3(MathF.Cos(a) * 30f, 0f, MathF.Sin(a) * 30f), i * 37f, headZone: i % 3 == 0);
        }
    }
}
