using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class AnimatorTests
{
    private static AnimationClip Pose(string name, float x)
    {
        var clip = new AnimationClip(name);
        clip.Curve("").Position(0f, new Vector3(x, 0, 0));
        return clip;
    }

    private static (World World, Animator Animator, Transform Body) Build()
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
        var world = TestWorld.Build(s => animator = s.CreateObject("Guard").AddComponent<Animator>(a => a.Controller = controller));
        return (world, animator!, world.Scene.Find("Guard")!.Transform);
    }

    [Fact]
    public void BoolConditions_DriveTransitions_AndAllConditionsMustHold()
    {
        var (world, animator, body) = Build();
        world.Run(1);
        Assert.True(animator.IsInState("Idle"));
        animator.SetBool("walking", true);
        animator.SetBool("hit", true);
        world.Run(1);
        Assert.True(animator.IsInState("Walk"));
        Assert.Equal(1f, body.Position.X, 4);
        animator.SetBool("walking", false);
        world.Run(2);
        Assert.True(animator.IsInState("Punch"));
        Assert.Equal(2f, body.Position.X, 4);
        Assert.False(animator.GetBool("unknown"));
    }

    [Fact]
    public void Play_JumpsToState_UnknownStateWarnsAndKeepsCurrent()
    {
        var (world, animator, body) = Build();
        world.Run(1);
        Assert.True(animator.Play("Walk"));
        Assert.Equal(1f, body.Position.X, 4);
        Assert.False(animator.Play("Dance"));
        Assert.True(animator.IsInState("Walk"));
        Assert.Single(world.Log.Lines, l => l.Text.Contains("\"Dance\""));
    }

    [Fact]
    public void DisabledAnimator_FreezesLastPose()
    {
        var (world, animator, body) = Build();
        world.Run(1);
        animator.Enabled = false;
        animator.SetBool("walking", true);
        world.Run(3);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, body.Position.X, 4);
    }
}
