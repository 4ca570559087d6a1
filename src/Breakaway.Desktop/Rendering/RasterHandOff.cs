using System.Diagnostics;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Hands the draws queued so far to the driver about once a millisecond of submission. A software driver starts
/// rasterising only at a flush; left to the end of the frame, our submission and its rasterising take turns, and
/// the rasteriser's threads wait while we submit. Flushing between batches lets them work alongside.
/// </summary>
internal sealed unsafe class RasterHandOff
{
    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)GlEntry.Find("glFlush");

    private readonly long _interval;
    private readonly Func<long> _clock;
    private long _last;

    /// <param name="clock">Timestamps in <see cref="Stopwatch.Frequency"/> units; the stopwatch unless a test gives its own.</param>
    public RasterHandOff(TimeSpan interval, Func<long>? clock = null)
    {
        _interval = (long)(interval.TotalSeconds * Stopwatch.Frequency);
        _clock = clock ?? Stopwatch.GetTimestamp;
    }

    /// <summary>Flushes so far this frame.</summary>
    public int Flushes { get; private set; }

    public void BeginFrame()
    {
        _last = _clock();
        Flushes = 0;
    }

    /// <summary>True when the interval has passed since the frame began or the last hand-off, which it then counts.</summary>
    public bool Due()
    {
        var now = _clock();
        if (now - _last < _interval) return false;
        _last = now;
        Flushes++;
        return true;
    }

    /// <summary>Between two batches: flushes when due.</summary>
    public void Step()
    {
        if (!Due()) return;
        // Only GL's own flush: Raylib's batch flush also resets its texture bookkeeping under our draws.
        if (GlFlush != null) GlFlush();
    }
}
