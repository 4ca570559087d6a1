using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Shows the kills of a hunt counted in the stored "won" against the zombies to kill, "Zombies: 3 / 30".</summary>
public sealed class HuntKillsReadout : Behaviour, IUpdate
{
    public UiText? label;
    public int target;

    private int _shown = -1;

    public void Update()
    {
        var won = World.Settings.GetInt(SettingsKeys.Won);
        if (label is null || won == _shown) return;
        _shown = won;
        label.Text = string.Create(CultureInfo.InvariantCulture, $"Zombies: {won} / {target}");
    }
}
