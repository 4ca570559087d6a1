using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A tappable play object that opens level selection; <see cref="OnMouseDown2"/> is a back button's handler.</summary>
public sealed class playgame : Behaviour, IStart, ITap
{
    public void Start()
    {
        World.Ads.FetchVideo();
        Time.TimeScale = 1f;
    }

    public void OnTap() => World.LoadScene(SceneNames.LevelSelectionFromMenu);

    public void OnMouseDown2()
    {
        AdBreak.InterstitialOrVideo(World.Ads);
        World.LoadScene(SceneNames.MainMenu);
    }
}
