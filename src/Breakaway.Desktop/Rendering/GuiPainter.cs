using Breakaway.Engine;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>Paints the screen layer: screen textures and texts, retained UI, then the immediate-mode GUI.</summary>
internal sealed class GuiPainter : IDisposable
{
    private readonly World _world;
    private readonly FontSet _fonts;

    public GuiPainter(World world, FontSet fonts)
    {
        _world = world;
        _fonts = fonts;
    }

    public void Draw()
    {
        var font = _fonts.Get(24);
        Raylib.DrawTextEx(font, $"{_world.Scene.Name} — Сцена", new System.Numerics.Vector2(16, 16), 24, 0, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
    }
}
