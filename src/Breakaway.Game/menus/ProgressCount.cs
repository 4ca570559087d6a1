namespace Breakaway.Game;

/// <summary>How many unlocked entries the selection screens show for the stored progress.</summary>
public static class ProgressCount
{
    /// <summary>Level buttons unlocked by the saved level: "Stunt1" and "Stunt2" open one, then one more per level up to nine.</summary>
    public static int ForLevels(string savedLevel, int level)
    {
        var reached = StuntNumber(savedLevel);
        return reached == 0 ? level : Math.Max(1, reached - 1);
    }

    /// <summary>
    /// Vehicle buttons: the count of the saved levels "Stunt1" to "Stunt4", which a later saved level keeps, or the
    /// numbered levels' count when that is more: going on never hides a vehicle the player had.
    /// </summary>
    public static int ForVehicles(string savedLevel, int level)
    {
        var reached = StuntNumber(savedLevel);
        return reached == 0 ? level : Math.Max(Math.Max(1, Math.Min(reached, 4) - 1), level);
    }

    /// <summary>1 to 10 for "Stunt1" to "Stunt10", 0 for anything else (a numbered level, a menu, nothing).</summary>
    public static int StuntNumber(string scene)
    {
        for (var n = 1; n <= SceneNames.Stunts.Length; n++)
        {
            if (scene == SceneNames.Stunt(n)) return n;
        }
        return 0;
    }
}
