using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Breakaway.Desktop.Hosting;

/// <summary>Frame times of a run, kept in preallocated buffers so measuring does not allocate per frame.</summary>
internal sealed class FrameStats
{
    private readonly FrameSeries _milliseconds = new(), _draws = new(), _triangles = new(), _paint = new();
    private long _frameStart;

    private readonly int[] _collectionsAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
    private long _renderBytes;
    private int _renderFrames;

    public int Count => _milliseconds.Count;

    // The frame each scene was first drawn in, and its name: the first frame of a level is the one that stalls.
    private readonly List<(int Frame, string Scene, int Covered)> _sceneStarts = [];
    private int _sceneChangedAt;

    /// <summary>The next frame is the first of this scene.</summary>
    public void SceneStarted(string name) => _sceneStarts.Add((Count, name, Count - _sceneChangedAt));

    /// <summary>The next frame is the first of a new scene, shown or still under the old one's picture.</summary>
    public void SceneChanged() => _sceneChangedAt = Count;

    /// <summary>Bytes the renderer and painters allocated in one frame; the first frames (uploads, font atlases) are skipped.</summary>
    public void AddRenderAllocation(long bytes)
    {
        if (Count >= WarmUpFrames) _renderBytes += bytes;
        if (Count >= WarmUpFrames) _renderFrames++;
    }

    private const int WarmUpFrames = 30;

    // Where a window frame goes: the world's update, sending the 3D views to the driver (a software driver
    // shades the vertices there too), and finishing the picture and showing it (the rasteriser's work).
    private readonly FrameSeries _update = new(), _drawing = new(), _finish = new();

    /// <summary>Milliseconds of this frame's update, 3D drawing and finish-and-show.</summary>
    public void AddPhases(double update, double drawing, double finish)
    {
        _update.Add(update);
        _drawing.Add(drawing);
        _finish.Add(finish);
    }

    /// <summary>Milliseconds the screen layer and the GUI took to paint this frame (the GUI pass of the behaviours not included).</summary>
    public void AddPaint(double milliseconds) => _paint.Add(milliseconds);

    /// <summary>Draw calls and triangles the 3D views of this frame sent (window mode).</summary>
    public void AddDraws(int draws, int triangles)
    {
        _draws.Add(draws);
        _triangles.Add(triangles);
    }

    // Processor time of the whole process (the software rasteriser's threads included) from the end of the
    // warm-up frames on: the work a frame takes, which a busy machine changes far less than the wall clock.
    private TimeSpan _cpuAtWarmUp;
    private int _cpuFrames;

    public void BeginFrame()
    {
        if (Count == WarmUpFrames) _cpuAtWarmUp = Environment.CpuUsage.TotalTime;
        _frameStart = Stopwatch.GetTimestamp();
    }

    // Code compiled in each frame on the game's thread, which stalls it, and on all threads (the warm-up's and
    // the runtime's optimising one take processor time from the rasteriser).
    private readonly FrameSeries _compiling = new(), _compilingAll = new(), _compiled = new();
    private TimeSpan _compileTime = JitInfo.GetCompilationTime(currentThread: true), _compileTimeAll = JitInfo.GetCompilationTime();
    private long _compiledMethods = JitInfo.GetCompiledMethodCount(currentThread: true);

    public void EndFrame()
    {
        var (compileTime, compileTimeAll) = (JitInfo.GetCompilationTime(currentThread: true), JitInfo.GetCompilationTime());
        var compiledMethods = JitInfo.GetCompiledMethodCount(currentThread: true);
        _compiling.Add((compileTime - _compileTime).TotalMilliseconds);
        _compilingAll.Add((compileTimeAll - _compileTimeAll).TotalMilliseconds);
        _compiled.Add(compiledMethods - _compiledMethods);
        (_compileTime, _compileTimeAll, _compiledMethods) = (compileTime, compileTimeAll, compiledMethods);
        _milliseconds.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
        if (Count > WarmUpFrames) _cpuFrames++;
    }

    /// <summary>The frame time below which the given share of frames fall (nearest rank).</summary>
    public double Percentile(double share) => _milliseconds.Percentile(share);

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames: {Count}, median frame time: {Percentile(0.5):0.00} ms, p99 frame time: {Percentile(0.99):0.00} ms")
        + (_renderFrames > 0 ? string.Create(CultureInfo.InvariantCulture, $", render allocations: {_renderBytes / (double)_renderFrames:0} bytes/frame") : "")
        + string.Create(CultureInfo.InvariantCulture, $", collections (gen 0/1/2): {GC.CollectionCount(0) - _collectionsAtStart[0]}/{GC.CollectionCount(1) - _collectionsAtStart[1]}/{GC.CollectionCount(2) - _collectionsAtStart[2]}")
        + (_draws.Count > 0 ? string.Create(CultureInfo.InvariantCulture,
            $"\ndraws per frame: median {_draws.Percentile(0.5):0} (max {_draws.Percentile(1):0}), triangles per frame: median {_triangles.Percentile(0.5):0} (max {_triangles.Percentile(1):0})"
            + $"\nprocessor time per frame (all threads): {(_cpuFrames > 0 ? (Environment.CpuUsage.TotalTime - _cpuAtWarmUp).TotalMilliseconds / _cpuFrames : 0):0.00} ms"
            + $"\nscreen layer and GUI painting: median {_paint.Percentile(0.5):0.000} ms (p99 {_paint.Percentile(0.99):0.000})"
            + $"\nframe phases (median / p99 ms): update {_update.Percentile(0.5):0.00} / {_update.Percentile(0.99):0.00}, 3D drawing {_drawing.Percentile(0.5):0.00} / {_drawing.Percentile(0.99):0.00}, finish and show {_finish.Percentile(0.5):0.00} / {_finish.Percentile(0.99):0.00}")
            + Slowest(6) + FirstFrames(16) + SceneStarts() + string.Create(CultureInfo.InvariantCulture, $"\nrender: {Percentile(0.5):0.00}") : "");

    /// <summary>The slowest frames, each with its number and phases: where a run's 99th percentile comes from.</summary>
    private string Slowest(int count)
    {
        var order = Enumerable.Range(0, Count).OrderByDescending(i => _milliseconds.At(i)).Take(count);
        var text = "\nslowest frames (frame: ms = update + 3D drawing + finish and show):";
        foreach (var i in order)
        {
            text += string.Format(CultureInfo.InvariantCulture, " {0}: {1:0.0} = {2:0.0} + {3:0.0} + {4:0.0};", i, _milliseconds.At(i), _update.At(i), _drawing.At(i), _finish.At(i));
        }
        return text;
    }

    /// <summary>The frames right after each scene change, where loading and first uses stall.</summary>
    private string FirstFrames(int count)
    {
        var text = "";
        foreach (var (first, name, covered) in _sceneStarts)
        {
            var from = first - covered;
            text += string.Format(CultureInfo.InvariantCulture, "\nfirst frames of {0} from frame {1} (ms = update + 3D drawing + finish and show, code compiled on the game's thread):", name, from);
            for (var i = from; i < Math.Min(Count, from + count); i++)
            {
                text += string.Format(CultureInfo.InvariantCulture, " {0:0.0} = {1:0.0} + {2:0.0} + {3:0.0} (code {4:0.0});", _milliseconds.At(i), _update.At(i), _drawing.At(i), _finish.At(i), _compiling.At(i));
            }
        }
        return text;
    }

    /// <summary>Each scene's first frame next to the median of the frames it then drew.</summary>
    private string SceneStarts()
    {
        var text = "";
        for (var i = 0; i < _sceneStarts.Count; i++)
        {
            var (first, name, covered) = _sceneStarts[i];
            var end = i + 1 < _sceneStarts.Count ? _sceneStarts[i + 1].Frame : Count;
            if (first >= end) continue;
            var frames = _milliseconds.Values[first..end];
            var median = FrameSeries.Percentile(frames, 0.5);
            var longest = FrameSeries.Percentile(frames, 1);
            var seconds = Sum(frames) / 1000;
            text += string.Format(CultureInfo.InvariantCulture, "\nfirst frame of {0}: {1:0.00} ms (its median {2:0.00} ms, longest {3:0.00} ms, over {4} frames, {5:0.00} s)", name, _milliseconds.At(first), median, longest, end - first, seconds);
            double compiling = 0, compilingAll = 0, compiled = 0;
            for (var k = first + 1; k < end; k++) (compiling, compilingAll, compiled) = (compiling + _compiling.At(k), compilingAll + _compilingAll.At(k), compiled + _compiled.At(k));
            text += string.Format(CultureInfo.InvariantCulture, "; code compiled after its first frame: {0:0} methods in {1:0} ms on the game's thread, {2:0} ms on all threads", compiled, compiling, compilingAll);
            // The frames it ran under the last scene's picture, which the one before counts as its own.
            if (covered > 0) text += string.Format(CultureInfo.InvariantCulture, "; {0} covered frames before it took {1:0.00} ms", covered, Sum(_milliseconds.Values.Slice(first - covered, covered)));
        }
        return text;
    }

    private static double Sum(ReadOnlySpan<double> values)
    {
        var sum = 0.0;
        foreach (var v in values) sum += v;
        return sum;
    }
}
