using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Runs a world without a window: a fixed frame time, a seed, scripted input, the log to a file.
/// <code>
/// var runner = new HeadlessRunner(world) { Seed = 7, SceneName = "mainmenu", LogPath = "run.log" };
/// runner.Run(600, InputScript.Load("walk.txt"));
/// StateDump.Write(world, stream);
/// </code>
/// </summary>
public sealed class HeadlessRunner(World world)
{
    private bool _logStarted;

    public World World { get; } = world;

    /// <summary>Seconds per frame; 1/60 s unless set.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>When set, the world's random source is reseeded with it before the scene is loaded.</summary>
    public int? Seed { get; set; }

    /// <summary>When set, this scene is loaded before the first frame.</summary>
    public string? SceneName { get; set; }

    /// <summary>When set, every log line goes to this file (lines written before the run too).</summary>
    public string? LogPath { get; set; }

    /// <summary>Called after each frame with its number (1 = the first); hosts time frames with it.</summary>
    public Action<int>? AfterFrame { get; set; }

    /// <summary>Frames run by the last <see cref="Run"/>; fewer than asked when the game quit.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames, applying each scripted event before the frame it is due in.</summary>
    /// <exception cref="ArgumentException">The scene name is not registered, or the frame time is not positive.</exception>
    public int Run(int frames, InputScript? script = null)
    {
        if (!(FrameTime > 0f) || !float.IsFinite(FrameTime)) throw new ArgumentException($"Frame time must be a positive number of seconds, not {FrameTime}.");
        var events = Schedule(script ?? InputScript.Empty);
        using var log = OpenLog();
        if (Seed is { } seed) World.Random.Reseed(seed);
        if (SceneName is { } name && !World.LoadSceneNow(name)) throw new ArgumentException($"Scene \"{name}\" is not registered.");
        FramesRun = 0;
        var next = 0;
        for (var frame = 1; frame <= frames && !World.QuitRequested; frame++)
        {
            while (next < events.Count && events[next].Frame <= frame) Apply(events[next++].Event);
            World.RunFrame(FrameTime);
            FramesRun++;
            AfterFrame?.Invoke(frame);
        }
        World.Settings.Save();
        return FramesRun;
    }

    /// <summary>
    /// Script pixels (origin top left, y down, as in a screenshot) to engine screen positions (origin bottom left, y up).
    /// The one place where the two conventions meet.
    /// </summary>
    public static Vector2 ToEnginePosition(Vector2 scriptPixel, Vector2 screenSize) => new(scriptPixel.X, screenSize.Y - scriptPixel.Y);

    /// <summary>Each event's frame of this run; time events fall on the first frame that begins at or after their time.</summary>
    private List<(int Frame, InputEvent Event)> Schedule(InputScript script)
    {
        var list = new List<(int Frame, InputEvent Event)>(script.Events.Count);
        foreach (var e in script.Events)
        {
            var frame = e.Frame ?? 1 + (int)Math.Min(int.MaxValue - 1, Math.Ceiling(e.Time!.Value / FrameTime - 1e-6));
            list.Add((Math.Max(1, frame), e));
        }
        // Stable: events of one frame keep the script's order.
        return [.. list.OrderBy(p => p.Frame)];
    }

    private void Apply(InputEvent e)
    {
        var input = World.Input;
        var at = ToEnginePosition(e.Position, World.ScreenSize);
        switch (e.Kind)
        {
            case InputEventKind.KeyDown: input.SetKey(e.Key, true); break;
            case InputEventKind.KeyUp: input.SetKey(e.Key, false); break;
            case InputEventKind.MouseMove: input.SetMousePosition(at); break;
            case InputEventKind.MouseDown: input.SetMouseButton(e.Button, true); break;
            case InputEventKind.MouseUp: input.SetMouseButton(e.Button, false); break;
            case InputEventKind.MouseScroll: input.AddScroll(e.Amount); break;
            case InputEventKind.TouchBegin:
            case InputEventKind.TouchMove: input.SetFinger(e.FingerId, at); break;
            case InputEventKind.TouchEnd:
                if (e.HasPosition) input.ReleaseFinger(e.FingerId, at);
                else input.ReleaseFinger(e.FingerId);
                break;
        }
    }

    private LogFile? OpenLog()
    {
        if (LogPath is null) return null;
        var file = new LogFile(World.Log, LogPath, append: _logStarted);
        _logStarted = true;
        return file;
    }

    /// <summary>Copies log lines to a file while a run lasts.</summary>
    private sealed class LogFile : IDisposable
    {
        private readonly Log _log;
        private readonly StreamWriter _writer;

        public LogFile(Log log, string path, bool append)
        {
            _log = log;
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _writer = new StreamWriter(path, append) { NewLine = "\n" };
            if (!append)
            {
                foreach (var line in log.Lines) _writer.WriteLine(line.ToString());
            }
            log.Written += Write;
        }

        private void Write(LogLine line) => _writer.WriteLine(line.ToString());

        public void Dispose()
        {
            _log.Written -= Write;
            _writer.Dispose();
        }
    }
}
