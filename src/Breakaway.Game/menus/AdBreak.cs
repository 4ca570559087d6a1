using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The two advert habits the menus share.</summary>
public static class AdBreak
{
    /// <summary>An interstitial when one is ready, otherwise a video, without asking whether the video is ready.</summary>
    public static void InterstitialOrVideo(Advertising ads)
    {
        if (ads.IsInterstitialReady()) ads.ShowInterstitial();
        else ads.ShowVideo();
    }

    /// <summary>A rewarded video only when one is ready.</summary>
    public static void RewardedIfReady(Advertising ads)
    {
        if (ads.IsRewardedVideoReady()) ads.ShowRewardedVideo();
    }
}
