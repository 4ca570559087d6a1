using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The loading screen: builds the level stored under "load" while the card shows, and opens it three seconds
/// after the screen began, or once it is ready if that takes longer.
/// </summary>
public sealed class loadingScript : Behaviour, IStart, IUpdate
{
    public const float Delay = 3f;

    /// <summary>The host keeps a new scene's first frames under the last picture; the build waits until the card is up.</summary>
    public const int BuildAfterFrames = 4;

    public string level = "";
    public bool Isexecuted;

    private int _frames;
    private bool _opened;
    private float _waitingSince = float.NaN;

    public void Start()
    {
        World.Ads.HideBanner();
        Time.TimeScale = 1f;
    }

    /// <summary>How far the level's build and upload have come, 0 to 1 (1 at once when there is no level to build).</summary>
    public float Progress
    {
        get
        {
            var name = Isexecuted ? level : World.Settings.GetString(SettingsKeys.Load);
            if (!World.Scenes.Contains(name)) return 1f;
            return World.Preparation is { } p && p.Name == name ? p.Progress : 0f;
        }
    }

    /// <summary>How much of the wait is over, 0 to 1; 1 only once the wait has ended.</summary>
    public float Waited => Isexecuted ? 1f : float.IsNaN(_waitingSince) ? 0f : Math.Clamp((Time.Time - _waitingSince) / Delay, 0f, 0.999f);

    /// <summary>The level is opening: it is ready and the wait is over (or there is no level to wait for).</summary>
    public bool Opening => _opened;

    public void Update()
    {
        if (!Isexecuted) level = World.Settings.GetString(SettingsKeys.Load);
        if (++_frames >= BuildAfterFrames || Isexecuted) World.PrepareScene(level);
        if (Isexecuted)
        {
            if (!_opened && Progress >= 1f) Open();
            return;
        }
        // One call per frame until the first is due; the scene change drops the rest.
        if (float.IsNaN(_waitingSince)) _waitingSince = Time.Time;
        Schedule(nameof(levelload), Delay);
    }

    public void levelload()
    {
        if (Isexecuted) return;
        Isexecuted = true;
        // The key with the value, so an empty one still says something.
        Log.Info($"{SettingsKeys.Load}: \"{level}\"");
        if (Progress >= 1f) Open();
    }

    private void Open()
    {
        _opened = true;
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
