using System.Diagnostics;
using System.Globalization;

namespace Breakaway.Desktop.Hosting;

/// <summary>Frame times of a run, kept in a preallocated buffer so measuring does not allocate per frame.</summary>
internal sealed class FrameStats
{
    private double[] _milliseconds = new double[4096];
    private long _frameStart;

    private readonly int[] _collectionsAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
    private long _renderBytes;
    private int _renderFrames;

    public int Count { get; private set; }

    /// <summary>Bytes the renderer and painters allocated in one frame; the first frames (uploads, font atlases) are skipped.</summary>
    public void AddRenderAllocation(long bytes)
    {
        if (Count >= WarmUpFrames) _renderBytes += bytes;
        if (Count >= WarmUpFrames) _renderFrames++;
    }

    private const int WarmUpFrames = 30;

    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        if (Count == _milliseconds.Length) Array.Resize(ref _milliseconds, _milliseconds.Length * 2);
        _milliseconds[Count++] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
    }

    /// <summary>The value below which the given share of frames fall (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var sorted = _milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(share * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames: {Count}, median frame time: {Percentile(0.5):0.00} ms, p99 frame time: {Percentile(0.99):0.00} ms")
        + (_renderFrames > 0 ? string.Create(CultureInfo.InvariantCulture, $", render allocations: {_renderBytes / (double)_renderFrames:0} bytes/frame") : "")
        + string.Create(CultureInfo.InvariantCulture, $", collections (gen 0/1/2): {GC.CollectionCount(0) - _collectionsAtStart[0]}/{GC.CollectionCount(1) - _collectionsAtStart[1]}/{GC.CollectionCount(2) - _collectionsAtStart[2]}");
}
