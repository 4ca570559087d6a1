/*
 * Measures what the engine's frame loop costs by giving it behaviours that do no work. Run loads
 * the scene, warms up for a second, then times five rounds of 2,000 frames and returns the best
 * round's average. Allocation is counted in a separate pass afterwards, and the mean of the rounds
 * is printed beside it for comparison.
 */
using System.Diagnostics;
using Breakaway.Engine;

namespace Breakaway.Bench;

/// <summary>A whole headless frame of a scene with 10,000 behaviours whose frame update does nothing.</summary>
internal sealed class FrameLoopBench : IBenchCommand
{
    private const int Behaviours = 10_000;
    private const int Frames = 2_000;

    public string Name => "frame-loop";

    public string Description => "milliseconds per frame with 10,000 empty updates (goal <= 0.5)";

    /// <summary>
    /// The empty Update is the point: the time measured is the cost of reaching it, not of anything
    /// it does.
    /// </summary>
    private sealed class Idle : Behaviour, IUpdate
    {
        public void Update()
        {
        }
    }

    public double Run()
    {
        var world = new World();
        world.Scenes.Register("bench", s =>
        {
            // Each behaviour gets its own object, so the scene holds 10,000 objects as well.
            for (var i = 0; i < Behaviours; i++) s.CreateObject("Idle").AddComponent<Idle>();
        });
        world.LoadSceneNow("bench");
        const float dt = 1f / 60f;
        // Long enough for the JIT's final tier.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1000) world.RunFrame(dt);

        var best = double.MaxValue;
        var total = 0d;
        for (var round = 0; round < 5; round++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < Frames; i++) world.RunFrame(dt);
            // Averages within a round: 600 ms for 2,000 frames counts as 0.3 ms per frame.
            var ms = sw.Elapsed.TotalMilliseconds / Frames;
            total += ms;
            best = Math.Min(best, ms);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) world.RunFrame(dt);
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;

        Console.WriteLine($"behaviours with a frame update: {world.Scene.FindComponents<Idle>().Count}");
        Console.WriteLine($"mean of rounds:                 {total / 5:0.0000} ms per frame");
        Console.WriteLine($"allocated per frame:            {allocated:0.#} bytes");
        return best;
    }
}
