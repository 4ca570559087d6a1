using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Hud;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>On-screen controls of the third-person levels: the joystick and rows of held or tapped buttons, each with a key.</summary>
public static class TouchControls
{
    public const float ButtonSize = 110f;

    /// <summary>The movement pad in the bottom-left corner; the movement keys drive it too.</summary>
    public static TouchJoystick Joystick(Scene scene, string name = "Joystick")
    {
        var joystick = scene.CreateObject(name).AddComponent<TouchJoystick>(j =>
        {
            j.Anchor = new(0f, 0f);
            j.Background = JoystickTextures.Pad;
            j.Thumb = JoystickTextures.Thumb;
        });
        MenuWidgets.Place(joystick.SceneObject, l => (joystick.PixelOffset, joystick.Radius) = (new(l.Px(160f), l.Px(160f)), l.Px(90f)));
        return joystick;
    }

    /// <summary>
    /// A square button <paramref name="slot"/> places in from the bottom-right corner (row 0 along the bottom,
    /// row 1 above it), pressed also by <paramref name="key"/> and <paramref name="alternate"/>.
    /// </summary>
    public static MenuButton Button(Scene scene, SceneObject group, string name, string label, int slot, int row, Key key, Key alternate = Key.None)
    {
        return MenuWidgets.Button(scene, group, name, l => Square(l, slot, row), label, null, key, alternate);
    }

    /// <summary>Where button <paramref name="slot"/> of <paramref name="row"/> sits, counted from the bottom-right corner.</summary>
    public static Rect Square(MenuLayout l, int slot, int row)
    {
        float size = l.Px(ButtonSize), step = l.Px(ButtonSize + 16f), margin = l.Px(24f), gap = l.Px(16f);
        return new Rect(l.Width - margin - (slot + 1) * step + gap, l.Height - margin - (row + 1) * step + gap, size, size);
    }

    /// <summary>A button pressed by the first two keys of the input map's button <paramref name="input"/>, its label followed by the first of them.</summary>
    public static MenuButton Button(Scene scene, SceneObject group, string name, string label, int slot, int row, string input)
    {
        var map = scene.World.Input.Map;
        return Button(scene, group, name, $"{label}  {map.ButtonKeyLabel(input)}".TrimEnd(), slot, row, map.ButtonKey(input), map.ButtonKey(input, 1));
    }

    /// <summary>The mission's countdown read-out at the top centre, on a HUD plate with a clock; the level's timer behaviour writes it.</summary>
    public static UiText TimerDisplay(Scene scene, string name = "TimeCanvas")
    {
        var canvas = MenuWidgets.Group(scene, name);
        return HudPlates.Readout(scene, canvas, "Timer", l => new Rect(MathF.Round(l.Width / 2f - l.Px(62f)), l.Px(14f), l.Px(124f), l.Px(50f)), HudIcon.Time, null, 0f, valueSize: TimerSize);
    }

    /// <summary>
    /// The countdown's figures: larger than the other read-outs' numbers, it is what a timed level is about. The plate
    /// stays narrow enough to end before the top row of buttons of the driving levels.
    /// </summary>
    public const int TimerSize = 32;
}
