using System.Numerics;
using Breakaway.Engine;
using Raylib_cs;

namespace Breakaway.Desktop.Input;

/// <summary>Copies the window's keyboard and mouse into the engine's raw input once per frame.</summary>
internal static class RaylibInput
{
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    public static void Feed(InputState input, bool cursorCaptured)
    {
        foreach (var (raylibKey, key) in KeyTable.Pairs) input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        for (var i = 0; i < MouseButtons.Length; i++) input.SetMouseButton(i, Raylib.IsMouseButtonDown(MouseButtons[i]));
        var height = Raylib.GetScreenHeight();
        if (cursorCaptured)
        {
            // A captured pointer has no meaningful position, only motion; screen y grows downwards, ours upwards.
            var d = Raylib.GetMouseDelta();
            input.AddMouseDelta(new Vector2(d.X, -d.Y));
        }
        else
        {
            var p = Raylib.GetMousePosition();
            input.SetMousePosition(new Vector2(p.X, height - p.Y));
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);
    }
}
