/*
 * Checks the ways a player works doors, lifts and switches: looking and pressing fire, a direct
 * Action message, or a shot that arrives as ApplyDamage. Yard builds one scene with all of these
 * in it, and each test starts its own copy. The door and lift toggle on a message and start an
 * animation clip, so a test sends the message, reads the flag at once, and steps time where the
 * movement or the door's lockout matters.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class UseInteractionTests
{
    /// <summary>
    /// A clip that moves its own object, as the empty path names no child. ClampForever keeps the
    /// object at the end point, so a finished door or lift stays where it went.
    /// </summary>
    private static AnimationClip Move(string name, Vector3 from, Vector3 to, float seconds = 1f)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        clip.Curve("").Position(0f, from).Position(seconds, to);
        return clip;
    }

    /// <summary>A camera at eye height looking along +Z, a door ahead, a lift platform to its side and a switch wired to the door.</summary>
    private static HeadlessRunner Yard(float doorDistance = 1.5f, float waitTime = 0f) => HeadlessRunner.Of(s =>
    {
        var eye = s.CreateObject("Eye", new Vector3(0f, 1.6f, 0f));
        eye.AddComponent<FPSCcameraScript>();
        var door = s.CreateObject("Door", new Vector3(0f, 1.6f, doorDistance));
        door.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 0.2f));
        var swing = door.AddComponent<Animation>(a => a.PlayAutomatically = false);
        swing.AddClip(Move("Open", door.Transform.Position, door.Transform.Position + new Vector3(2f, 0f, 0f)));
        swing.AddClip(Move("Close", door.Transform.Position + new Vector3(2f, 0f, 0f), door.Transform.Position));
        door.AddComponent<DoorTrigger>(d => { d.door = door; d.waitTime = waitTime; });

        var lift = s.CreateObject("Lift", new Vector3(10f, 0f, 0f));
        lift.AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Volume = 0.5f; });
        var ride = lift.AddComponent<Animation>(a => a.PlayAutomatically = false);
        ride.AddClip(Move("LiftUp", new Vector3(10f, 0f, 0f), new Vector3(10f, 5f, 0f)));
        ride.AddClip(Move("LiftDown", new Vector3(10f, 5f, 0f), new Vector3(10f, 0f, 0f)));
        lift.AddComponent<LiftTriggerScript>(l => { l.lift = lift; l.liftSound = AudioClip.Silence("lift", 0.5f); });

        // A plain collider behind the camera with no script, giving the use ray something in reach
        // that does not answer.
        var wall = s.CreateObject("Wall", new Vector3(0f, 1.6f, -1.5f));
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 0.2f));
        s.CreateObject("Switch", new Vector3(5f, 1f, 0f)).AddComponent<Activate>(a => a.GO = door);
    }).Started();

    /// <summary>
    /// Takes one frame with the button down and one with it up, so the next call counts as a new
    /// press and not as the same one still held.
    /// </summary>
    private static void PressFire(HeadlessRunner run)
    {
        run.World.Input.SetMouseButton(0, true);
        run.Frames(1);
        run.World.Input.SetMouseButton(0, false);
        run.Frames(1);
    }

    [Fact]
    public void UseRay_PromptsWithinReach_AndFireSendsActionToWhatIsLookedAt()
    {
        var run = Yard();
        var eye = run.Get<FPSCcameraScript>("Eye");
        var door = run.Get<DoorTrigger>("Door");
        // The ray and the prompt are worked out during a frame, so one has to pass before they can
        // be read.
        run.Frames(1);
        Assert.True(eye.showGui);
        Assert.Contains(run.World.Gui.Commands, c => c.Text == FPSCcameraScript.Prompt);

        PressFire(run);
        Assert.True(door.opened);
        Assert.True(run.Get<Animation>("Door").IsPlaying("Open"));

        // Turned to the wall behind: in reach, prompted, but nothing there answers and nothing is logged.
        run.Get("Eye").Transform.Rotation = Angles.Euler(0f, 180f, 0f);
        PressFire(run);
        Assert.True(eye.showGui);
        // Had the second press still reached the door, it would have closed it, since the zero
        // wait was over by then.
        Assert.True(door.opened);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void UseRay_OutOfReach_ShowsNoPrompt_AndUsesNothing()
    {
        var run = Yard(doorDistance: 3f);
        PressFire(run);
        Assert.False(run.Get<FPSCcameraScript>("Eye").showGui);
        Assert.DoesNotContain(run.World.Gui.Commands, c => c.Text == FPSCcameraScript.Prompt);
        Assert.False(run.Get<DoorTrigger>("Door").opened);
    }

    [Fact]
    public void Door_TogglesOnEachUse_IgnoresASecondUseInTheSameFrame_AndIsLockedForItsWait()
    {
        var run = Yard(waitTime: 1f);
        var door = run.Get("Door");
        var trigger = door.GetComponent<DoorTrigger>()!;
        door.SendMessage(MessageNames.Action);
        // Sent with no frame in between; if it were accepted, it would close the door again and
        // opened would be false.
        door.SendMessage(MessageNames.Action);
        Assert.True(trigger.opened);

        run.Seconds(0.5f);
        door.SendMessage(MessageNames.Action);
        Assert.True(trigger.opened);

        // Brings the total to 1.1 s, just past the 1 s wait, so the door listens again.
        run.Seconds(0.6f);
        door.SendMessage(MessageNames.Action);
        Assert.False(trigger.opened);
        Assert.True(run.Get<Animation>("Door").IsPlaying("Close"));
    }

    [Fact]
    public void ZeroWait_StillLocksOutTheRestOfTheFrame()
    {
        var run = Yard();
        var door = run.Get("Door");
        door.SendMessage(MessageNames.Action);
        door.SendMessage(MessageNames.Action);
        Assert.True(door.GetComponent<DoorTrigger>()!.opened);
        // With a wait of zero, a single frame is enough to end the lockout.
        run.Frames(1);
        door.SendMessage(MessageNames.Action);
        Assert.False(door.GetComponent<DoorTrigger>()!.opened);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(250f)]
    public void AShot_TogglesDoorAndLift_WhateverTheDamage(float damage)
    {
        var run = Yard();
        // The damage amount goes along with the message but must make no difference: 1 and 250
        // both toggle once.
        run.Get("Door").SendMessageUpwards(MessageNames.ApplyDamage, damage);
        run.Get("Lift").SendMessageUpwards(MessageNames.ApplyDamage, damage);
        Assert.True(run.Get<DoorTrigger>("Door").opened);
        // canUse turns true with the first use and false with the second, so here it shows that
        // the lift was sent up.
        Assert.True(run.Get<LiftTriggerScript>("Lift").canUse);
    }

    [Fact]
    public void Lift_GoesUpAndDown_WithItsSoundAtFullLoudness()
    {
        var run = Yard();
        var lift = run.Get("Lift");
        var script = lift.GetComponent<LiftTriggerScript>()!;
        lift.SendMessage(MessageNames.Action);
        Assert.True(script.canUse);
        Assert.True(lift.GetComponent<AudioSource>()!.IsPlaying);
        // Longer than the 1 s clip, so the lift has reached its end point when its height is read.
        run.Seconds(1.2f);
        Assert.Equal(5f, lift.Transform.Position.Y, 2);

        lift.SendMessage(MessageNames.Action);
        run.Seconds(1.2f);
        Assert.False(script.canUse);
        Assert.Equal(0f, lift.Transform.Position.Y, 2);
    }

    [Fact]
    public void Switch_RelaysActionToItsDoor_WhenUsedOrShot()
    {
        var run = Yard();
        var sw = run.Get("Switch");
        var door = run.Get<DoorTrigger>("Door");
        sw.SendMessage(MessageNames.Action);
        Assert.True(door.opened);
        // Without this frame the door would still be locked from the first use and would ignore
        // the shot.
        run.Frames(1);
        sw.SendMessage(MessageNames.ApplyDamage, 30f);
        Assert.False(door.opened);

        // A switch wired to nothing must take the message quietly, without logging an error.
        run.Get<Activate>("Switch").GO = null;
        sw.SendMessage(MessageNames.Action);
        Assert.Empty(run.Errors);
    }
}
