using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A launcher that is not the drawn weapon (grenades on the belt, thrown with their own key) shown as a row of the
/// score panel, above the rows the score keeper and health use.
/// </summary>
public sealed class LauncherReadout : Behaviour, IGui
{
    public ProjectileLauncher? launcher;
    public GuiSkin? mySkin;
    public HudIcon icon = HudIcon.Grenades;
    public string label = " Grenades : ";

    /// <summary>The score panel's row: 0 is the kills row, 1 health; below 0 stacks above them.</summary>
    public int row = -1;

    private (int Count, string Text)? _text;

    /// <summary>The launcher's count as text, made again only when it changes.</summary>
    public static string CountText(ProjectileLauncher launcher, ref (int Count, string Text)? cache)
    {
        if (cache is not { } c || c.Count != launcher.ammoCount)
        {
            cache = (launcher.ammoCount, launcher.ammoCount.ToString(CultureInfo.InvariantCulture));
        }
        return cache.Value.Text;
    }

    public void OnGui(Gui gui)
    {
        if (launcher is null) return;
        if (mySkin is not null) gui.Skin = mySkin;
        gui.Color = HudOverlay.Tint(Scene);
        ScorePanel.Draw(gui, row, icon, label, CountText(launcher, ref _text));
    }
}
