using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels;

namespace Breakaway.Bench;

/// <summary>Every registered level headless for 1,200 frames with seed 1, walking and firing; the worst level's median frame.</summary>
internal sealed class LevelBench : IBenchCommand
{
    private const int Frames = 1200;
    private const int WarmupFrames = 120;
    private const float FrameTime = 1f / 60f;

    public string Name => "level";

    public string Description => "worst level's median ms per frame, 1,200 frames walking and firing (goal <= 1.0 on Stunt1)";

    public double Run()
    {
        var worst = 0.0;
        foreach (var name in SceneCatalog.Names)
        {
            Measure(name, WarmupFrames);
            var median = Measure(name, Frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-18} median {median:0.000} ms/frame"));
            worst = Math.Max(worst, median);
        }
        return worst;
    }

    private static double Measure(string scene, int frames)
    {
        var world = SceneCatalog.CreateWorld(seed: 1, new SettingsStore(null, null));
        world.LoadSceneNow(scene);
        var times = new double[frames];
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            Script(world.Input, i);
            clock.Restart();
            world.RunFrame(FrameTime);
            times[i] = clock.Elapsed.TotalMilliseconds;
            // A level that ends (won, lost or left) keeps running frozen; that is part of its cost too.
        }
        Array.Sort(times);
        return times[frames / 2];
    }

    /// <summary>Forward, strafe, back, with bursts of fire and a slow turn.</summary>
    private static void Script(InputState input, int frame)
    {
        var phase = frame / 300 % 4;
        input.SetKey(Key.W, phase is 0 or 1 or 3);
        input.SetKey(Key.D, phase == 1);
        input.SetKey(Key.S, phase == 2);
        input.SetKey(Key.A, phase == 2);
        input.SetMouseButton(0, frame / 30 % 2 == 1);
        input.AddMouseDelta(new Vector2(frame / 120 % 2 == 0 ? 2f : -2f, 0f));
        input.SetMousePosition(new Vector2(640f, 360f));
    }
}
