using Breakaway.Game;

namespace Breakaway.Levels.Scenes;

/// <summary>The story levels' cards, in level order: level selection and the loading screen both read them.</summary>
public static class LevelInfos
{
    public static IReadOnlyList<LevelInfo> Stunts { get; } =
    [
        new(SceneNames.Stunt(1), "Zombie compound", $"Kill {Stunt1Layout.KillTarget} zombies in the compound; spare the civilian"),
        new(SceneNames.Stunt(2), "Prison break", "Break out and take down the five policemen before time runs out"),
        new(SceneNames.Stunt(3), "Rickshaw ride", "Carry two passengers from the market to the house in time"),
        new(SceneNames.Stunt(4), "Bus run", "Drive the bus to the station and hold it in the bay for 5 seconds"),
        new(SceneNames.Stunt(5), "Timber truck", "Drive the loaded truck up the hill road to the timber yard in time"),
        new(SceneNames.Stunt(6), "Animal hunt", $"Hunt down all {Stunt6Layout.BeastCount} wolves and big cats before time runs out"),
        new(SceneNames.Stunt(7), "Big prison", "Escape the laundry and take down all nine policemen"),
        new(SceneNames.Stunt(8), "Night ride", "Pick up the passenger at the cinema; take all three to the hotel in time"),
        new(SceneNames.Stunt(9), "City zombies", $"Shoot all {Stunt9Layout.ZombieCount} zombies among the shoppers"),
        new(SceneNames.Stunt(10), "Police chase", "Take your passengers over the level crossing to the drop-off; don't get caught"),
    ];

    /// <summary>The card of a story level, or null for any other scene (the numbered levels have none).</summary>
    public static LevelInfo? Of(string level)
    {
        var n = ProgressCount.StuntNumber(level);
        return n >= 1 && n <= Stunts.Count ? Stunts[n - 1] : null;
    }
}
