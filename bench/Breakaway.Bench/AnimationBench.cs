/*
 * Times Animation.Advance on its own, calling it directly on the rigs instead of through the
 * world's frame loop. Run builds the rigs in a scene callback, which also collects their Animation
 * components in a list, then runs one world frame before the measuring loop starts. The clips come
 * from Clip, whose curve paths have to match the bone names and nesting made in that callback.
 * Cross-fades are started outside the stopwatch, but their allocations count towards the printed
 * bytes per frame.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Bench;

/// <summary>500 rigs of 10 bones, each cross-fading between two looping clips; the median frame of the animation work.</summary>
internal sealed class AnimationBench : IBenchCommand
{
    private const int Rigs = 500;
    private const int Bones = 10;
    private const int Frames = 2000;

    public string Name => "animation";

    public string Description => "median ms per frame sampling 500 rigs x 10 bones cross-fading two clips (goal <= 1)";

    public double Run()
    {
        var walk = Clip("walk", 1.0f, 30f);
        var run = Clip("run", 0.6f, 50f);
        var world = new World();
        var animations = new List<Animation>();
        world.Scenes.Register("rigs", s =>
        {
            for (var r = 0; r < Rigs; r++)
            {
                var root = s.CreateObject($"Rig{r}", new Vector3(r % 25 * 2f, 0f, r / 25 * 2f));
                var parent = root.Transform;
                for (var b = 0; b < Bones; b++)
                {
                    // Five two-bone limbs, as a simple character has.
                    var bone = s.CreateObject($"Bone{b}", b % 2 == 0 ? root.Transform : parent);
                    // An even bone hangs from the root and the odd one after it hangs from that
                    // even bone: Bone3 is parented to Bone2, then Bone4 returns to the root. Clip
                    // spells out the same nesting in its paths.
                    parent = bone.Transform;
                }
                animations.Add(root.AddComponent<Animation>(a =>
                {
                    a.PlayAutomatically = false;
                    a.AddClip(walk);
                    a.AddClip(run);
                }));
            }
        });
        world.LoadSceneNow("rigs");
        for (var i = 0; i < animations.Count; i++)
        {
            animations[i].Play("walk");
            // Spreads the rigs over the cycle in steps of 10 ms so they do not sample in unison.
            // Rig 499 starts at 4.99 s, past the 1 s clip, which relies on the clip looping.
            animations[i]["walk"]!.Time = i * 0.01f;
        }
        world.RunFrame(1f / 60f);
        var times = new double[Frames];
        var clock = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < Frames + 200; f++)
        {
            // Every rig is always in a cross-fade: a new one starts every 0.5 s, each lasting 0.5 s.
            if (f % 30 == 0)
            {
                // Starts with "run" because the rigs are already playing "walk": frame 0 fades to
                // run, frame 30 to walk, frame 60 to run again.
                var next = f / 30 % 2 == 0 ? "run" : "walk";
                foreach (var a in animations) a.CrossFade(next, 0.5f);
            }
            clock.Restart();
            foreach (var a in animations) a.Advance(1f / 60f);
            // The first 200 frames run untimed as a warm-up, so frame 200 fills times[0].
            if (f >= 200) times[f - 200] = clock.Elapsed.TotalMilliseconds;
        }
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(Frames + 200);
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Rigs} rigs x {Bones} bones; median {times[Frames / 2]:0.000} ms, p99 {times[Frames * 99 / 100]:0.000} ms, {allocated:0} bytes per frame"));
        return times[Frames / 2];
    }

    private static AnimationClip Clip(string name, float length, float swing)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        for (var b = 0; b < Bones; b++)
        {
            var path = b % 2 == 0 ? $"Bone{b}" : $"Bone{b - 1}/Bone{b}";
            var curve = clip.Curve(path);
            for (var k = 0; k <= 4; k++)
            {
                var t = length * k / 4f;
                // Four quarter steps make one full turn of the sine, so key 4 equals key 0 and the
                // loop closes without a jump. Adding b shifts the phase by one radian per bone.
                var angle = swing * MathF.Sin(k * MathF.PI / 2f + b);
                curve.Rotation(t, new Vector3(angle, 0f, 0f));
                curve.Position(t, new Vector3(0f, 0.5f + 0.05f * MathF.Sin(k * MathF.PI / 2f), 0f));
            }
        }
        return clip;
    }
}
