using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The desktop help panel; F cycles the action camera's presets.</summary>
public sealed class HowTo : Behaviour, IGui
{
    public const string RandomPresets = "Random Presets";

    /// <summary>The key that steps through the bullet camera's presets.</summary>
    public const string PresetKey = "f";

    /// <summary>
    /// The panel's text. Its lines are laid out as the game always had them; the key names come from the key
    /// map, so the panel names the keys that really do each thing.
    /// </summary>
    public static string HelpTextFor(InputMap map)
    {
        string Keys(params string[] inputs) => map.Describe(new ControlRow(InputMap.Shooter, "", inputs));
        return string.Join('\n',
            "",
            "  How to play",
            "",
            "   - Shoot :" + Keys(InputNames.Fire),
            "   - Zoom :" + Keys(InputNames.Fire2),
            "   - Zoom Scale:" + Keys(InputNames.MouseScrollWheel),
            "   - Keep Breath :Hold " + Keys("key:" + SniperRifleScript.BreathKey),
            "   - Switch Guns :" + Keys(InputNames.SwapPrevious, InputNames.SwapNext, InputNames.MouseScrollWheel) + " ",
            "   - Change Bullet Action :" + Keys("key:" + PresetKey) + " ",
            "     ");
    }

    public string presetname = RandomPresets;

    private string? _helpText;

    public void OnGui(Gui gui)
    {
        // The box grows and shrinks with its text, which follows the screen's scale down to a readable floor.
        var style = HudReadout.Sized(gui.Skin.TextArea, UiScale.For(World.ScreenSize));
        var k = style.FontSize / (float)gui.Skin.TextArea.FontSize;
        gui.TextArea(new Rect(20f * k, 20f * k, 300f * k, 170f * k), (_helpText ??= HelpTextFor(Input.Map)) + presetname, style);
        if (!Input.GetKeyDown(PresetKey)) return;
        var camera = Scene.FindComponent<ActionCamera>();
        if (camera is null) return;
        camera.PresetIndex++;
        presetname = "Preset " + camera.PresetIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (camera.PresetIndex >= camera.PresetCount)
        {
            camera.PresetIndex = -1;
            presetname = RandomPresets;
        }
    }
}
