/*
 * Feeds shots, hits and kills to a level tally and compares its text: seconds are cut (5.9 gives
 * 0:05), while accuracy is rounded (2 of 3 gives 67%).
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class LevelTallyTests
{
    [Theory]
    [InlineData(0, 0, 0, 5.9f, "Time 0:05")]
    [InlineData(3, 2, 1, 83f, "Time 1:23     Kills 1     Accuracy 67%")]
    [InlineData(4, 0, 0, 600f, "Time 10:00     Kills 0     Accuracy 0%")]
    public void Figures_ShowTheTimeAlways_AndKillsAndAccuracyOnceThereWasShooting(int shots, int hits, int kills, float seconds, string expected)
    {
        var tally = new LevelTally();
        // The first shots count as hits, the rest as misses.
        for (var i = 0; i < shots; i++) tally.Shot(hitEnemy: i < hits);
        for (var i = 0; i < kills; i++) tally.Killed();
        Assert.Equal(expected, tally.Figures(seconds));
    }
}
