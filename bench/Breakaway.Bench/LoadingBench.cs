using System.Diagnostics;
using System.Globalization;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels;

namespace Breakaway.Bench;

/// <summary>
/// Each story level built ahead behind the loading screen, headless: the build step, the steps made ahead
/// (collision hulls), then what is left once the bar is full (waking the scene and its first frame).
/// Each level is loaded once first, so the figures leave out the first build's compiling; best of 3.
/// </summary>
internal sealed class LoadingBench : IBenchCommand
{
    private const float FrameTime = 1f / 60f;
    private const int Rounds = 3;

    public string Name => "loading";

    public string Description => "worst story level's ms left after its loading bar is full (wake + first frame), headless";

    public double Run()
    {
        var world = SceneCatalog.CreateWorld(seed: 1, new SettingsStore(null, null));
        var worst = 0.0;
        foreach (var name in SceneNames.Stunts)
        {
            Measure(world, name);
            var best = Enumerable.Range(0, Rounds).Select(_ => Measure(world, name)).MinBy(m => m.Wake + m.First);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-8} build {best.Build,6:0.0} ms, made ahead in {best.Steps,2} steps (longest {best.LongestStep:0.0} ms), then wake {best.Wake:0.0} + first frame {best.First:0.0} ms"));
            worst = Math.Max(worst, best.Wake + best.First);
        }
        return worst;
    }

    private static (double Build, int Steps, double LongestStep, double Wake, double First) Measure(World world, string level)
    {
        world.LoadSceneNow(SceneNames.Loading);
        var clock = Stopwatch.StartNew();
        world.PrepareScene(level);
        world.EndFrame();
        var build = clock.Elapsed.TotalMilliseconds;
        var steps = 0;
        var longest = 0.0;
        while (world.Preparation is { IsReady: false })
        {
            clock.Restart();
            world.EndFrame();
            longest = Math.Max(longest, clock.Elapsed.TotalMilliseconds);
            steps++;
        }
        clock.Restart();
        world.LoadSceneNow(level);
        var wake = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        world.RunFrame(FrameTime);
        return (build, steps, longest, wake, clock.Elapsed.TotalMilliseconds);
    }
}
