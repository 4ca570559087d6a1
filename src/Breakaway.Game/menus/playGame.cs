using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The main menu's buttons: play, feedback and more games. Starting the menu also wakes the adverts. A store
/// page that cannot be opened is said on screen with its address, so the player can type it in elsewhere.
/// </summary>
public sealed class playGame : Behaviour, IStart, IOnDestroy
{
    public const string CouldNotOpenText = "Could not open the address:";

    /// <summary>Hidden until an address fails to open; its text then names the address.</summary>
    public UiText? addressNotice;

    public void Start()
    {
        World.Ads.Start(BuildSettings.PublisherId);
        World.Ads.FetchRewardedVideo();
        World.Ads.ShowBanner(BuildSettings.BannerPosition);
        // A level left while paused, or after a freezing panel, would otherwise stay frozen.
        Time.TimeScale = 1f;
        World.OpenUrlFailed += ShowCouldNotOpen;
    }

    public void OnDestroy() => World.OpenUrlFailed -= ShowCouldNotOpen;

    public void Play() => World.LoadScene(SceneNames.BusSelection);

    public void ShootingRange() => World.LoadScene(SceneNames.KitMenu);

    public void feedback() => Open(BuildSettings.RatingPageAddress);

    public void moregames() => Open(BuildSettings.CataloguePageAddress);

    private void Open(string address)
    {
        addressNotice?.SceneObject.SetActive(false);
        if (!World.OpenUrl(address)) ShowCouldNotOpen(address);
    }

    private void ShowCouldNotOpen(Uri address) => ShowCouldNotOpen(address.AbsoluteUri);

    private void ShowCouldNotOpen(string address)
    {
        if (addressNotice is null) return;
        addressNotice.Text = CouldNotOpenText + "\n" + address;
        addressNotice.SceneObject.SetActive(true);
    }
}
