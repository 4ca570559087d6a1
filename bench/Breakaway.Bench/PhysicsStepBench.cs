using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Bench;

/// <summary>500 dynamic boxes dropped in loose stacks settle on the ground; the mean time of a physics step.</summary>
internal sealed class PhysicsStepBench : IBenchCommand
{
    private const int Boxes = 500;
    private const int Steps = 300;

    public string Name => "physics-step";

    public string Description => "mean ms per physics step while 500 dynamic boxes settle on the ground (goal <= 4)";

    public double Run()
    {
        // A small run first, so compiling the code paths is not counted as stepping.
        Measure(Boxes / 10, Steps / 3);
        return Measure(Boxes, Steps);
    }

    private static double Measure(int boxes, int steps)
    {
        var world = new World(seed: 3);
        world.Scenes.Register("boxes", s => Build(s, world.Random, boxes));
        world.LoadSceneNow("boxes");
        var dt = world.Time.FixedDeltaTime;
        var times = new double[steps];
        var clock = new Stopwatch();
        var bodies = world.Scene.FindComponents<RigidBody>();
        for (var i = 0; i < steps; i++)
        {
            clock.Restart();
            world.RunFrame(dt);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        var mean = times.Average();
        var sorted = times.Order().ToArray();
        var sleeping = bodies.Count(b => b.IsSleeping());
        var lowest = bodies.Min(b => b.Position.Y);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{boxes} boxes, {steps} steps of {dt * 1000f:0} ms: mean {mean:0.000} ms, median {sorted[steps / 2]:0.000} ms, worst {sorted[^1]:0.000} ms; {sleeping} asleep at the end, lowest box at {lowest:0.00}"));
        return mean;
    }

    private static void Build(Scene scene, GameRandom random, int boxes)
    {
        var ground = scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
        for (var i = 0; i < boxes; i++)
        {
            // Ten-by-ten columns, five boxes high, a little apart and turned so they tumble as they land.
            var x = i % 10;
            var z = i / 10 % 10;
            var y = i / 100;
            var o = scene.CreateObject($"Box{i}", new Vector3(x * 1.6f - 8f, 0.6f + y * 1.3f, z * 1.6f - 8f));
            o.Transform.EulerAngles = new Vector3(random.Range(-10f, 10f), random.Range(0f, 90f), random.Range(-10f, 10f));
            o.AddComponent<BoxCollider>();
            o.AddComponent<RigidBody>();
        }
    }
}
