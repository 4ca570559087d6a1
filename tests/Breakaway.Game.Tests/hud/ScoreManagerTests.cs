/*
 * Exercises the score manager: kills against the level's target, ranks, the win and fail panels,
 * the hit marker and what the GUI draws. The Level helper builds a manager with both panels hidden
 * and runs one frame. Scores and ranks change as soon as points are added, but winning and failing
 * are noticed only when a frame runs, so tests add points first and step afterwards. A frame lasts
 * 0.02 seconds, which the marker timings rely on.
 */
using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class ScoreManagerTests
{
    /// <summary>
    /// Runs the hit marker's routine as its own, so the routine's life is tied to this object and
    /// not to the score manager.
    /// </summary>
    private sealed class Enemy : Behaviour
    {
        public void Hurt(ScoreManager score) => StartRoutine(score.DrawCrosshair());
    }

    private static (HeadlessRunner Run, ScoreManager Score, SceneObject Won, SceneObject Lost) Level(int total = 10)
    {
        var run = HeadlessRunner.Of(_ => { }, frameTime: 1f / 50f);
        var won = run.Scene.CreateObject("Complete");
        var lost = run.Scene.CreateObject("Failed");
        // Both panels start hidden, so an active one later means the manager showed it.
        won.SetActive(false);
        lost.SetActive(false);
        var score = run.Scene.CreateTagged(ObjectNames.ScoreManager, Tags.ScoreManager).AddComponent<ScoreManager>(s =>
        {
            s.total = total;
            s.levelcompleteGUI = won;
            s.LevelFailedGUI = lost;
        });
        run.Frames(1);
        return (run, score, won, lost);
    }

    [Fact]
    public void TenthKill_FreezesGameAndShowsCompletePanel_SameFrame()
    {
        var (run, score, won, lost) = Level();
        // One short of the target: the frame that follows must leave the game running.
        for (var i = 0; i < 9; i++) score.addScore(1);
        run.Frames(1);
        Assert.False(won.ActiveSelf);
        Assert.Equal(1f, run.World.Time.TimeScale);

        score.addScore(1);
        run.Frames(1);
        Assert.True(won.ActiveSelf);
        Assert.False(lost.ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(run.World.Audio.Paused);
    }

    [Fact]
    public void KillsPassingTheTargetInOneFrame_StillWin()
    {
        var (run, score, won, _) = Level(total: 10);
        score.addScore(9);
        run.Frames(1);
        Assert.False(won.ActiveSelf);
        // Two kills before the next frame take the count from 9 to 11. The manager never sees
        // exactly 10 on a frame, so the win must hold for any count at or past the target.
        score.addScore(1);
        score.addScore(1);
        run.Frames(1);
        Assert.True(won.ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);
    }

    [Fact]
    public void HealthPickedUpAtFullHealth_LeavesTheKillCount_AndTenKillsStillWin()
    {
        var (run, score, won, _) = Level(total: 10);
        var health = run.Scene.CreateTagged(ObjectNames.Player, Tags.Player).AddComponent<PlayerDamageNew>(h => h.hitPoints = 100f);
        run.Frames(1);
        // 25 surplus points would pass the target of 10 if they counted as kills.
        health.hitPoints += 25f;
        run.Frames(1);
        Assert.Equal(0, score.currentScore);

        for (var i = 0; i < 10; i++) score.addScore(1);
        run.Frames(1);

        Assert.True(won.ActiveSelf);
        run.World.ScreenSize = new System.Numerics.Vector2(1280, 720);
        // The screen size was set after the last frame, so the GUI is drawn again before its texts
        // are read.
        run.World.GuiPass();
        Assert.Contains(run.World.Gui.Commands, c => c.Text == " 10 / 10");
    }

    [Fact]
    public void BonusPoints_CountTowardsTheRank()
    {
        // A high target keeps the level from being won while ranks are tested.
        var (_, score, _, _) = Level(total: 1000);
        score.addScore(30);
        score.addBonus(25);
        // 30 + 25 = 55 passes the first threshold of 50, which then rises by the score to 50 + 55
        // = 105. The bonus counts here but stays out of currentScore.
        Assert.Equal((1, 105), (score.rank, score.pointsToNextRank));
        Assert.Equal(30, score.currentScore);
    }

    /// <summary>
    /// The first threshold is 50. A score of 1 stays below it; 45 + 10 = 55 ranks up and moves it
    /// to 105; 49 + 1 = 50 shows that just reaching it is enough and moves it to 100.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 50)]
    [InlineData(45, 10, 1, 105)]
    [InlineData(49, 1, 1, 100)]
    public void AddScore_RanksUpAtThreshold_AndRaisesItByTheScore(int start, int add, int rank, int next)
    {
        var (_, score, _, _) = Level(total: 1000);
        score.currentScore = start;
        score.addScore(add);
        Assert.Equal(rank, score.rank);
        Assert.Equal(next, score.pointsToNextRank);
    }

    [Fact]
    public void StoredGameOver_ShowsFailedPanel_EvenWhenInheritedFromAnotherLevel()
    {
        var (run, _, won, lost) = Level();
        // This level has no player, so the failed panel can only come from the stored value.
        run.World.Settings.SetInt(SettingsKeys.GameOver, 1);
        run.Frames(1);
        Assert.True(lost.ActiveSelf);
        Assert.False(won.ActiveSelf);
        Assert.Equal(0f, run.World.Time.TimeScale);
    }

    [Fact]
    public void HitMarker_ShowsAfterDelay_FadesOverASecond_AndKilledEnemyShowsNone()
    {
        var (run, score, _, _) = Level();
        var enemy = run.Scene.CreateObject("Zombie").AddComponent<Enemy>();
        run.Frames(1);
        enemy.Hurt(score);
        // Three frames are 0.06 seconds, still within the delay. Five more make 0.16, by which
        // time the marker has appeared and lost at most a tenth of its strength.
        run.Frames(3);
        Assert.Equal(0f, score.alphaHit);
        run.Frames(5);
        Assert.InRange(score.alphaHit, 0.9f, 1f);
        run.Seconds(1.1f);
        Assert.True(score.alphaHit <= 0f);

        var doomed = run.Scene.CreateObject("Zombie2").AddComponent<Enemy>();
        run.Frames(1);
        doomed.Hurt(score);
        // Destroyed before the delay is over, so its routine ends without starting the marker. The
        // first marker has already faded, so a time above zero would have to come from this enemy.
        run.Scene.Destroy(doomed.SceneObject);
        run.Seconds(0.3f);
        Assert.True(score.time <= 0f);
    }

    [Fact]
    public void Gui_ShowsKillLabelScoreAndCentredMarker_FromScreenSize()
    {
        var (run, score, _, _) = Level();
        run.World.ScreenSize = new System.Numerics.Vector2(1280, 720);
        score.hitCrosshairTexture = new Texture2D(33, 20);
        score.addScore(3);
        // Starts the marker directly, without the routine and its delay. One frame of fading
        // leaves it close to full strength.
        score.time = 1f;
        run.Frames(1);
        var commands = run.World.Gui.Commands;
        // Kills against the target, on the score panel's first row.
        Assert.Equal(ScorePanel.Label(0, 720), commands.Single(c => c.Text == " Zombies Killed : ").Rect);
        Assert.Equal(ScorePanel.Value(0, 720), commands.Single(c => c.Text == $" 3 / {score.total}").Rect);
        var marker = commands.Single(c => c.Texture == score.hitCrosshairTexture);
        // Centred by whole pixels: (1280 - 33) / 2 = 623.5 is cut to 623, and (720 - 20) / 2 =
        // 350.
        Assert.Equal(new Rect(623, 350, 33, 20), marker.Rect);
        Assert.InRange(marker.Color.A, 0.9f, 1f);
    }

    [Fact]
    public void HealthGui_ShowsWholeNumberAndFlashOverScreen()
    {
        var run = HeadlessRunner.Of(_ => { }, frameTime: 1f / 50f);
        run.World.ScreenSize = new System.Numerics.Vector2(1280, 720);
        var flash = new Texture2D(4, 4);
        var health = run.Scene.CreateTagged(ObjectNames.Player, Tags.Player).AddComponent<PlayerDamageNew>(h => { h.hitPoints = 100f; h.damageTexture = flash; });
        run.Frames(1);
        // Shown as 58, so the number is rounded and not cut.
        health.hitPoints = 57.6f;
        run.Frames(1);
        var commands = run.World.Gui.Commands;
        Assert.Equal(ScorePanel.Label(1, 720), commands.Single(c => c.Text == " Health: ").Rect);
        Assert.Equal(ScorePanel.Value(1, 720), commands.Single(c => c.Text == " 58").Rect);
        Assert.Equal(new Rect(0, 0, 1280, 720), commands.Single(c => c.Texture == flash).Rect);
    }
}
