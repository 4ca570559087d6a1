namespace Breakaway.Engine.Tests.Presentation;

/// <summary>A GUI behaviour whose drawing the test supplies.</summary>
internal sealed class GuiProbe : Behaviour, IGui
{
    public Action<Gui>? Draw;

    public void OnGui(Gui gui) => Draw?.Invoke(gui);

    public static (HeadlessRunner Run, GuiProbe Probe) Create(Action<Gui> draw, int width = 1280, int height = 720)
    {
        GuiProbe? probe = null;
        var run = new HeadlessRunner(new World { ScreenSize = new System.Numerics.Vector2(width, height) }) { FrameTime = 0.02f };
        run.Load(s => probe = s.CreateObject("Gui").AddComponent<GuiProbe>(p => p.Draw = draw));
        return (run, probe!);
    }
}

internal static class PointerScript
{
    /// <summary>Points the mouse at a GUI pixel (top-left origin) with the left button held or not, then steps one frame.</summary>
    public static void PointerAt(this HeadlessRunner run, float guiX, float guiY, bool down)
    {
        run.Pointer(run.Pixel(guiX, guiY), down);
        run.Frames(1);
    }
}
