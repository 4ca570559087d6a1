/*
 * Tests three simple movers: a chaser that hunts the player, a drifter pushed by physics and a
 * wanderer that walks to random goals. Chaser builds the scene for the first, while the other two
 * are set up inside their tests. Several tests write public fields such as chasing or timethink to
 * force a state, then run frames and read what the behaviour made of it.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class ChaserTests
{
    /// <summary>A player with a damage probe at <paramref name="player"/> and an <see cref="AI"/> at the origin facing +Z.</summary>
    private static HeadlessRunner Chaser(Vector3 player, Action<AI>? tune = null) =>
        HeadlessRunner.Of(scene =>
        {
            var p = scene.CreateTagged(ObjectNames.Player, Tags.Player);
            p.Transform.Position = player;
            p.AddComponent<DamageProbe>();
            var chaser = scene.CreateObject("Chaser");
            var model = scene.CreateObject("Model", chaser.Transform);
            var animation = model.AddComponent<Animation>();
            foreach (var clip in new[] { "idle", "walk", "attack" }) animation.AddClip(new AnimationClip(clip));
            // The model is assigned first, so the tune hook can still change it or preset the
            // chase.
            chaser.AddComponent<AI>(a => { a.anim = model; tune?.Invoke(a); });
        }).Started();

    private static List<float> Hits(HeadlessRunner run) => run.Get<DamageProbe>(ObjectNames.Player).Player;

    [Theory]
    [InlineData(10f, false, false)]
    [InlineData(9.9f, false, true)]
    [InlineData(20f, true, true)]
    [InlineData(20.1f, true, false)]
    public void ChaseStartsInsideChaseRange_AndEndsOnlyBeyondGiveUpRange(float distance, bool chasing, bool chasesAfter)
    {
        var run = Chaser(new Vector3(0f, 0f, distance), a => a.chasing = chasing);
        run.Frames(1);
        Assert.Equal(chasesAfter, run.Get<AI>("Chaser").chasing);
    }

    [Fact]
    public void AtExactlyAttackRange_ItStandsAndNeverHits()
    {
        // Three units is the boundary itself: too near to go on walking, but not near enough to
        // hit, as the hit needs a smaller distance.
        var run = Chaser(new Vector3(0f, 0f, 3f), a => a.chasing = true);
        run.Seconds(3f);
        Assert.Empty(Hits(run));
        Assert.Equal(0, run.Get<AI>("Chaser").moveSpeed);
    }

    [Fact]
    public void InsideAttackRange_HitsAreAtLeastOneAndAHalfSecondsApart()
    {
        var run = Chaser(new Vector3(0f, 0f, 2f), a => a.chasing = true);
        var times = new List<float>();
        for (var f = 0; f < 60 * 5; f++)
        {
            var before = Hits(run).Count;
            run.Frames(1);
            // A hit is noticed when the list grows during a frame, and that frame's time is
            // stored.
            if (Hits(run).Count > before) times.Add(run.Now);
        }
        // Hits at 0, 1.5, 3 and 4.5 s would make four, and a fifth could not come before 6 s.
        Assert.InRange(times.Count, 3, 4);
        // Zipping the list with itself shifted by one pairs each hit with the next. With a single
        // hit there would be no pairs, so the count is checked first.
        Assert.All(times.Zip(times.Skip(1)), t => Assert.True(t.Second - t.First >= 1.5f));
        Assert.All(Hits(run), h => Assert.Equal(5f, h));
    }

    [Fact]
    public void AChasingChaser_WalksAtFourOrFiveUnitsASecond_TowardsThePlayer()
    {
        var run = Chaser(new Vector3(0f, 0f, 15f), a => a.chasing = true);
        run.Seconds(1f);
        var z = run.Get("Chaser").Transform.Position.Z;
        // One second at 4 or 5 units a second ends near 4 or 5, with 0.1 to spare on either side
        // for the frame steps.
        Assert.InRange(z, 3.9f, 5.1f);
        Assert.True(run.Get<Animation>("Chaser/Model").IsPlaying("walk"));
    }

    [Fact]
    public void WithoutAPlayer_TheChaserStands()
    {
        // Neither a player nor a model is present, so the chaser has to cope with both missing and
        // log no error.
        var run = HeadlessRunner.Of(scene => scene.CreateObject("Chaser").AddComponent<AI>()).Started();
        run.Seconds(1f);
        Assert.Equal(Vector3.Zero, run.Get("Chaser").Transform.Position);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(-8f, 0f)]
    [InlineData(-2f, 0.02f)]
    public void TheDrifter_PushesForwardAndRightOnlyBelowTopSpeed(float fall, float sideways)
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var drifter = scene.CreateObject("Drifter");
            drifter.AddComponent<SphereCollider>();
            drifter.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Mass = 1f; });
            drifter.AddComponent<AI_Rigidbody>();
        }, frameTime: 0.02f).Started();
        var body = run.Get<RigidBody>("Drifter");
        // The fall counts towards the speed limit: at 8 units a second there is no push, at 2
        // there is. The 0.02 gained matches a force of 1 on mass 1 over one step of 0.02 s.
        body.Velocity = new Vector3(0f, fall, 0f);
        run.Frames(1);
        Assert.Equal(sideways, body.Velocity.X, 3);
        Assert.Equal(sideways, body.Velocity.Z, 3);
        Assert.Equal(fall, body.Velocity.Y, 3);
    }

    [Fact]
    public void TheWanderer_PicksWholeGoalsFromMinus200To199_LevelWithItself()
    {
        var run = HeadlessRunner.Of(scene => scene.CreateObject("Wanderer", new Vector3(0f, 1.5f, 0f)).AddComponent<Enemy>()).Started();
        var wanderer = run.Get<Enemy>("Wanderer");
        Assert.InRange(wanderer.timethink, 99, 499);
        var goals = new HashSet<float>();
        for (var i = 0; i < 3000; i++)
        {
            // Zeroing the countdown makes the wanderer draw a new goal in the next frame instead
            // of waiting for hundreds of them.
            wanderer.timethink = 0;
            run.Frames(1);
            var g = wanderer.targetPosition;
            // The goal takes the wanderer's own height, so it stays level.
            Assert.Equal(1.5f, g.Y);
            goals.Add(g.X);
            goals.Add(g.Z);
        }
        Assert.All(goals, v => { Assert.InRange(v, -200f, 199f); Assert.Equal(MathF.Round(v), v); });
        // The 6000 coordinates are spread over 400 whole numbers, so missing either end by chance
        // is very unlikely.
        Assert.Contains(-200f, goals);
        Assert.Contains(199f, goals);
    }

    [Fact]
    public void TheWanderer_StopsExactlyAtItsGoal()
    {
        var run = HeadlessRunner.Of(scene => scene.CreateObject("Wanderer").AddComponent<Enemy>(e => e.Speed = 30f)).Started();
        var wanderer = run.Get<Enemy>("Wanderer");
        wanderer.targetPosition = new Vector3(3f, 0f, 4f);
        // The countdown is set high so that no new goal replaces this one during the second that
        // follows.
        wanderer.timethink = 1000;
        run.Seconds(1f);
        // The goal is 5 units away and reached well before the second ends. Exact equality rules
        // out overshooting or trembling around it.
        Assert.Equal(new Vector3(3f, 0f, 4f), run.Get("Wanderer").Transform.Position);
    }
}
