using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The in-level dialog that asks whether to return to the main menu.</summary>
public sealed class backtomain : Behaviour, IStart
{
    public SceneObject? exitGUI;

    public void Start()
    {
        World.Ads.FetchRewardedVideo();
        World.Ads.FetchVideo();
    }

    public void back() => exitGUI?.SetActive(true);

    /// <summary>The load does not wait for the advert.</summary>
    public void yes()
    {
        AdBreak.RewardedIfReady(World.Ads);
        World.LoadScene(SceneNames.MainMenu);
    }

    public void no()
    {
        AdBreak.InterstitialOrVideo(World.Ads);
        exitGUI?.SetActive(false);
    }
}
