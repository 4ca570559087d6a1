/*
 * Builds an open field with a row-and-column crowd of zombies facing a tagged trigger box, then
 * hands the world to SceneTiming.Measure for the frame times, collections and allocations. Run
 * returns the median frame. The zombies come from HordeTemplates, and its container name is also
 * how the survivors are counted.
 */
using System.Globalization;
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Bench;

/// <summary>
/// 300 horde zombies shuffling, falling, crawling and getting up on open ground, with a barrier line some of them
/// reach: their gait changes, moves, triggers and animation, headless.
/// </summary>
internal sealed class HordeBench : IBenchCommand
{
    private const int Zombies = 300;
    private const int Frames = 1000;
    private const int WarmupFrames = 240;
    private const float FrameTime = 1f / 60f;

    public string Name => "horde";

    public string Description => "300 horde zombies: ms per frame (goal <= 3), gen-0 collections per 1000 frames (goal 0)";

    public double Run()
    {
        var world = new World(1, new SettingsStore(null, null));
        world.Scenes.Register("horde", Build);
        world.LoadSceneNow("horde");
        var t = SceneTiming.Measure(world, WarmupFrames, Frames, FrameTime);
        // Counted after the measurement, so the printed number shows how many zombies were still
        // there at the end.
        var alive = world.Scene.Objects.Count(o => o.Name == HordeTemplates.ContainerName && !o.IsDestroyed);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{alive} horde zombies: median {t.Median:0.000} ms/frame, p99 {t.P99:0.000}, gen-0 collections in {Frames} frames: {t.Collections}, {t.BytesPerFrame:0} bytes allocated a frame"));
        return t.Median;
    }

    private static void Build(Scene scene)
    {
        scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));
        var barrier = scene.CreateObject("Barrier", new Vector3(0f, 1f, 12f));
        barrier.Tag = "barrier";
        // Covers x from -30 to 30 and stands 2 high on the ground, wide enough to lie across the
        // columns of the crowd.
        barrier.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(60f, 2f, 0.5f); });
        for (var i = 0; i < Zombies; i++)
        {
            // Thirty columns and ten rows, 2 apart: zombie 0 stands at x -30, z 0 and zombie 299
            // at x 28, z -18. The rows thus start between 12 and 30 from the barrier's centre
            // line, so they do not reach it together.
            var at = new Vector3((i % 30 - 15) * 2f, 0f, -(i / 30) * 2f);
            HordeTemplates.Zombie.Create(scene, at, Quaternion.Identity);
        }
    }
}
