using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The pause menu's and end panels' buttons: resume, restart, main menu with its confirm dialog, and next in the numbered levels.</summary>
public sealed class buttonScript : Behaviour
{
    /// <summary>The pause menu.</summary>
    public SceneObject? PauseGUI;

    /// <summary>The confirm dialog for leaving to the main menu.</summary>
    public SceneObject? ExitGUI;

    public void resume()
    {
        Time.TimeScale = 1f;
        World.Audio.Paused = false;
        PauseGUI?.SetActive(false);
    }

    /// <summary>
    /// Reloads the level. Time and sound are restored too: a level restarted from the pause menu would
    /// otherwise open frozen and silent.
    /// </summary>
    public void restart()
    {
        Time.TimeScale = 1f;
        World.Audio.Paused = false;
        World.LoadScene(Scene.Name);
    }

    public void menu() => ExitGUI?.SetActive(true);

    public void yes()
    {
        Time.TimeScale = 1f;
        World.Audio.Paused = false;
        World.LoadScene(SceneNames.MainMenu);
    }

    public void no() => ExitGUI?.SetActive(false);

    /// <summary>
    /// Next of the numbered levels "1" to "5": records the level left and opens the following one, with time and
    /// sound going again (the win panel froze both).
    /// </summary>
    public void next()
    {
        var current = Scene.Name;
        switch (current)
        {
            case "1" or "2" or "3" or "4":
                var number = current[0] - '0';
                RecordNumberedLevel(World.Settings, number);
                Open(SceneNames.Numbered[number]);
                break;
            case "5":
                Open(SceneNames.LevelSelection);
                break;
        }
    }

    /// <summary>A level that is not in the game yet keeps the panel up (the progress is kept for it).</summary>
    private void Open(string scene)
    {
        if (!World.Scenes.Contains(scene))
        {
            Log.Warning($"Next level \"{scene}\" is not in the game yet");
            return;
        }
        Time.TimeScale = 1f;
        World.Audio.Paused = false;
        World.LoadScene(scene);
    }

    /// <summary>Stores the numbered level left, unless a later one was left before (a replay keeps what was reached).</summary>
    public static void RecordNumberedLevel(SettingsStore settings, int number)
    {
        if (number > settings.GetInt(SettingsKeys.Level)) settings.SetInt(SettingsKeys.Level, number);
    }
}
