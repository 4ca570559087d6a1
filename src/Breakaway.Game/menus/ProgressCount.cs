namespace Breakaway.Game;

/// <summary>How many unlocked entries the selection screens show for the stored progress.</summary>
public static class ProgressCount
{
    /// <summary>Level buttons unlocked by the saved level: "Stunt1" and "Stunt2" open one, then one more per level up to nine.</summary>
    public static int ForLevels(string savedLevel, int level) => FromSavedLevel(savedLevel, 10) ?? level;

    /// <summary>Vehicle buttons: the same count, but only the saved levels "Stunt1" to "Stunt4" count.</summary>
    public static int ForVehicles(string savedLevel, int level) => FromSavedLevel(savedLevel, 4) ?? level;

    /// <summary>1 to 10 for "Stunt1" to "Stunt10", 0 for anything else (a numbered level, a menu, nothing).</summary>
    public static int StuntNumber(string scene)
    {
        for (var n = 1; n <= SceneNames.Stunts.Length; n++)
        {
            if (scene == SceneNames.Stunt(n)) return n;
        }
        return 0;
    }

    private static int? FromSavedLevel(string savedLevel, int lastCounted)
    {
        for (var n = 1; n <= lastCounted; n++)
        {
            if (savedLevel == SceneNames.Stunt(n)) return Math.Max(1, n - 1);
        }
        return null;
    }
}
