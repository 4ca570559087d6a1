namespace Breakaway.Game;

/// <summary>Every persisted key, with its stored kind in the comment.</summary>
public static class SettingsKeys
{
    /// <summary>Text: scene of the level last entered with a win panel's next button.</summary>
    public const string SavedLevel = "savedlevel";

    /// <summary>Whole: number of the last numbered level left with its next button.</summary>
    public const string Level = "level";

    /// <summary>Text: "bus1", "bus2" or "bus3".</summary>
    public const string SelectedBus = "selectedbus";

    /// <summary>Whole: 1 after sound was switched on, 0 after off.</summary>
    public const string Sound = "sound";

    /// <summary>Whole: 1 once the player has died.</summary>
    public const string GameOver = "gameover";

    /// <summary>Whole: kills in the current zombie hunt.</summary>
    public const string Won = "won";

    /// <summary>Text: scene the loading screen opens.</summary>
    public const string Load = "load";

    /// <summary>Fractional: steering, -1 left, 0 straight, 1 right.</summary>
    public const string Move = "move";

    /// <summary>Fractional: speed scrollbar position 0 to 1.</summary>
    public const string Testing = "testing";

    /// <summary>Fractional: damage per hit taken by the prisoner.</summary>
    public const string Health = "Health";

    /// <summary>Text: touch buttons on a desktop: "auto" (shown once the screen is touched), "on" or "off".</summary>
    public const string TouchButtons = "controls.touchbuttons";

    /// <summary>Text: the right mouse button aims while "hold" (held) or switches aiming ("toggle").</summary>
    public const string AimMode = "controls.aim";

    /// <summary>Whole: 1 once the player has put the controls legend away.</summary>
    public const string LegendHidden = "controls.legendhidden";

    /// <summary>Fractional: the fewest seconds a won level took ("best.Stunt3"); absent until it is first won.</summary>
    public static string Best(string level) => "best." + level;
}
