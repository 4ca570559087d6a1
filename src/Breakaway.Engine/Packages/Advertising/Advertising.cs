namespace Breakaway.Engine;

/// <summary>
/// Local stand-in for the advertising service. It never reaches the network: every call is written to the
/// log and kept in <see cref="Calls"/>, and nothing is ever ready unless <see cref="ReportReady"/> is on or the
/// settings store holds 1 under <see cref="ReadySettingKey"/>. So every "if ready, show" path of the menus runs
/// its not-ready branch by default, the way it does on a device without a connection.
/// </summary>
public sealed class Advertising
{
    /// <summary>Settings key (whole number) that makes the stand-in report fetched adverts as ready.</summary>
    public const string ReadySettingKey = "advertising.ready";

    private readonly World _world;
    private readonly List<string> _calls = [];
    private bool _videoFetched;
    private bool _rewardedFetched;

    internal Advertising(World world) => _world = world;

    /// <summary>When on, interstitials are ready and fetched videos become ready (tests and demos).</summary>
    public bool ReportReady { get; set; }

    public bool Started { get; private set; }
    public bool BannerShown { get; private set; }
    public string BannerPosition { get; private set; } = "";

    /// <summary>Every call made so far, oldest first, in the words of the log line.</summary>
    public IReadOnlyList<string> Calls => _calls;

    private bool Ready => ReportReady || _world.Settings.GetInt(ReadySettingKey) == 1;

    /// <summary>Starts the service with the publisher identifier; only a short prefix of it reaches the log.</summary>
    public void Start(string publisherId, string? options = null)
    {
        Started = true;
        var shown = string.IsNullOrEmpty(publisherId) ? "(none)" : publisherId[..Math.Min(4, publisherId.Length)] + "…";
        Record($"start publisher {shown} options {(string.IsNullOrEmpty(options) ? "none" : options)}");
    }

    public void FetchVideo()
    {
        _videoFetched = true;
        Record("fetch video");
    }

    public void FetchRewardedVideo()
    {
        _rewardedFetched = true;
        Record("fetch rewarded video");
    }

    public bool IsInterstitialReady() => Answer("interstitial", Ready);

    public bool IsVideoReady() => Answer("video", Ready && _videoFetched);

    public bool IsRewardedVideoReady() => Answer("rewarded video", Ready && _rewardedFetched);

    public void ShowInterstitial() => Show("interstitial", Ready);

    /// <summary>Shows a video; callers may skip asking first, then nothing is shown when none is ready.</summary>
    public void ShowVideo()
    {
        Show("video", Ready && _videoFetched);
        _videoFetched = false;
    }

    public void ShowRewardedVideo()
    {
        Show("rewarded video", Ready && _rewardedFetched);
        _rewardedFetched = false;
    }

    public void ShowBanner(string position)
    {
        BannerShown = true;
        BannerPosition = position ?? "";
        Record($"show banner position {BannerPosition}");
    }

    public void HideBanner()
    {
        BannerShown = false;
        Record("hide banner");
    }

    private bool Answer(string kind, bool ready)
    {
        Record($"is {kind} ready: {(ready ? "yes" : "no")}");
        return ready;
    }

    private void Show(string kind, bool ready) => Record(ready ? $"show {kind}" : $"show {kind}: nothing ready, skipped");

    private void Record(string call)
    {
        _calls.Add(call);
        _world.Log.Info("Ads: " + call);
    }
}
