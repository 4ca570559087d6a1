using Breakaway.Engine;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>Draws every enabled camera of the current scene.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly World _world;

    public SceneRenderer(World world) => _world = world;

    public void Draw()
    {
        _ = _world;
        Raylib.ClearBackground(new Raylib_cs.Color(48, 76, 120, 255));
    }

    public void Dispose()
    {
    }
}
