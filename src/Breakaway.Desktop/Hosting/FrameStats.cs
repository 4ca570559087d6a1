using System.Diagnostics;
using System.Globalization;

namespace Breakaway.Desktop.Hosting;

/// <summary>Frame times of a run, kept in a preallocated buffer so measuring does not allocate per frame.</summary>
internal sealed class FrameStats
{
    private double[] _milliseconds = new double[4096];
    private long _frameStart;

    public int Count { get; private set; }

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
        $"frames: {Count}, median frame time: {Percentile(0.5):0.00} ms, p99 frame time: {Percentile(0.99):0.00} ms");
}
