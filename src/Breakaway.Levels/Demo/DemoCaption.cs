/*
 * Draws the demo's screen overlay: every OnGui call lays out the caption, buttons and pictures
 * again from the current screen size, and a button that returns true runs its action within that
 * same call.
 */
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Demo;

/// <summary>A title and a line of Cyrillic, to check the GUI layer and the font.</summary>
public sealed class DemoCaption : Behaviour, IGui
{
    private readonly GuiStyle _title = new("title") { FontSize = 28, TextColor = Color.White };
    private readonly GuiStyle _line = new("line") { FontSize = 18, TextColor = new Color(1f, 0.95f, 0.6f) };

    public void OnGui(Gui gui)
    {
        gui.Box(new Rect(10, 10, 420, 90));
        gui.Label(new Rect(24, 18, 400, 36), "Breakaway renderer demo", _title);
        gui.Label(new Rect(24, 58, 400, 30), "Демонстрация: свет, туман, прозрачность", _line);
        // Taking 140 from the width for a button 120 wide leaves a margin of 20 on the right,
        // whatever the screen width.
        if (gui.Button(new Rect(gui.ScreenWidth - 140, 20, 120, 36), "Quit")) World.Quit();
        if (gui.Button(new Rect(gui.ScreenWidth - 140, 64, 120, 36), "Bang")) World.Audio.PlayClipAtPoint(ProceduralSounds.Gunshot, Transform.Position);
        // Half of 64 taken from the screen's middle centres the picture.
        gui.DrawTexture(new Rect(gui.ScreenWidth / 2 - 32, gui.ScreenHeight / 2 - 32, 64, 64), ProceduralTextures.Crosshair);
        gui.DrawTexture(new Rect(gui.ScreenWidth - 120, gui.ScreenHeight - 120, 96, 96), ProceduralTextures.RoundButton("fire", new Color(0.8f, 0.2f, 0.15f, 0.8f)));
        gui.DrawTexture(new Rect(gui.ScreenWidth - 230, gui.ScreenHeight - 100, 76, 76), ProceduralTextures.RoundButton("R", new Color(0.2f, 0.4f, 0.8f, 0.8f)));
    }
}
