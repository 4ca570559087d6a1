using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The main menu's buttons: play, feedback and more games. Starting the menu also wakes the adverts.</summary>
public sealed class playGame : Behaviour, IStart
{
    public void Start()
    {
        World.Ads.Start(BuildSettings.PublisherId);
        World.Ads.FetchRewardedVideo();
        World.Ads.ShowBanner(BuildSettings.BannerPosition);
        // A level left while paused, or after a freezing panel, would otherwise stay frozen.
        Time.TimeScale = 1f;
    }

    public void Play() => World.LoadScene(SceneNames.BusSelection);

    public void feedback() => World.OpenUrl(BuildSettings.RatingPageAddress);

    public void moregames() => World.OpenUrl(BuildSettings.CataloguePageAddress);
}
