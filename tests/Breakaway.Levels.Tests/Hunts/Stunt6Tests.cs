/*
 * Plays the sixth stunt level, a valley of beasts and deer, with the scoped rifle and a countdown.
 * Every test starts with this level as the saved one, so a win shows as the saved name moving to
 * the seventh and a loss as no change. Shooting goes through ShootUntil, which aims afresh each
 * frame, because the targets may move. The two losing tests reach the same panel by different
 * roads: bites and the clock.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

public class Stunt6Tests
{
    private static MissionRun Level() => new(SceneNames.Stunt(6), (SettingsKeys.SavedLevel, SceneNames.Stunt(6)));

    private static List<BeastAI> Beasts(HeadlessRunner run) => run.Scene.FindComponents<BeastAI>();

    [Fact]
    public void TheValley_HasItsBeasts_Deer_Target_AndGroundUnderfoot()
    {
        using var level = Level();
        var run = level.Run;
        Assert.Equal(Stunt6Layout.BeastCount, Beasts(run).Count);
        // Ten points a beast make up the whole total, so only killing them all can reach it; the
        // sniping test checks the same ten for each kill.
        Assert.Equal(10 * Stunt6Layout.BeastCount, run.Scene.FindComponent<ScoreManager>()!.total);
        Assert.Equal(Stunt6Layout.DeerPaths.Length * Stunt6Layout.DeerPerPath, run.Scene.FindComponents<AnimalDeath>().Count);
        run.Seconds(3f);
        // Everyone stands on the hills' surface: nobody has fallen through the ground.
        Assert.True(run.PlayerObject.Transform.Position.Y > 0.5f);
        Assert.All(Beasts(run), b => Assert.True(b.Transform.Position.Y > -0.5f, $"{b.Name} at {b.Transform.Position}"));
        Assert.All(Beasts(run), b => Assert.False(b.chasing));
        Assert.Contains(run.Scene.FindComponents<AnimalDeath>(), d => d.agent!.Velocity.Length() > 0.3f);
        // A time already below the limit after three seconds shows that the countdown is running.
        Assert.True(run.Scene.FindComponent<TimeRequiredScript>()!.time < Stunt6Layout.TimeLimit);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void SnipingEveryBeast_WinsWithTenPointsEach_AndNextStoresStunt7()
    {
        using var level = Level();
        var run = level.Run;
        var score = run.Scene.FindComponent<ScoreManager>()!;
        // Thirty rounds of at most 8 seconds each bound the hunt. A beast that survives its round
        // stays in the list and can be picked again.
        for (var round = 0; round < 30 && Beasts(run).Count > 0; round++)
        {
            var me = run.PlayerObject.Transform.Position;
            var beast = Beasts(run).MinBy(b => Vector3.Distance(b.Transform.Position, me))!;
            var before = score.currentScore;
            run.ShootUntil(() => beast.Transform.Position + new Vector3(0f, 0.1f, 0f), () => beast.IsDestroyed || beast.SceneObject.IsDestroyed, 8f, scope: true);
            // The score is checked only when the beast fell in this round; a round that ran out of
            // time proves nothing about points.
            if (beast.SceneObject.IsDestroyed) Assert.Equal(before + 10, score.currentScore);
        }
        Assert.Empty(Beasts(run));
        Assert.True(run.Until(() => level.WinPanel.ActiveSelf, 1f));
        run.Press(Key.N);
        Assert.Equal(SceneNames.Stunt(7), run.Scene.Name);
        Assert.Equal(SceneNames.Stunt(7), level.Stored(SettingsKeys.SavedLevel));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void WalkingIntoAPack_TheBeastsLeapAndBite_UntilThePlayerDies_ProgressStays()
    {
        using var level = Level();
        var run = level.Run;
        var health = run.PlayerObject.GetComponent<PlayerDamageNew>()!;
        var pack = Stunt6Layout.Wolves[0];
        var died = false;
        // The limit is 5400 passes, not frames: SwingViewTowards steps a frame of its own, so a
        // pass takes two frames while walking and one once the player stands in the pack.
        for (var f = 0; f < 60 * 90 && !died; f++)
        {
            var me = run.PlayerObject.Transform.Position;
            // The player's height is set to zero before measuring, so standing on a hill does not
            // add to the distance from the pack.
            if (Vector3.Distance(me with { Y = 0f }, pack) > 2f) run.SwingViewTowards(pack + new Vector3(0f, 1.6f, 0f));
            run.Hold(Vector3.Distance(me with { Y = 0f }, pack) > 2f ? [Key.W] : []);
            run.Frames(1);
            died = level.LosePanel.ActiveSelf;
        }
        Assert.True(died, $"still alive with {health.hitPoints}");
        Assert.Contains(Beasts(run), b => b.chasing);
        Assert.Equal(SceneNames.Stunt(6), level.Stored(SettingsKeys.SavedLevel));
    }

    [Fact]
    public void WaitingInTheValley_UntilTheCountdownRunsOut_FailsTheLevel()
    {
        using var level = Level();
        var run = level.Run;
        Assert.True(run.Until(() => level.LosePanel.ActiveSelf, Stunt6Layout.TimeLimit + 3f));
        // The loss must come after the full limit, which rules out beasts having killed the
        // waiting player earlier.
        Assert.True(run.Now > Stunt6Layout.TimeLimit);
        Assert.False(level.WinPanel.ActiveSelf);
        Assert.Equal(SceneNames.Stunt(6), level.Stored(SettingsKeys.SavedLevel));
    }

    [Fact]
    public void ADeerStruckByABullet_Falls_AndStops()
    {
        using var level = Level();
        var run = level.Run;
        var deer = run.Scene.FindComponents<AnimalDeath>().MinBy(d => Vector3.Distance(d.Transform.Position, run.PlayerObject.Transform.Position))!;
        // The deer's agent being switched off is the sign of a hit, since the fallen deer stays in
        // the scene and is examined below.
        Assert.True(run.ShootUntil(() => deer.Transform.Position + new Vector3(0f, 1f, 0f), () => !deer.agent!.Enabled, 10f, scope: true));
        Assert.False(deer.b!.Enabled);
        var at = deer.Transform.Position;
        run.Seconds(2f);
        // The comparison is exact: two seconds after the fall the body may not have slid or walked
        // at all.
        Assert.Equal(at, deer.Transform.Position);
        Assert.True(deer.animal!.IsPlaying(BulletHitZombie.FallClip));
    }
}
