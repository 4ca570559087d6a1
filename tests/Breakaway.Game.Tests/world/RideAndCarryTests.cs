/*
 * Checks how moving things take others along: a lift carrying the player, a teleport pad moving a
 * crate, and hands that grab and throw. LiftYard and GrabYard build the scenes used for the lift
 * and the grabbing, while the teleport test builds its own. The runs step at 50 frames a second
 * and are started before a test touches them. Riding is seen through the player's Parent, which
 * becomes the platform on boarding and null on leaving.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class RideAndCarryTests
{
    /// <summary>The walker of the walker tests, with a lift platform beside it whose trigger makes riders of what stands on it.</summary>
    private static HeadlessRunner LiftYard() => HeadlessRunner.Of(s =>
    {
        var floor = s.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(100f, 1f, 100f));
        // The platform's top is at 0.5 and it spans z 3 to 7, so a player walking along +Z from
        // the origin meets its near edge.
        var platform = s.CreateObject("Platform", new Vector3(0f, 0.25f, 5f));
        platform.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 0.5f, 4f));
        var clip = new AnimationClip("LiftUp", WrapMode.ClampForever);
        // Raises the platform 5 units in 2 s; ClampForever then holds it there, with its top at
        // 5.5.
        clip.Curve("").Position(0f, platform.Transform.Position).Position(2f, platform.Transform.Position + new Vector3(0f, 5f, 0f));
        platform.AddComponent<Animation>(a => { a.PlayAutomatically = false; a.AddClip(clip); });
        platform.AddComponent<LiftTriggerScript>(l => l.lift = platform);
        var deck = s.CreateObject("Deck", platform.Transform);
        // Places the trigger from height 0.5 to 2.5, resting on the platform's top. As a child of
        // the platform it rises with it, so the rider stays inside during the trip.
        deck.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        deck.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3.6f, 2f, 3.6f); b.IsTrigger = true; });
        deck.AddComponent<LiftScript>(l => l.platform = platform.Transform);

        var player = s.CreateObject(ObjectNames.Player, new Vector3(0f, 1.05f, 0f));
        player.Tag = Tags.Player;
        player.AddComponent<CapsuleMover>();
        player.AddComponent<FPSwalker2>();
    }, frameTime: 1f / 50f).Started();

    [Fact]
    public void Lift_CarriesThePlayerWhoStepsOn_AndLetsGoWhenTheyStepOff()
    {
        var run = LiftYard();
        var player = run.Get(ObjectNames.Player).Transform;
        var platform = run.Get("Platform").Transform;
        run.Hold(Key.W);
        Assert.True(run.Until(() => player.Parent == platform, 3f), "stepped aboard");
        // Parenting happens at the edge of the trigger, so the player walks on a little to stand
        // well inside before the keys are let go.
        run.Seconds(0.4f);
        run.Hold();
        run.Seconds(0.3f);

        run.Get("Platform").SendMessage(MessageNames.Action);
        // Outlasts the 2 s clip, so the height is read with the lift at rest.
        run.Seconds(2.5f);
        // On the deck's top at 5.5, the capsule's centre a metre above it.
        Assert.InRange(player.Position.Y, 6.3f, 6.7f);
        // These are the limits of the deck's trigger, 5 plus or minus 1.8: the rider must not have
        // slid off on the way up.
        Assert.InRange(player.Position.Z, 3.2f, 6.8f);

        run.Hold(Key.W);
        Assert.True(run.Until(() => player.Parent is null, 3f), "stepped off");
    }

    [Fact]
    public void Teleport_PutsWhatEntersAtTheDestination_KeepingItsVelocityAndRotation()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var target = s.CreateObject("PadB", new Vector3(50f, 10f, 0f));
            var pad = s.CreateObject("PadA", new Vector3(0f, 0f, 0f));
            pad.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 2f, 2f); b.IsTrigger = true; });
            pad.AddComponent<Teleport>(t => t.destination = target.Transform);
            var crate = s.CreateObject("Crate", new Vector3(0f, 4f, 0f));
            crate.Transform.Rotation = Angles.Euler(0f, 40f, 0f);
            crate.AddComponent<BoxCollider>(b => b.Size = Vector3.One * 0.5f);
            crate.AddComponent<RigidBody>(b => { b.UseGravity = false; });
        }, frameTime: 1f / 50f).Started();
        var crate = run.Get("Crate");
        var body = crate.GetComponent<RigidBody>()!;
        // At 5 units a second, the crate's underside covers the 2.75 units down to the pad's top
        // in about 0.55 s, well within the 2 s allowed. With gravity off, its speed stays the same
        // until then.
        body.Velocity = new Vector3(0f, -5f, 0f);
        var rotation = crate.Transform.Rotation;
        // The crate moves straight down, so a large X can come only from the teleport.
        Assert.True(run.Until(() => crate.Transform.Position.X > 40f, 2f));
        Assert.Equal(50f, crate.Transform.Position.X, 1);
        // The crate arrives at height 10 still falling, 0.1 units a frame, so the range allows for
        // the frames between arrival and reading.
        Assert.InRange(crate.Transform.Position.Y, 9f, 10.01f);
        Assert.Equal(-5f, body.Velocity.Y, 1);
        Assert.True(Angles.AngleBetween(rotation, crate.Transform.Rotation) < 0.1f);
    }

    /// <summary>A grabber at eye height looking along +Z, a crate 2 units ahead and a box with no body beyond reach to the side.</summary>
    private static HeadlessRunner GrabYard() => HeadlessRunner.Of(s =>
    {
        var floor = s.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(100f, 1f, 100f));
        s.CreateObject("Hands", new Vector3(0f, 1.5f, 0f)).AddComponent<GrabObjects>();
        var crate = s.CreateObject("Crate", new Vector3(0f, 1.5f, 2f));
        crate.AddComponent<BoxCollider>(b => b.Size = Vector3.One * 0.6f);
        crate.AddComponent<RigidBody>(b => b.Mass = 10f);
        var post = s.CreateObject("Post", new Vector3(2f, 1.5f, 0f));
        post.AddComponent<BoxCollider>(b => b.Size = Vector3.One * 0.6f);
    }, frameTime: 1f / 50f).Started();

    [Fact]
    public void Grab_PullsTheCrateToTheHands_AndReleaseThrowsItForward()
    {
        var run = GrabYard();
        var grab = run.Get<GrabObjects>("Hands");
        var crate = run.Get<RigidBody>("Crate");
        run.Hold(Key.M);
        run.Seconds(1f);
        Assert.True(grab.Grab);
        // The crate began 2 units away, so being within 0.8 shows that it was pulled in and not
        // merely marked as held.
        Assert.True((crate.Position - new Vector3(0f, 1.5f, 0f)).Length() < 0.8f, $"carried at {crate.Position}");

        // Letting go of the key is what throws. Both flags must be clear again after a single
        // frame, with the speed already given to the crate.
        run.Hold();
        run.Frames(1);
        Assert.False(grab.Grab);
        Assert.False(grab.Throw);
        Assert.True(crate.Velocity.Z > 20f, $"thrown at {crate.Velocity}");
    }

    [Fact]
    public void Grab_OfNothingOrABodilessBox_TakesNothing_AndReleaseDoesNothing()
    {
        var run = GrabYard();
        var hands = run.Get("Hands");
        var grab = hands.GetComponent<GrabObjects>()!;
        // Let the crate drop to the floor, out of the grab ray's line.
        run.Seconds(2f);
        // Turns to +X, where the post stands as far away as the crate did in the test above. What
        // sets it apart is that it has a collider but no RigidBody.
        hands.Transform.Rotation = Angles.Euler(0f, 90f, 0f);
        run.Press(Key.M);
        Assert.False(grab.Grab || grab.Throw);

        // Turns to -X, where there is nothing to hit.
        hands.Transform.Rotation = Angles.Euler(0f, -90f, 0f);
        run.Press(Key.M);
        Assert.False(grab.Grab || grab.Throw);
        // The crate lying on the floor must not have been pulled or thrown by either press.
        Assert.True(run.Get<RigidBody>("Crate").Velocity.Length() < 0.5f);
    }
}
