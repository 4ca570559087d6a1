using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Says so on a HUD plate over the ammunition while slow motion is on; the slow-motion button may be hidden on a
/// desktop. Not at the top middle, where a level's countdown or goal line is.
/// </summary>
public sealed class SlowMotionIndicator : Behaviour, IGui
{
    public const string Text = "SLOW MOTION";

    public GuiSkin? mySkin;

    public void OnGui(Gui gui)
    {
        if (Time.TimeScale != SlowmoButton.SlowScale) return;
        if (mySkin is not null) gui.Skin = mySkin;
        gui.Color = HudOverlay.Tint(Scene);
        AmmoPlate.DrawAbove(gui, 1, HudIcon.Time, Text, "");
    }
}
