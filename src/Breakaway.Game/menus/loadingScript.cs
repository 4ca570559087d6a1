using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The loading screen: opens the level stored under "load" three seconds after the screen began.</summary>
public sealed class loadingScript : Behaviour, IStart, IUpdate
{
    public const float Delay = 3f;

    public string level = "";
    public bool Isexecuted;

    public void Start()
    {
        World.Ads.HideBanner();
        Time.TimeScale = 1f;
    }

    public void Update()
    {
        if (Isexecuted) return;
        level = World.Settings.GetString(SettingsKeys.Load);
        // One call per frame until the first is due; the scene change drops the rest.
        Schedule(nameof(levelload), Delay);
    }

    public void levelload()
    {
        if (Isexecuted) return;
        Isexecuted = true;
        // The key with the value, so an empty one still says something.
        Log.Info($"{SettingsKeys.Load}: \"{level}\"");
        if (World.Scenes.Contains(level))
        {
            World.LoadScene(level);
            return;
        }
        // Reached without a level to open (or one not in the game): back to the choice rather than stuck here.
        Log.Warning($"Loading: no level named \"{level}\"; back to level selection");
        World.LoadScene(SceneNames.LevelSelection);
    }
}
