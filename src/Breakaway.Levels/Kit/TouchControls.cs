using Breakaway.Engine;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>On-screen controls of the third-person levels: the joystick and rows of held or tapped buttons, each with a key.</summary>
public static class TouchControls
{
    public const float ButtonSize = 110f;

    /// <summary>The movement pad in the bottom-left corner; the movement keys drive it too.</summary>
    public static TouchJoystick Joystick(Scene scene, string name = "Joystick") =>
        scene.CreateObject(name).AddComponent<TouchJoystick>(j =>
        {
            j.Anchor = new(0f, 0f);
            j.PixelOffset = new(160f, 160f);
            j.Radius = 90f;
            j.Background = JoystickTextures.Pad;
            j.Thumb = JoystickTextures.Thumb;
        });

    /// <summary>
    /// A square button <paramref name="slot"/> places in from the bottom-right corner (row 0 along the bottom,
    /// row 1 above it), pressed also by <paramref name="key"/> and <paramref name="alternate"/>.
    /// </summary>
    public static MenuButton Button(Scene scene, SceneObject group, string name, string label, int slot, int row, Key key, Key alternate = Key.None)
    {
        var screen = scene.World.ScreenSize;
        var rect = new Rect(screen.X - 24f - (slot + 1) * (ButtonSize + 16f) + 16f, screen.Y - 24f - (row + 1) * (ButtonSize + 16f) + 16f, ButtonSize, ButtonSize);
        return MenuWidgets.Button(scene, group, name, rect, label, null, key, alternate);
    }

    /// <summary>A button pressed by the first two keys of the input map's button <paramref name="input"/>, its label followed by the first of them.</summary>
    public static MenuButton Button(Scene scene, SceneObject group, string name, string label, int slot, int row, string input)
    {
        var map = scene.World.Input.Map;
        return Button(scene, group, name, $"{label}  {map.ButtonKeyLabel(input)}".TrimEnd(), slot, row, map.ButtonKey(input), map.ButtonKey(input, 1));
    }

    /// <summary>The mission's countdown read-out at the top centre; the level's timer behaviour writes it.</summary>
    public static UiText TimerDisplay(Scene scene, string name = "TimeCanvas")
    {
        var canvas = MenuWidgets.Group(scene, name);
        var screen = scene.World.ScreenSize;
        return MenuWidgets.Text(scene, canvas, "Timer", new Rect(screen.X / 2f - 90f, 20f, 180f, 48f), "", MenuStyle.TitleSize, MenuStyle.Text);
    }
}
