using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Vehicle selection: shows the buttons of the vehicles unlocked so far.</summary>
public sealed class manageSelectionCar : Behaviour, IStart
{
    /// <summary>Vehicle buttons in unlock order.</summary>
    public SceneObject?[] SelectionButton = [];
    public int loopcount;

    public void Start()
    {
        loopcount = ProgressCount.ForVehicles(World.Settings.GetString(SettingsKeys.SavedLevel), World.Settings.GetInt(SettingsKeys.Level));
        for (var i = 0; i < loopcount; i++)
        {
            if (i >= SelectionButton.Length || SelectionButton[i] is not { } button) break;
            button.SetActive(true);
        }
    }
}
