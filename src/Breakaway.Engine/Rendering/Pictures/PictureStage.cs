using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// A level built for its picture in a world of its own (its clock, random source, settings and messages apart
/// from the running game's), the screen the picture's size. Its work comes in frame-sized parts, so no single
/// frame of the menu that waits for it carries all of it: the build, each settling frame, then the drawing.
/// </summary>
internal sealed class PictureStage : IDisposable
{
    private readonly World _stage;
    private readonly Log _log;

    private PictureStage(World game, string level, Vector2 size)
    {
        Level = level;
        _log = game.Log;
        _stage = new World(seed: 1) { ScreenSize = size };
        foreach (var name in game.Scenes.Names) _stage.Scenes.Register(name, game.Scenes.Builder(name)!);
        // What goes wrong in the level's own world is worth a line in the game's log.
        _stage.Log.Written += line =>
        {
            if (line.Level != LogLevel.Info) _log.Warning($"Picture of {level}: {line.Text}");
        };
    }

    public string Level { get; }

    /// <summary>Builds the level; null (with the reason logged) when it cannot be built.</summary>
    public static PictureStage? Build(World game, string level, Vector2 size)
    {
        var stage = new PictureStage(game, level, size);
        if (stage.Guard(() => stage._stage.LoadSceneNow(level))) return stage;
        stage.Dispose();
        return null;
    }

    /// <summary>Frames the level has run since it was built.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs one more frame of the level (its behaviours start, its cameras take their places); false when it faulted.</summary>
    public bool RunFrame()
    {
        FramesRun++;
        return Guard(() =>
        {
            _stage.RunFrame(1f / 60f);
            return true;
        });
    }

    /// <summary>Draws the level through the camera the player sees first; null when there is none or the drawing failed.</summary>
    public Texture2D? Take(IScenePictureRenderer renderer, int width, int height)
    {
        Texture2D? picture = null;
        Guard(() =>
        {
            if (FirstView(_stage.Scene) is not { } camera)
            {
                _log.Warning($"Picture of {Level}: the level has no camera to take it with");
                return false;
            }
            picture = renderer.Render(_stage.Scene, camera, width, height);
            return picture is not null;
        });
        return picture;
    }

    /// <summary>The highest full-screen camera that draws a world (not a gun's view over it, not a minimap).</summary>
    private static Camera? FirstView(Scene scene)
    {
        Camera? best = null;
        foreach (var c in scene.FindComponents<Camera>())
        {
            var r = c.ViewportRect;
            var full = r.X <= 0.01f && r.Y <= 0.01f && r.Width >= 0.98f && r.Height >= 0.98f;
            if (!c.IsActiveAndEnabled || !full || c.ClearMode == CameraClearMode.DepthOnly) continue;
            if (best is null || c.Depth >= best.Depth) best = c;
        }
        return best;
    }

    /// <summary>Runs a part of the work; a fault in the level costs one log line and this picture, never the game.</summary>
    private bool Guard(Func<bool> part)
    {
        try
        {
            return part();
        }
        catch (Exception e)
        {
            _log.Warning($"Picture of {Level} could not be made: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    public void Dispose() => _stage.Scene.Unload();
}
