namespace Breakaway.Engine;

/// <summary>
/// Runs a world without a window, one frame of a fixed frame time after another: the desktop's headless mode and
/// every test. A test builds or loads a scene, steps frames or seconds, acts as a player would (keys, clicks,
/// touches, notifications) and reads back objects, fields and the log.
/// <code>
/// var run = HeadlessRunner.Of(scene => WalkerRig(scene), frameTime: 1f / 50f).Started();
/// run.Hold(Key.W);
/// run.Seconds(0.5f);
/// Assert.True(run.Field&lt;bool&gt;("Player", "grounded"));
/// </code>
/// A whole run, as the desktop host does it:
/// <code>
/// var runner = new HeadlessRunner(world) { Seed = 7, SceneName = "mainmenu", LogPath = "run.log" };
/// runner.Run(600, InputScript.Load("walk.txt"));
/// </code>
/// </summary>
public sealed partial class HeadlessRunner(World world)
{
    /// <summary>The name a scene built by <see cref="Of"/> or <see cref="Load(Action{Scene}, string)"/> is registered under.</summary>
    public const string BuiltSceneName = "test";

    private InputScriptPlayback? _playback;
    private int _scriptStart;
    private bool _logStarted;

    public World World { get; } = world;
    public Scene Scene => World.Scene;

    /// <summary>Game time in seconds since the scene loaded.</summary>
    public float Now => World.Time.Time;

    /// <summary>Seconds per frame; 1/60 s unless set.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>Frames this runner has stepped (the first is 1).</summary>
    public int Frame { get; private set; }

    /// <summary>Called after each frame with <see cref="Frame"/>; hosts time frames with it.</summary>
    public Action<int>? AfterFrame { get; set; }

    /// <summary>When set, <see cref="Run"/> reseeds the world's random source with it before loading the scene.</summary>
    public int? Seed { get; set; }

    /// <summary>When set, <see cref="Run"/> loads this scene before the first frame.</summary>
    public string? SceneName { get; set; }

    /// <summary>When set, every log line goes to this file while <see cref="Run"/> lasts (lines written before it too).</summary>
    public string? LogPath { get; set; }

    /// <summary>Where a log file that stops taking lines says so, once; standard error unless set.</summary>
    public TextWriter? LogFailures { get; set; }

    /// <summary>A fresh world whose one scene is built by <paramref name="build"/>, loaded and not yet stepped.</summary>
    public static HeadlessRunner Of(Action<Scene> build, int seed = 1, float frameTime = 1f / 60f) =>
        new HeadlessRunner(new World(seed)) { FrameTime = frameTime }.Load(build);

    /// <summary>Registers <paramref name="build"/> as a scene and loads it at once.</summary>
    public HeadlessRunner Load(Action<Scene> build, string name = BuiltSceneName)
    {
        World.Scenes.Register(name, build);
        return Load(name);
    }

    /// <summary>Loads a registered scene at once.</summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public HeadlessRunner Load(string name)
    {
        if (!World.LoadSceneNow(name)) throw new ArgumentException($"Scene \"{name}\" is not registered.");
        return this;
    }

    /// <summary>Steps the first frame, so every component has woken and started before the test acts.</summary>
    public HeadlessRunner Started()
    {
        Frames(1);
        return this;
    }

    /// <summary>
    /// Steps up to <paramref name="count"/> frames, applying any scripted input due before each; stops early when
    /// the game quits. Returns the frames stepped.
    /// </summary>
    /// <exception cref="ArgumentException">The frame time is not a positive number of seconds.</exception>
    public int Frames(int count)
    {
        CheckFrameTime();
        var stepped = 0;
        for (; stepped < count && !World.QuitRequested; stepped++)
        {
            Frame++;
            _playback?.Apply(World, Frame - _scriptStart);
            World.RunFrame(FrameTime);
            AfterFrame?.Invoke(Frame);
        }
        return stepped;
    }

    /// <summary>Steps the frames that cover <paramref name="seconds"/> of game time at scale 1.</summary>
    public int Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Steps frames until <paramref name="condition"/> holds or <paramref name="seconds"/> are up; true when it held.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < (int)(seconds / FrameTime); i++)
        {
            if (condition()) return true;
            if (Frames(1) == 0) break;
        }
        return condition();
    }

    /// <summary>Plays <paramref name="script"/> from the next frame on: its frame 1 is the next frame stepped.</summary>
    public void Play(InputScript script)
    {
        _playback = new InputScriptPlayback(script, FrameTime);
        _scriptStart = Frame;
    }

    /// <summary>
    /// A whole run: reseeds, loads <see cref="SceneName"/>, plays the script over <paramref name="frames"/> frames
    /// (fewer when the game quits) and writes the settings. Returns the frames run.
    /// </summary>
    /// <exception cref="ArgumentException">The scene name is not registered, or the frame time is not positive.</exception>
    public int Run(int frames, InputScript? script = null)
    {
        CheckFrameTime();
        using var log = OpenLog();
        if (Seed is { } seed) World.Random.Reseed(seed);
        if (SceneName is { } name) Load(name);
        Play(script ?? InputScript.Empty);
        var run = Frames(frames);
        World.Settings.Save();
        return run;
    }

    private void CheckFrameTime()
    {
        if (!(FrameTime > 0f) || !float.IsFinite(FrameTime)) throw new ArgumentException($"Frame time must be a positive number of seconds, not {FrameTime}.");
    }

    private LogFile? OpenLog()
    {
        if (LogPath is null) return null;
        var file = new LogFile(World.Log, LogPath, append: _logStarted, failures: LogFailures);
        _logStarted = true;
        return file;
    }
}
