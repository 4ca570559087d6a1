namespace Breakaway.Engine.Tests.Presentation;

/// <summary>A GUI behaviour whose drawing the test supplies.</summary>
internal sealed class GuiProbe : Behaviour, IGui
{
    public Action<Gui>? Draw;

    public void OnGui(Gui gui) => Draw?.Invoke(gui);

    public static (World World, GuiProbe Probe) Create(Action<Gui> draw, int width = 1280, int height = 720)
    {
        GuiProbe? probe = null;
        var world = TestWorld.Build(s => probe = s.CreateObject("Gui").AddComponent<GuiProbe>(p => p.Draw = draw), width, height);
        return (world, probe!);
    }
}

internal static class PointerScript
{
    /// <summary>Moves the mouse to a GUI point (top-left origin) and sets the left button, then runs one frame.</summary>
    public static void Pointer(this World world, float guiX, float guiY, bool down)
    {
        world.Input.SetMousePosition(new System.Numerics.Vector2(guiX, world.ScreenSize.Y - guiY));
        world.Input.SetMouseButton(0, down);
        world.RunFrame(0.02f);
    }

    public static void Click(this World world, float guiX, float guiY)
    {
        world.Pointer(guiX, guiY, true);
        world.Pointer(guiX, guiY, false);
    }
}
