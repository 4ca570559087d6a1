using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A restart object: tapping it reloads the level with time and sound running.</summary>
public sealed class restartlevel : Behaviour, IStart, ITap
{
    public void Start() => World.Ads.FetchRewardedVideo();

    public void OnTap()
    {
        AdBreak.RewardedIfReady(World.Ads);
        World.Audio.Paused = false;
        World.LoadScene(Scene.Name);
        Time.TimeScale = 1f;
    }
}
