using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class ScoreManagerTests
{
    private sealed class Enemy : Behaviour
    {
        public void Hurt(ScoreManager score) => StartRoutine(score.DrawCrosshair());
    }

    private static (HudFixture F, ScoreManager Score, SceneObject Won, SceneObject Lost) Level(int total = 10)
    {
        var f = new HudFixture();
        var won = f.Create("Complete");
        var lost = f.Create("Failed");
        won.SetActive(false);
        lost.SetActive(false);
        var score = f.Create(ObjectNames.ScoreManager, Tags.ScoreManager).AddComponent<ScoreManager>(s =>
        {
            s.total = total;
            s.levelcompleteGUI = won;
            s.LevelFailedGUI = lost;
        });
        f.Run();
        return (f, score, won, lost);
    }

    [Fact]
    public void TenthKill_FreezesGameAndShowsCompletePanel_SameFrame()
    {
        var (f, score, won, lost) = Level();
        for (var i = 0; i < 9; i++) score.addScore(1);
        f.Run();
        Assert.False(won.ActiveSelf);
        Assert.Equal(1f, f.World.Time.TimeScale);

        score.addScore(1);
        f.Run();
        Assert.True(won.ActiveSelf);
        Assert.False(lost.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(f.World.Audio.Paused);
    }

    [Fact]
    public void KillsPassingTheTargetInOneFrame_StillWin()
    {
        var (f, score, won, _) = Level(total: 10);
        score.addScore(9);
        f.Run();
        Assert.False(won.ActiveSelf);
        score.addScore(1);
        score.addScore(1);
        f.Run();
        Assert.True(won.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
    }

    [Fact]
    public void HealthPickedUpAtFullHealth_LeavesTheKillCount_AndTenKillsStillWin()
    {
        var (f, score, won, _) = Level(total: 10);
        var health = f.Create(ObjectNames.Player, Tags.Player).AddComponent<PlayerDamageNew>(h => h.hitPoints = 100f);
        f.Run();
        health.hitPoints += 25f;
        f.Run();
        Assert.Equal(0, score.currentScore);

        for (var i = 0; i < 10; i++) score.addScore(1);
        f.Run();

        Assert.True(won.ActiveSelf);
        f.World.ScreenSize = new System.Numerics.Vector2(1280, 720);
        f.World.GuiPass();
        Assert.Contains(f.World.Gui.Commands, c => c.Text == " 10");
    }

    [Fact]
    public void BonusPoints_CountTowardsTheRank()
    {
        var (_, score, _, _) = Level(total: 1000);
        score.addScore(30);
        score.addBonus(25);
        Assert.Equal((1, 105), (score.rank, score.pointsToNextRank));
        Assert.Equal(30, score.currentScore);
    }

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
        var (f, _, won, lost) = Level();
        f.World.Settings.SetInt(SettingsKeys.GameOver, 1);
        f.Run();
        Assert.True(lost.ActiveSelf);
        Assert.False(won.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
    }

    [Fact]
    public void HitMarker_ShowsAfterDelay_FadesOverASecond_AndKilledEnemyShowsNone()
    {
        var (f, score, _, _) = Level();
        var enemy = f.Create("Zombie").AddComponent<Enemy>();
        f.Run();
        enemy.Hurt(score);
        f.Run(3);
        Assert.Equal(0f, score.alphaHit);
        f.Run(5);
        Assert.InRange(score.alphaHit, 0.9f, 1f);
        f.RunSeconds(1.1f);
        Assert.True(score.alphaHit <= 0f);

        var doomed = f.Create("Zombie2").AddComponent<Enemy>();
        f.Run();
        doomed.Hurt(score);
        f.Scene.Destroy(doomed.SceneObject);
        f.RunSeconds(0.3f);
        Assert.True(score.time <= 0f);
    }

    [Fact]
    public void Gui_ShowsKillLabelScoreAndCentredMarker_FromScreenSize()
    {
        var (f, score, _, _) = Level();
        f.World.ScreenSize = new System.Numerics.Vector2(1280, 720);
        score.hitCrosshairTexture = new Texture2D(33, 20);
        score.addScore(3);
        score.time = 1f;
        f.Run();
        var commands = f.World.Gui.Commands;
        Assert.Equal(new Rect(40, 640, 200, 60), commands.Single(c => c.Text == " Zombies Killed : ").Rect);
        Assert.Equal(new Rect(190, 640, 160, 60), commands.Single(c => c.Text == " 3").Rect);
        var marker = commands.Single(c => c.Texture == score.hitCrosshairTexture);
        Assert.Equal(new Rect(623, 350, 33, 20), marker.Rect);
        Assert.InRange(marker.Color.A, 0.9f, 1f);
    }

    [Fact]
    public void HealthGui_ShowsWholeNumberAndFlashOverScreen()
    {
        var f = new HudFixture();
        f.World.ScreenSize = new System.Numerics.Vector2(1280, 720);
        var flash = new Texture2D(4, 4);
        var health = f.Create(ObjectNames.Player, Tags.Player).AddComponent<PlayerDamageNew>(h => { h.hitPoints = 100f; h.damageTexture = flash; });
        f.Run();
        health.hitPoints = 57.6f;
        f.Run();
        var commands = f.World.Gui.Commands;
        Assert.Equal(new Rect(40, 670, 160, 160), commands.Single(c => c.Text == " Health: ").Rect);
        Assert.Equal(new Rect(100, 670, 160, 160), commands.Single(c => c.Text == "58").Rect);
        Assert.Equal(new Rect(0, 0, 1280, 720), commands.Single(c => c.Texture == flash).Rect);
    }
}
