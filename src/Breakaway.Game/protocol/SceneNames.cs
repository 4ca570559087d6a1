namespace Breakaway.Game;

/// <summary>Scenes loaded by name.</summary>
public static class SceneNames
{
    public const string MainMenu = "mainmenu";
    public const string BusSelection = "Bus_Selection";
    public const string LevelSelectionFromMenu = "Level_selection";
    public const string LevelSelection = "level_selection";
    public const string Loading = "loading";

    /// <summary>The shooting range's own menu, reached from the main menu.</summary>
    public const string KitMenu = "kitmenu";

    /// <summary>"Stunt1" to "Stunt10".</summary>
    public static string Stunt(int number) => "Stunt" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static readonly string[] Stunts = [.. Enumerable.Range(1, 10).Select(Stunt)];
    public static readonly string[] Numbered = ["1", "2", "3", "4", "5"];
}
