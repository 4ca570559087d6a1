using System.Diagnostics;
using Breakaway.Desktop.Audio;
using Breakaway.Desktop.Input;
using Breakaway.Desktop.Rendering;
using Breakaway.Engine;
using Raylib_cs;

namespace Breakaway.Desktop.Hosting;

/// <summary>The real window: raw input in, a frame of the world, the 3D views, then the GUI on top.</summary>
internal sealed class WindowHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    private const float FixedFrameTime = 1f / 60f;

    private readonly LaunchOptions _options;
    private readonly World _world;
    private readonly FrameStats _stats;
    private readonly InputScriptPlayback? _script;

    public WindowHost(LaunchOptions options, World world, FrameStats stats, InputScript? script)
    {
        _script = script is null ? null : new InputScriptPlayback(script, FixedFrameTime);
        _options = options;
        _world = world;
        _stats = stats;
    }

    public int Run()
    {
        using (var probe = DisplayProbe.Connect())
        {
            if (probe.Problem is { } problem) throw new InvalidOperationException($"{problem}; run under a desktop or xvfb-run, or use --headless");
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            var (width, height) = _options.WindowSize ?? (DefaultWidth, DefaultHeight);
            Raylib.InitWindow(width, height, "Breakaway");
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        // Escape is a game key (menus, cursor), not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        // GPU and audio resources must go before the window does.
        var fonts = new FontSet(_world.Log);
        fonts.Preload();
        var audio = new RaylibAudio(_world);
        var textures = new GpuTextures();
        var text = new TextDrawer(fonts);
        text.Prepare();
        _world.Gui.TextWidth = (line, size) => text.Width(line, 0, line.Length, size);
        var pictures = new TexturePainter(textures);
        var renderer = new SceneRenderer(_world, textures, fonts);
        // The loading screen's bar waits for the next level's uploads as well as its build.
        _world.UploadsFollowed = true;
        var levelPictures = new ScenePictureRenderer(_world, fonts);
        _world.Pictures.Renderer = levelPictures;
        var screenLayer = new ScreenLayerPainter(_world, pictures, text);
        var painter = new GuiPainter(_world, pictures, text);
        var hold = new ScreenHold();
        var cursorCaptured = false;
        Scene? scene = null;
        Scene? uncoveredScene = null;
        var frames = 0;
        try
        {
            while (true)
            {
                var closing = Raylib.WindowShouldClose();
                if (closing || _world.QuitRequested || (_options.Frames is { } n && frames >= n)) break;
                _stats.BeginFrame();
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
                _world.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

                // A new scene starts with the pointer free (menus); a level captures it again when it starts.
                if (!ReferenceEquals(scene, _world.Scene))
                {
                    scene = _world.Scene;
                    _world.CursorLocked = false;
                    LabelLoad.AddTo(scene, _options.GuiLabels);
                    hold.SceneChanged();
                    _stats.SceneChanged();
                }
                // The first frame the player sees of a scene, once its covered frames are over.
                if (hold.Covering) uncoveredScene = null;
                else if (uncoveredScene != scene) _stats.SceneStarted((uncoveredScene = scene).Name);
                cursorCaptured = ApplyCursor(cursorCaptured);
                // A script owns the input for the whole run, so it plays as it does headless.
                if (_script is null) RaylibInput.Feed(_world.Input, cursorCaptured);
                else _script.Apply(_world, frames + 1);

                // A scripted or counted run steps in even sixtieths so it plays as it does headless.
                var dt = _script is not null || _options.Frames is not null ? FixedFrameTime : Raylib.GetFrameTime();
                var updateStart = Stopwatch.GetTimestamp();
                _world.Update(dt);
                audio.Update();
                var updateTime = Stopwatch.GetElapsedTime(updateStart);

                Raylib.BeginDrawing();
                var before = GC.GetAllocatedBytesForCurrentThread();
                var drawStart = Stopwatch.GetTimestamp();
                renderer.Draw();
                var drawTime = Stopwatch.GetElapsedTime(drawStart);
                renderer.Preload(_world.Preparation);
                var layerStart = Stopwatch.GetTimestamp();
                screenLayer.Draw();
                var layerTime = Stopwatch.GetElapsedTime(layerStart);
                var drawn = GC.GetAllocatedBytesForCurrentThread();
                _world.GuiPass();
                var guiStart = GC.GetAllocatedBytesForCurrentThread();
                var paintStart = Stopwatch.GetTimestamp();
                painter.Draw();
                text.EndFrame();
                _stats.AddPaint((layerTime + Stopwatch.GetElapsedTime(paintStart)).TotalMilliseconds);
                hold.Cover();
                if (_world.SceneLoadPending) hold.Capture();
                // Only the host's drawing counts; what behaviours allocate in their GUI hooks is theirs.
                _stats.AddRenderAllocation(drawn - before + GC.GetAllocatedBytesForCurrentThread() - guiStart);
                _stats.AddDraws(renderer.Draws, renderer.Triangles);
                frames++;
                var last = _world.QuitRequested || (_options.Frames is { } m && frames >= m) || Raylib.WindowShouldClose();
                if (last && _options.ScreenshotFile is { } shot) Screenshot.Save(shot, _world.Log);
                var finishStart = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                _stats.AddPhases(updateTime.TotalMilliseconds, drawTime.TotalMilliseconds, Stopwatch.GetElapsedTime(finishStart).TotalMilliseconds);
                renderer.EndFrame();
                _world.EndFrame();
                _stats.EndFrame();
            }
        }
        finally
        {
            _world.Pictures.Renderer = null;
            levelPictures.Dispose();
            renderer.Dispose();
            FlatColour.Unload();
            hold.Dispose();
            text.Dispose();
            textures.Dispose();
            audio.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>The window's size before it went full screen, to go back to.</summary>
    private (int Width, int Height) _windowed = (DefaultWidth, DefaultHeight);

    private void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            return;
        }
        _windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }

    /// <summary>Captures the pointer while the game asks for it; Escape always gives it back.</summary>
    private bool ApplyCursor(bool captured)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) && _world.CursorLocked) _world.CursorLocked = false;
        var want = _world.CursorLocked && Raylib.IsWindowFocused();
        if (want == captured) return captured;
        if (want)
        {
            Raylib.DisableCursor();
            // A captured pointer stays at the centre for clicks (the crosshair), not where it was left.
            _world.Input.SetMousePosition(_world.ScreenSize / 2f);
        }
        else
        {
            Raylib.EnableCursor();
        }
        return want;
    }
}
