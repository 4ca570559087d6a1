/*
 * Isolates the allocation cost of animation and particles by subtraction. Measure builds the same
 * scene twice, first with look off and then with it on, and Run returns the difference in bytes
 * per frame. With look on, Feed runs before each frame to start cross-fades and emit bursts; with
 * it off, Feed is skipped and the figures do not start playing. Frame times are gathered too, but
 * they are only printed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Templates.Effects;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Bench;

/// <summary>
/// The look's steady state: 60 figures walking and cross-fading between walk, run and limp, impacts, gun
/// smoke and casings thrown every frame and an explosion every second. The same scene runs once with its
/// figures still and no particles; the figure is the difference in bytes allocated per frame, what the
/// animation and the particles cost beyond the frame loop itself.
/// </summary>
internal sealed class EffectsBench : IBenchCommand
{
    private const int Figures = 60;
    private const int Warmup = 300;
    private const int Frames = 1800;

    private static readonly ParticleBurst[] Explosion = [ParticleBursts.Fire, ParticleBursts.Smoke, ParticleBursts.Embers, ParticleBursts.Debris];
    private static readonly string[] Clips = ["walk", "run", "limp"];

    public string Name => "effects";

    public string Description => "bytes allocated per frame by 60 animated figures and a steady stream of particles, beyond the frame loop (goal 0)";

    public double Run()
    {
        var (plain, _, _) = Measure(look: false);
        var (full, median, live) = Measure(look: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Figures} figures, {live} particles live; median frame {median:0.000} ms; {full:0.#} bytes per frame, {plain:0.#} without the look"));
        // Clamped at zero, since small differences between the two runs could otherwise give a
        // negative cost.
        return Math.Max(0, full - plain);
    }

    private static (double Bytes, double Median, int Live) Measure(bool look)
    {
        var world = new World();
        var animations = new List<Animation>();
        // Assigned by the scene callback while LoadSceneNow runs, so it must not be used before
        // that call.
        ParticleSystem particles = null!;
        var cloth = new Material("Cloth", Color.Gray);
        world.Scenes.Register("look", s =>
        {
            for (var i = 0; i < Figures; i++)
            {
                var root = s.CreateObject($"Figure{i}", new Vector3(i % 10 * 2f, 0f, i / 10 * 2f));
                var model = HumanoidModel.Build(root, "Model", cloth, cloth, cloth, Vector3.Zero, cloth, style: i % 2 == 0 ? HumanoidStyle.Zombie : HumanoidStyle.Uniform);
                animations.Add(model.AddComponent<Animation>(a =>
                {
                    a.PlayAutomatically = look;
                    a.AddClip(HumanoidClips.Walk("walk", ""));
                    a.AddClip(HumanoidClips.Run("run", ""));
                    a.AddClip(HumanoidClips.LimpWalk("limp", "", 1.1f));
                    // Has to follow the AddClip calls, because it looks up the clip just added
                    // under "walk" to make it the default.
                    a.Clip = a["walk"]!.Clip;
                }));
            }
            particles = ParticleSystem.Of(s);
        });
        world.LoadSceneNow("look");
        var times = new double[Frames];
        var clock = new Stopwatch();
        long before = 0;
        for (var f = 0; f < Warmup + Frames; f++)
        {
            // The baseline is read after 300 warm-up frames, so buffers that grow early on are not
            // charged to the steady state.
            if (f == Warmup) before = GC.GetAllocatedBytesForCurrentThread();
            // Runs before the stopwatch restarts: the median leaves out the cost of emitting and
            // of starting fades, while the byte count includes what they allocate.
            if (look) Feed(f, animations, particles);
            clock.Restart();
            world.RunFrame(1f / 60f);
            if (f >= Warmup) times[f - Warmup] = clock.Elapsed.TotalMilliseconds;
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        Array.Sort(times);
        return (perFrame, times[Frames / 2], particles.Count);
    }

    private static void Feed(int f, List<Animation> animations, ParticleSystem particles)
    {
        if (f % 40 == 0)
        {
            // Offsetting by i keeps neighbours on different clips. At frame 40, figure 0 fades to
            // run, figure 1 to limp and figure 2 to walk. Each fade lasts 0.3 s and the next
            // starts after 40 frames, about 0.67 s, so fades finish before they are replaced.
            for (var i = 0; i < animations.Count; i++) animations[i].CrossFade(Clips[(f / 40 + i) % Clips.Length], 0.3f);
        }
        // 17 and 13 share no factor, so the emission point takes 221 frames to repeat.
        var at = new Vector3(f % 17, 1f, f % 13);
        particles.Emit(ParticleBursts.ConcreteDust, at, Vector3.UnitX);
        particles.Emit(ParticleBursts.Sparks, at, Vector3.UnitY);
        particles.Emit(ParticleBursts.MuzzleSmoke, at, Vector3.UnitZ);
        particles.Emit(ParticleBursts.Casing, at, Vector3.UnitX);
        // At 60 frames a second this lets the explosion bursts through once a second.
        if (f % 60 != 0) return;
        foreach (var burst in Explosion) particles.Emit(burst, at, Vector3.UnitY);
    }
}
