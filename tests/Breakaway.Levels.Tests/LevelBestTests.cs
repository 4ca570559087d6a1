/*
 * Wins the first level three times in one world, at different speeds, and checks that the stored
 * best is the lowest time and that level selection shows it.
 */
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Hud;

namespace Breakaway.Levels.Tests;

public class LevelBestTests
{
    [Fact]
    public void WinningStoresTheFewestSeconds_AndLevelSelectionShowsThem()
    {
        var run = Stunt1Play.Start();
        var key = SettingsKeys.Best(SceneNames.Stunt(1));

        // Slow, then faster (replaces it), then slow again (keeps the faster).
        var times = new List<float>();
        foreach (var wait in new[] { 4f, 0.5f, 6f })
        {
            if (times.Count > 0)
            {
                run.Press(Key.R);
                run.Frames(2);
                Assert.Equal(SceneNames.Stunt(1), run.Scene.Name);
            }
            run.Seconds(wait);
            run.WinByLastKill();
            Assert.NotNull(run.Scene.Find(HudTemplates.LevelCompleteName));
            // The clock starts again with each reload, so this is the time of one attempt and not
            // a running total.
            times.Add(run.World.Time.Time);
            Assert.Equal(times.Min(), run.World.Settings.GetFloat(key));
        }
        // Confirms that the attempts really were slow, fast and slow; otherwise the checks on the
        // minimum would prove little.
        Assert.True(times[1] < times[0] && times[2] > times[1], string.Join(", ", times));

        run.Load(SceneNames.LevelSelection).Frames(1);
        Assert.Equal("Best " + LevelTally.Clock(times[1]), run.Get<UiText>("LevelSelection/Stunt1/Best").Text);
        // A level never won shows no best.
        Assert.Null(run.Scene.Find("LevelSelection/Stunt2/Best"));
    }
}
