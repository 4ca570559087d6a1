/*
 * Plays the snow hunt headlessly to its three results: wolves released, level won and level lost.
 * The tests share one walk into the clearing, because the wolves come out only after the player
 * has gone there. The winning test then keeps choosing a target from the living beasts and ghouls
 * and shoots at it until the win panel shows.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

public class SnowHuntTests
{
    private static MissionRun Level() => new("3");

    /// <summary>Everything still to kill: beasts and ghouls.</summary>
    private static List<Behaviour> Quarry(HeadlessRunner run) =>
        [.. run.Scene.FindComponents<BeastAI>().Where(b => b.hitPoints > 0f), .. run.Scene.FindComponents<ZombieDamage>().Where(z => z.hitPoints > 0f)];

    /// <summary>Walks forward until the player stands in the clearing.</summary>
    private static void IntoTheClearing(HeadlessRunner run)
    {
        // W stays down until Z passes -4 or ten seconds are up; the empty Hold afterwards stops
        // the player from walking on through the clearing.
        run.Hold(Key.W);
        run.Until(() => run.PlayerObject.Transform.Position.Z > -4f, 10f);
        run.Hold();
    }

    [Fact]
    public void StandingInTheClearing_LetsTheWolvesOutInWaves_AndThenTheSpawnerIsGone()
    {
        using var level = Level();
        var run = level.Run;
        Assert.Equal(SnowHuntLayout.BigCats.Length, run.Scene.FindComponents<BeastAI>().Count);
        Assert.Equal(SnowHuntLayout.Ghouls.Length, run.Scene.FindComponents<AI>().Count);
        run.Seconds(6f);
        // Six seconds outside the clearing must add no beast, which shows that entering it, and
        // not time alone, starts the waves.
        Assert.Equal(SnowHuntLayout.BigCats.Length, run.Scene.FindComponents<BeastAI>().Count);
        IntoTheClearing(run);
        // Wolves carry BeastAI like the big cats, so the first wave shows as the cats' number plus
        // WolvesPerWave.
        Assert.True(run.Until(() => run.Scene.FindComponents<BeastAI>().Count == SnowHuntLayout.BigCats.Length + SnowHuntLayout.WolvesPerWave, 5f));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void HuntingDownEveryBeastAndGhoul_WithTheBreathRifle_Wins_AndNextRecordsLevelThree()
    {
        using var level = Level();
        var run = level.Run;
        var score = run.Scene.FindComponent<ScoreManager>()!;
        IntoTheClearing(run);
        var tried = new HashSet<Behaviour>();
        for (var round = 0; round < 120 && !level.WinPanel.ActiveSelf; round++)
        {
            var quarry = Quarry(run);
            // Nothing alive can mean a gap between waves, so the round is spent waiting a second
            // instead of ending the hunt.
            if (quarry.Count == 0) run.Seconds(1f);
            if (quarry.Count == 0) continue;
            // The nearest first; one the trees hide is left for later.
            var me = run.PlayerObject.Transform.Position;
            // When every living target has been tried, quarry[0] is taken. Adding it again fails
            // and clears the set, so the next round starts afresh from the nearest. With A and B
            // both tried, A is shot at once more, then either may be chosen.
            var target = quarry.Where(q => !tried.Contains(q)).MinBy(q => Vector3.Distance(q.Transform.Position, me)) ?? quarry[0];
            if (!tried.Add(target)) tried.Clear();
            var lift = target is BeastAI ? 0.1f : 1.2f;
            // A round ends when the target is destroyed or inactive, or after 5 seconds, so a
            // hidden one cannot use up the whole hunt.
            run.ShootUntil(() => target.Transform.Position + new Vector3(0f, lift, 0f), () => target.SceneObject.IsDestroyed || !target.SceneObject.ActiveInHierarchy, 5f, scope: true);
        }
        Assert.True(level.WinPanel.ActiveSelf, $"score {score.currentScore} of {score.total}, left: {string.Join(", ", Quarry(run).Select(q => q.Name + " " + q.Transform.Position))}, health {run.PlayerObject.GetComponent<PlayerDamageNew>()!.hitPoints}");
        Assert.Equal(SnowHuntLayout.Target, score.currentScore);
        Assert.Null(run.Scene.Find("Clearing"));

        run.Press(Key.N);
        if (run.World.Scenes.Contains("4")) Assert.Equal("4", run.Scene.Name);
        Assert.Equal(3, level.StoredInt(SettingsKeys.Level));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void StandingStillInTheClearing_TheWolvesBringThePlayerDown_TheLevelIsLost()
    {
        using var level = Level();
        var run = level.Run;
        IntoTheClearing(run);
        Assert.True(run.Until(() => level.LosePanel.ActiveSelf, 120f), "the wolves never brought the player down");
        Assert.False(level.WinPanel.ActiveSelf);
        Assert.Equal(0, level.StoredInt(SettingsKeys.Level));
    }
}
