using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// The running game: the current scene and everything that outlives a scene (settings, time scale,
/// the audio pause flag, input, log, random source). One game thread drives it frame by frame.
/// </summary>
public sealed partial class World
{
    private string? _pendingScene;

    public World(int seed = 1, SettingsStore? settings = null)
    {
        Time = new GameClock();
        Log = new Log(() => Time.FrameCount);
        Random = new GameRandom(seed);
        Input = new InputState();
        Notifications = new NotificationCenter(Log);
        Settings = settings ?? new SettingsStore(null, Log);
        Gui = new Gui(this);
        Scene = new Scene(this, "");
    }

    public GameClock Time { get; }
    public Log Log { get; }
    public GameRandom Random { get; }
    public InputState Input { get; }
    public NotificationCenter Notifications { get; }
    public SettingsStore Settings { get; set; }
    public SceneRegistry Scenes { get; } = new();
    public Gui Gui { get; }
    public Scene Scene { get; private set; }

    /// <summary>Screen size in pixels, set by the host every frame (fixed in headless runs).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public int ScreenWidth => (int)ScreenSize.X;
    public int ScreenHeight => (int)ScreenSize.Y;

    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        Log.Info("Quit requested");
        QuitRequested = true;
    }

    /// <summary>Loads the named scene at the end of this frame; an unknown name writes one error and the scene stays.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"Scene \"{name}\" is not registered");
            return;
        }
        _pendingScene = name;
    }

    public void ReloadScene() => LoadScene(Scene.Name);

    /// <summary>A scene change was asked for this frame and takes effect at its end.</summary>
    public bool SceneLoadPending => _pendingScene is not null;

    /// <summary>Replaces the current scene at once (start-up, tests); a scene built ahead under that name is only woken.</summary>
    public bool LoadSceneNow(string name)
    {
        var prepared = TakePrepared(name);
        var build = prepared is null ? Scenes.Builder(name) : null;
        if (prepared is null && build is null)
        {
            Log.Error($"Scene \"{name}\" is not registered");
            return false;
        }
        _pendingScene = null;
        Scene.Unload();
        Notifications.Clear();
        Input.ClearVirtualAxes();
        Time.ResetForScene();
        _pictures?.SceneChanged();
        if (prepared is not null)
        {
            Scene = prepared.Scene!;
            prepared.Wake();
        }
        else
        {
            Scene = new Scene(this, name);
            using (Scene.DeferActivation()) BuildInto(Scene, build!);
        }
        OnSceneLoaded();
        return true;
    }

    partial void OnSceneLoaded();

    /// <summary>One whole frame for hosts without a renderer (headless runs, tests).</summary>
    public void RunFrame(float deltaTime)
    {
        Update(deltaTime);
        GuiPass();
        EndFrame();
    }

    /// <summary>Early updates, physics steps, updates, routines, scheduled calls and late updates of one frame.</summary>
    public void Update(float deltaTime)
    {
        Input.BeginFrame();
        Time.BeginFrame(deltaTime);
        DeliverOpenUrlFailures();
        var scene = Scene;
        scene.RelayoutIfResized();
        scene.EarlyUpdate();
        while (Time.NextFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                scene.FixedStep();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        scene.FrameUpdate();
    }

    /// <summary>The immediate-mode GUI pass, after the host has rendered.</summary>
    public void GuiPass()
    {
        Scene.RelayoutIfResized();
        Gui.BeginPass();
        Scene.GuiPass(Gui);
        Gui.EndPass();
    }

    /// <summary>Removals take effect, changed settings are handed to their writer, a wanted level picture is made, a requested scene is loaded or built ahead.</summary>
    public void EndFrame()
    {
        Scene.FinishRemovals();
        Settings.SaveWhenDue(Time.RealtimeSinceStartup);
        _pictures?.Step();
        if (_pendingScene is { } next) LoadSceneNow(next);
        else StepPreparation();
    }
}
