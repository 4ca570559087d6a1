using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Says so at the top of the screen while slow motion is on; the slow-motion button may be hidden on a desktop.</summary>
public sealed class SlowMotionIndicator : Behaviour, IGui
{
    public const string Text = "SLOW MOTION";

    public GuiSkin? mySkin;

    public void OnGui(Gui gui)
    {
        if (Time.TimeScale != SlowmoButton.SlowScale) return;
        if (mySkin is not null) gui.Skin = mySkin;
        var w = World.ScreenWidth;
        var scale = HudReadout.Scale(gui);
        gui.Color = HudOverlay.Tint(Scene);
        gui.Label(new Rect(w / 2 - 110 * scale, 16 * scale, 220 * scale, 40 * scale), Text, HudReadout.Sized(gui.Skin.Custom(0), scale));
    }
}
