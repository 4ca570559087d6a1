/*
 * Draws straight from the current input, HUD cover and screen size on each OnGui call, so a
 * resized screen needs no extra handling.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A centred crosshair at half its size, hidden while aiming.</summary>
public sealed class CrosshairSimple : Behaviour, IGui
{
    public Texture2D? crosshair;

    public void OnGui(Gui gui)
    {
        if (crosshair is null || Input.GetButton(InputNames.Fire2) || HudOverlay.Covered(Scene)) return;
        var w = crosshair.Width;
        var h = crosshair.Height;
        // A texture 64 wide on a screen 1920 wide is drawn 32 wide from x = 944, which centres it
        // on 960.
        gui.DrawTexture(new Rect((World.ScreenWidth - w / 2) / 2, (World.ScreenHeight - h / 2) / 2, w / 2, h / 2), crosshair);
    }
}
