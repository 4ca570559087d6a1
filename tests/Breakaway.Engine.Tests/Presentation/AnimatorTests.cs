/*
 * Runs a three-state controller and checks how bools, direct jumps and disabling affect the
 * current state. Each state holds a pose at its own x, so the body's position confirms the state
 * that is applied. Build returns the runner, the animator and the body; tests set bools and then
 * run frames to let transitions happen.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class AnimatorTests
{
    private static AnimationClip Pose(string name, float x)
    {
        var clip = new AnimationClip(name);
        // The empty path addresses the animated object itself rather than a child.
        clip.Curve("").Position(0f, new Vector3(x, 0, 0));
        return clip;
    }

    private static (HeadlessRunner Run, Animator Animator, Transform Body) Build()
    {
        var controller = new AnimatorController("guard")
            .State("Idle", Pose("idle", 0))
            .State("Walk", Pose("walk", 1))
            .State("Punch", Pose("punch", 2))
            .Bool("walking")
            .Transition("Idle", "Walk", 0f, ("walking", true))
            .Transition("Walk", "Idle", 0f, ("walking", false))
            .Transition(AnimatorTransition.AnyState, "Punch", 0f, ("hit", true), ("walking", false));
        Animator? animator = null;
        var run = HeadlessRunner.Of(s => animator = s.CreateObject("Guard").AddComponent<Animator>(a => a.Controller = controller), frameTime: 0.25f);
        return (run, animator!, run.Scene.Find("Guard")!.Transform);
    }

    [Fact]
    public void BoolConditions_DriveTransitions_AndAllConditionsMustHold()
    {
        var (run, animator, body) = Build();
        run.Frames(1);
        Assert.True(animator.IsInState("Idle"));
        animator.SetBool("walking", true);
        animator.SetBool("hit", true);
        // With both bools true, Punch is blocked because it also needs walking to be false, so
        // Walk wins.
        run.Frames(1);
        Assert.True(animator.IsInState("Walk"));
        Assert.Equal(1f, body.Position.X, 4);
        animator.SetBool("walking", false);
        // Clearing walking opens the way to Idle as well as to Punch; two frames let the animator
        // reach Punch even by way of Idle.
        run.Frames(2);
        Assert.True(animator.IsInState("Punch"));
        Assert.Equal(2f, body.Position.X, 4);
        // Reading a bool that was never set gives false.
        Assert.False(animator.GetBool("unknown"));
    }

    [Fact]
    public void Play_JumpsToState_UnknownStateWarnsAndKeepsCurrent()
    {
        var (run, animator, body) = Build();
        run.Frames(1);
        Assert.True(animator.Play("Walk"));
        // Play applies the new pose at once, with no frame in between.
        Assert.Equal(1f, body.Position.X, 4);
        Assert.False(animator.Play("Dance"));
        Assert.True(animator.IsInState("Walk"));
        Assert.Single(run.World.Log.Lines, l => l.Text.Contains("\"Dance\""));
    }

    [Fact]
    public void DisabledAnimator_FreezesLastPose()
    {
        var (run, animator, body) = Build();
        run.Frames(1);
        animator.Enabled = false;
        animator.SetBool("walking", true);
        // The condition for Walk is met, but a disabled animator must not evaluate it.
        run.Frames(3);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, body.Position.X, 4);
    }
}
