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
        var playback = new InputScriptPlayback(script ?? InputScript.Empty, FrameTime);
        using var log = OpenLog();
        if (Seed is { } seed) World.Random.Reseed(seed);
        if (SceneName is { } name && !World.LoadSceneNow(name)) throw new ArgumentException($"Scene \"{name}\" is not registered.");
        FramesRun = 0;
        for (var frame = 1; frame <= frames && !World.QuitRequested; frame++)
        {
            playback.Apply(World, frame);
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
