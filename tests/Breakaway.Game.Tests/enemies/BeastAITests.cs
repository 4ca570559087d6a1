/*
 * Exercises the beast from rest through chase, crouch, leap and bite to its death, in the scene
 * that BeastScene builds. Most tests set a distance to the player and perhaps force the chasing
 * flag, let time pass, and then read the beast's flags, the bites the player received, the sound
 * source or the score. The bite tests depend on elapsed time adding up across several waits, so
 * changing one wait shifts the later checks.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class BeastAITests
{
    [Theory]
    [InlineData(10f, false)]
    [InlineData(9.99f, true)]
    public void ARestingBeast_ChasesOnlyCloserThanChaseRange(float distance, bool chases)
    {
        // Player and beast have the same height, so the given Z is the exact distance. At 10 the
        // beast still rests, because the comparison is strict.
        var run = BeastScene.Build(new Vector3(0f, 0f, distance));
        run.Frames(10);
        Assert.Equal(chases, run.Beast().chasing);
        var animation = run.Get<Animation>("Beast/Model");
        Assert.Equal(chases, animation.IsPlaying("walk"));
        Assert.True(animation.IsPlaying("idle") || chases);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(20.05f, false)]
    public void AChasingBeast_GivesUpOnlyBeyondGiveUpRange_AndFallsSilent(float distance, bool stillChasing)
    {
        var run = BeastScene.Build(new Vector3(0f, 0f, distance), b => b.chasing = true);
        // No frame is run here, so the start of the scene already includes the beast's first
        // decision. At exactly 20 it keeps chasing.
        Assert.Equal(stillChasing, run.Beast().chasing);
        if (!stillChasing) Assert.False(run.Get<AudioSource>("Beast").IsPlaying);
    }

    [Fact]
    public void BetweenAttackRangeAndStopRange_ItTurnsButStands_AndDoesNotAttack()
    {
        // The player is 2 units to the right while the beast faces +Z, so it has a quarter turn to
        // make without leaving its place.
        var run = BeastScene.Build(new Vector3(2f, 0f, 0f), b => b.chasing = true);
        var start = run.Get("Beast").Transform.Position;
        run.Seconds(2f);
        var beast = run.Get("Beast").Transform;
        Assert.True(Vector3.Distance(start with { Y = 0f }, beast.Position with { Y = 0f }) < 0.01f);
        // A dot product above 0.95 means facing within about 18 degrees of the player.
        Assert.True(Vector3.Dot(beast.Forward, Vector3.UnitX) > 0.95f, "turned to the player");
        Assert.False(run.Beast().checking);
        Assert.Empty(run.Bites());
    }

    [Fact]
    public void APlayerInReach_IsBitten1Point8SecondsAfterTheAttemptBegins_AtExactlyMinDamage()
    {
        var run = BeastScene.Build(new Vector3(0f, 0f, 1f), b => b.chasing = true);
        // The first attempt has already begun when the scene has started, so the waits below count
        // from there.
        Assert.True(run.Beast().checking);
        Assert.True(run.Beast().attemptToJump);
        run.Seconds(1.7f);
        Assert.Empty(run.Bites());
        Assert.True(run.Beast().attemptToJump, "no running during crouch and leap");
        // The clock now stands at 1.9 s, just past the bite due at 1.8 s.
        run.Seconds(0.2f);
        Assert.Equal([5f], run.Bites());
        Assert.False(run.Beast().checking);
        Assert.True(run.Get<AudioSource>("Beast").IsPlaying);
        // The attempt due a second after the first finds it still running and ends; the next comes a second later.
        run.Seconds(1.2f);
        // At 3.1 s the attempt begun at about 2 s has not bitten yet, as its bite is due near 3.8
        // s. The next wait ends at 4.1 s and includes it.
        Assert.Single(run.Bites());
        run.Seconds(1f);
        Assert.Equal(2, run.Bites().Count);
    }

    [Fact]
    public void APlayerWhoLeavesReachDuringTheLeap_IsNotBitten_AndHearsNothing()
    {
        var run = BeastScene.Build(new Vector3(0f, 0f, 1f), b => b.chasing = true);
        run.Seconds(1f);
        run.Get(ObjectNames.Player).Transform.Position = new Vector3(0f, 0.5f, 2f);
        // The wait ends at 1.9 s, past the moment of the bite. A miss also clears the checking
        // flag, so the beast can try again.
        run.Seconds(0.9f);
        Assert.Empty(run.Bites());
        Assert.False(run.Get<AudioSource>("Beast").IsPlaying);
        Assert.False(run.Beast().checking);
    }

    [Fact]
    public void TheLeap_PushesTheBodyUpAndForward()
    {
        // A body of 1000 instead of the usual 50000 gains enough speed from the leap to be
        // measured.
        var run = BeastScene.Build(new Vector3(0f, 0f, 1f), b => b.chasing = true, mass: 1000f);
        // At 1.04 s the crouch is over and the leap has just pushed the body.
        run.Seconds(1.04f);
        var velocity = run.Get<RigidBody>("Beast").Velocity;
        Assert.True(velocity.Y > 0.1f && velocity.Z > 0.1f, $"leap velocity {velocity}");
    }

    [Fact]
    public void SeveralFatalHitsInOneFrame_CountTenPointsOnce_AndLeaveOneBody()
    {
        var run = BeastScene.Build(new Vector3(0f, 0f, 50f), b => b.deadReplacement = BeastScene.DeadBeast);
        var beast = run.Get("Beast");
        // Both hits arrive before a frame runs, so the second one meets a beast that is already
        // dying and must not score again.
        beast.SendMessage(MessageNames.ApplyDamage, 100f);
        beast.SendMessage(MessageNames.ApplyDamage, 100f);
        run.Frames(2);
        Assert.Equal(BeastAI.KillPoints, run.Score().currentScore);
        Assert.Null(run.Scene.Find("Beast"));
        // Destroyed objects are filtered out, so the count covers living bodies.
        Assert.Single(run.Scene.Objects, o => o.Name == "DeadBeast" && !o.IsDestroyed);
        // With no detonation delay set, the fatal hit leaves the hit marker's time at zero.
        Assert.Equal(0f, run.Score().time);
    }

    [Fact]
    public void ADyingBeast_KeepsGoingUntilDetonate_AndAHitShowsTheMarker()
    {
        // The delay of 0.5 s falls between the two checks at 0.2 s and 0.6 s. The first finds the
        // beast alive and unscored, the second finds it gone and counted.
        var run = BeastScene.Build(new Vector3(0f, 0f, 50f), b => b.detonationDelay = 0.5f);
        var beast = run.Get("Beast");
        beast.SendMessage(MessageNames.ApplyDamage, 150f);
        run.Seconds(0.2f);
        Assert.True(run.Score().time > 0f);
        Assert.NotNull(run.Scene.Find("Beast"));
        Assert.Equal(0, run.Score().currentScore);
        run.Seconds(0.4f);
        Assert.Null(run.Scene.Find("Beast"));
        Assert.Equal(10, run.Score().currentScore);
    }

    [Fact]
    public void WithoutFootstepSounds_ARunningBeastIsSilent()
    {
        // An empty sound list must neither raise an error nor stop the chase, which is why both
        // are checked along with the silence.
        var run = BeastScene.Build(new Vector3(0f, 0f, 8f), b => b.walkSound = []);
        run.Seconds(0.5f);
        Assert.True(run.Beast().chasing);
        Assert.False(run.Get<AudioSource>("Beast").IsPlaying);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ARunningBeast_PlaysItsFootsteps()
    {
        var step = AudioClip.Silence("Step", 0.2f);
        var run = BeastScene.Build(new Vector3(0f, 0f, 8f), b => b.walkSound = [step]);
        run.Seconds(0.5f);
        Assert.Equal(step, run.Get<AudioSource>("Beast").Clip);
    }
}
