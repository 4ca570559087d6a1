using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The pause menu's resume object (a tap resumes after an advert) and the win panel's next-level button
/// (<see cref="nextlevel"/> stores progress and opens the next level).
/// </summary>
public sealed class resume : Behaviour, IStart, ITap
{
    /// <summary>The next level's scene.</summary>
    public string levelname = "";
    public SceneObject? pausemenu;

    /// <summary>Hidden on the win panel until the next level turns out not to be there.</summary>
    public UiText? notice;

    public void Start()
    {
        World.Ads.FetchVideo();
        World.Ads.FetchRewardedVideo();
    }

    public void OnTap()
    {
        AdBreak.InterstitialOrVideo(World.Ads);
        Time.TimeScale = 1f;
        World.Audio.Paused = false;
        pausemenu?.SetActive(false);
    }

    public void nextlevel()
    {
        AdBreak.RewardedIfReady(World.Ads);
        if (levelname.Length == 0)
        {
            Log.MissingReference(this, nameof(levelname));
            return;
        }
        // Only a level of the chain is stored, and only when it is further on: a menu (the last level's next), a
        // numbered level or a replay of an early level would otherwise lock again what the player had reached.
        var next = ProgressCount.StuntNumber(levelname);
        if (next > ProgressCount.StuntNumber(World.Settings.GetString(SettingsKeys.SavedLevel)))
            World.Settings.SetString(SettingsKeys.SavedLevel, levelname);
        // A numbered level also records itself as left, as its own next button does.
        var numbered = Array.IndexOf(SceneNames.Numbered, Scene.Name);
        if (numbered is >= 0 and < 4) buttonScript.RecordNumberedLevel(World.Settings, numbered + 1);
        if (!World.Scenes.Contains(levelname))
        {
            // The panel stays, and says why nothing opened; the progress is kept for when the level comes.
            Log.Warning($"Next level \"{levelname}\" is not in the game yet");
            ShowNotice(NotBuiltText(levelname));
            return;
        }
        // The end panel froze time and sound; the next level must not open frozen.
        Time.TimeScale = 1f;
        World.Audio.Paused = false;
        World.LoadScene(levelname);
    }

    public static string NotBuiltText(string level) => $"{level} is not in the game yet: {levelLoadnew.ComingSoonText.ToLowerInvariant()}";

    private void ShowNotice(string text)
    {
        if (notice is null) return;
        notice.Text = text;
        notice.SceneObject.SetActive(true);
    }
}
