using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Prisoner health on an opponent's volume whose damage per touch is the stored "Health" (none when absent).</summary>
public sealed class hitEffect2 : OpponentVolumeHealth, ITriggerExit
{
    protected override float Damage => World.Settings.GetFloat(SettingsKeys.Health);

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player)) Log.Info(cur_health.ToString(CultureInfo.InvariantCulture) + "hi");
    }
}
