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
        var t = SceneTiming.Measure(world, WarmupFrames, Frames, FrameTime);
        var walking = world.Scene.FindComponents<NavAgent>().Count(a => a.Velocity.LengthSquared() > 0.01f);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Stunt9: median {t.Median:0.000} ms/frame, p99 {t.P99:0.000}, {walking} agents walking at the end, gen-0 collections in {Frames} frames: {t.Collections}"));
        return t.Median;
    }
}
