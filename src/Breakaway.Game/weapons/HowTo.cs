using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The desktop help panel; F cycles the action camera's presets.</summary>
public sealed class HowTo : Behaviour, IGui
{
    public const string RandomPresets = "Random Presets";

    public static readonly string HelpText = string.Join('\n',
        "",
        "  How to play",
        "",
        "   - Shoot :Left Mouse",
        "   - Zoom :Right Mouse",
        "   - Zoom Scale:Scroll Mouse",
        "   - Keep Breath :Hold Left Shift",
        "   - Switch Guns :Q ",
        "   - Change Bullet Action :F ",
        "     ");

    public string presetname = RandomPresets;

    public void OnGui(Gui gui)
    {
        gui.TextArea(new Rect(20f, 20f, 300f, 170f), HelpText + presetname);
        if (!Input.GetKeyDown(Key.F)) return;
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
