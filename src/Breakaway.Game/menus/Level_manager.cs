using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Level selection: removes the lock overlays of the levels the player has reached.</summary>
public sealed class Level_manager : Behaviour, IStart
{
    /// <summary>Lock overlays of the level buttons, in level order.</summary>
    public SceneObject?[] level_locks = [];
    public int loopcount;

    public void Start()
    {
        loopcount = ProgressCount.ForLevels(World.Settings.GetString(SettingsKeys.SavedLevel), World.Settings.GetInt(SettingsKeys.Level));
        for (var i = 0; i < loopcount; i++)
        {
            // A shorter array or a missing entry ends the unlocking there.
            if (i >= level_locks.Length || level_locks[i] is not { } overlay) break;
            overlay.SetActive(false);
        }
    }
}
