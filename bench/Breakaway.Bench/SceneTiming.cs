/*
 * Runs warm-up frames untimed, then times each measured frame and sorts the times to read the
 * median and p99 by index.
 */
using System.Diagnostics;
using Breakaway.Engine;

namespace Breakaway.Bench;

/// <summary>Frames of a loaded world timed one by one after a warm-up, with the collections and bytes they cost.</summary>
internal readonly record struct SceneTiming(double Median, double P99, int Collections, double BytesPerFrame)
{
    public static SceneTiming Measure(World world, int warmupFrames, int frames, float frameTime)
    {
        for (var i = 0; i < warmupFrames; i++) world.RunFrame(frameTime);
        var times = new double[frames];
        var clock = new Stopwatch();
        // The times array is allocated before these baselines, so it is not charged to the frames.
        // The byte count covers this thread only.
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            world.RunFrame(frameTime);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        collections = GC.CollectionCount(0) - collections;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
        Array.Sort(times);
        // With 1,000 frames these are sorted entries 500 and 990; frames must be at least 1.
        return new SceneTiming(times[frames / 2], times[frames * 99 / 100], collections, bytes);
    }
}
