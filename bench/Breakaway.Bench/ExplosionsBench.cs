/*
 * Measures two consecutive frames after a group of blasts is created: the one in which they go off
 * and the one that follows. Round builds a new world with a fixed seed, lets the crates settle,
 * creates the blasts and times both frames. Run repeats that and returns the median of the first
 * frame; the second frame and the number of damaged crates are only printed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Bench;

/// <summary>
/// 20 explosions go off at once among 100 loose crates, every crate inside every blast: each blast damages
/// and pushes them all and shows its fireball, light and particles. The median over 15 rounds of the
/// frame in which they go off (each round on a freshly loaded scene).
/// </summary>
internal sealed class ExplosionsBench : IBenchCommand
{
    private const int Blasts = 20;
    private const int Crates = 100;
    private const int Rounds = 15;

    public string Name => "explosions";

    public string Description => "median ms of the frame in which 20 explosions go off among 100 rigid bodies in range (goal <= 4)";

    private sealed class Crate : Behaviour
    {
        /// <summary>
        /// Adds up over the blasts, so a value above zero marks the crate as hit at least once.
        /// </summary>
        public float Taken;

        public void ApplyDamage(float damage) => Taken += damage;
    }

    public double Run()
    {
        // An untimed round first, so compiling the code paths does not weigh on the first measured
        // one.
        Round(out _, out _);
        var times = new double[Rounds];
        var next = new double[Rounds];
        var damaged = 0;
        // Tuple elements are evaluated left to right, so Round has filled after and hit before
        // they are read. The damaged count is overwritten each time and ends as the last round's.
        for (var i = 0; i < Rounds; i++) (times[i], next[i], damaged) = (Round(out var after, out var hit), after, hit);
        Array.Sort(times);
        Array.Sort(next);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Blasts} blasts, {Crates} crates: blast frame median {times[Rounds / 2]:0.000} ms (worst {times[^1]:0.000}), next frame median {next[Rounds / 2]:0.000} ms; {damaged} crates damaged"));
        return times[Rounds / 2];
    }

    private static double Round(out double nextFrame, out int damaged)
    {
        var world = new World(seed: 9);
        world.Scenes.Register("yard", Build);
        world.LoadSceneNow("yard");
        var dt = 1f / 60f;
        // Half a second of simulated time for the crates to come to rest before the blasts.
        for (var i = 0; i < 30; i++) world.RunFrame(dt);
        var random = world.Random;
        for (var i = 0; i < Blasts; i++)
        {
            ExplosiveTemplates.Blast.Create(world.Scene, new Vector3(random.Range(-1f, 1f), 0.5f, random.Range(-1f, 1f)));
        }
        // Started after the blasts are created, so the figure covers the frame and not their
        // creation.
        var clock = Stopwatch.StartNew();
        world.RunFrame(dt);
        var blast = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        world.RunFrame(dt);
        nextFrame = clock.Elapsed.TotalMilliseconds;
        damaged = world.Scene.FindComponents<Crate>().Count(c => c.Taken > 0f);
        return blast;
    }

    private static void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(60f, 1f, 60f));
        for (var i = 0; i < Crates; i++)
        {
            // A ten-by-ten grid centred on the origin: positions run from -3.15 to 3.15 in steps
            // of 0.7, which leaves 0.2 between the 0.5 wide crates. The height of 0.25 rests them
            // on the ground, whose top is at 0.
            var crate = scene.CreateObject("Crate", new Vector3(i % 10 * 0.7f - 3.15f, 0.25f, i / 10 * 0.7f - 3.15f));
            crate.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f));
            crate.AddComponent<RigidBody>(b => b.Mass = 5f);
            crate.AddComponent<Crate>();
        }
    }
}
