using System.Diagnostics;
using System.Globalization;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels;

namespace Breakaway.Bench;

/// <summary>
/// "Stunt9" as it plays: 40 pedestrians walking the pavements and 30 zombies closing in on navigation agents, the
/// player holding his ground (he cannot die here), headless.
/// </summary>
internal sealed class OutbreakBench : IBenchCommand
{
    private const int Frames = 1500;
    private const int WarmupFrames = 120;
    private const float FrameTime = 1f / 60f;

    public string Name => "outbreak";

    public string Description => "Stunt9, 40 pedestrians and 30 zombies with navigation: median ms per frame (goal <= 2)";

    public double Run()
    {
        var world = SceneCatalog.CreateWorld(seed: 1, new SettingsStore(null, null));
        world.LoadSceneNow(SceneNames.Stunt(9));
        world.RunFrame(FrameTime);
        var health = world.Scene.FindComponent<PlayerDeath>()!;
        health.health = health.cur_health = 1e9f;
        for (var i = 0; i < WarmupFrames; i++) world.RunFrame(FrameTime);
        var times = new double[Frames];
        var clock = new Stopwatch();
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < Frames; i++)
        {
            clock.Restart();
            world.RunFrame(FrameTime);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        collections = GC.CollectionCount(0) - collections;
        var walking = world.Scene.FindComponents<NavAgent>().Count(a => a.Velocity.LengthSquared() > 0.01f);
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Stunt9: median {times[Frames / 2]:0.000} ms/frame, p99 {times[Frames * 99 / 100]:0.000}, {walking} agents walking at the end, gen-0 collections in {Frames} frames: {collections}"));
        return times[Frames / 2];
    }
}
