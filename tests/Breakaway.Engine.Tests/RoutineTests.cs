using System.Collections;

namespace Breakaway.Engine.Tests;

public class RoutineTests
{
    private sealed class Steps : Behaviour, IUpdate
    {
        public readonly List<string> Trace = [];
        public bool StartInUpdate;

        public void Update()
        {
            if (!StartInUpdate) return;
            StartInUpdate = false;
            StartRoutine(NextFrame());
        }

        public IEnumerator NextFrame()
        {
            Trace.Add($"begin {Time.FrameCount}");
            yield return null;
            Trace.Add($"resumed {Time.FrameCount}");
        }

        public IEnumerator Timed(float seconds)
        {
            Trace.Add("before");
            yield return new WaitSeconds(seconds);
            Trace.Add($"after {Time.Time:0.00}");
        }

        public IEnumerator Fixed()
        {
            yield return WaitFixedStep.Instance;
            Trace.Add("fixed");
        }

        public IEnumerator Outer()
        {
            yield return StartRoutine(Timed(0.5f));
            Trace.Add("outer done");
        }

        public IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    private static World Build() => Fixture.World(s => s.CreateObject("R").AddComponent<Steps>());

    [Fact]
    public void RoutineStartedDuringUpdate_ResumesOnTheNextFrame_NotTheSameOne()
    {
        var world = Build();
        var steps = world.Get<Steps>("R");
        steps.StartInUpdate = true;
        world.Frames(3);
        Assert.Equal(["begin 1", "resumed 2"], steps.Trace);
    }

    [Fact]
    public void WaitSeconds_CountsGameTime_AndWaitingForAnotherRoutineEndsWithIt()
    {
        var world = Build();
        var steps = world.Get<Steps>("R");
        steps.StartRoutine("Outer");
        world.Frames(29);
        Assert.Equal(["before"], steps.Trace);
        world.Frames(2);
        Assert.Equal(["before", "after 0.50", "outer done"], steps.Trace);
    }

    [Fact]
    public void TimeScaleZero_FreezesTimedAndFixedStepWaits()
    {
        var world = Build();
        var steps = world.Get<Steps>("R");
        world.Time.TimeScale = 0f;
        steps.StartRoutine("Timed", 0.1f);
        steps.StartRoutine("Fixed");
        world.Frames(120);
        Assert.Equal(["before"], steps.Trace);
        world.Time.TimeScale = 1f;
        world.Frames(10);
        Assert.Equal(["before", "fixed", "after 0.10"], steps.Trace);
    }

    [Fact]
    public void Deactivation_StopsRoutinesForGood_DisablingDoesNot()
    {
        var world = Build();
        var steps = world.Get<Steps>("R");
        steps.StartRoutine("Timed", 0.2f);
        steps.Enabled = false;
        world.Frames(15);
        Assert.Equal(2, steps.Trace.Count);

        steps.Trace.Clear();
        steps.StartRoutine("Timed", 0.2f);
        steps.SceneObject.SetActive(false);
        steps.SceneObject.SetActive(true);
        world.Frames(30);
        Assert.Equal(["before"], steps.Trace);
        Assert.Equal(0, world.Scene.Routines.Count);
    }

    [Fact]
    public void RoutineOnInactiveObject_DoesNotStart()
    {
        var world = Build();
        var steps = world.Get<Steps>("R");
        steps.SceneObject.SetActive(false);
        var r = steps.StartRoutine("Timed", 0.1f);
        Assert.True(r is null || r.IsDone);
        Assert.Empty(steps.Trace);
    }

    [Fact]
    public void StartByName_WithArgument_AndUnknownName()
    {
        var world = Build();
        var steps = world.Get<Steps>("R");
        var r = steps.StartRoutine("Timed", 0.25f);
        Assert.NotNull(r);
        Assert.False(r.IsDone);
        Assert.Null(steps.StartRoutine("Missing"));
        Assert.Equal(1, world.Errors());
        world.Frames(16);
        Assert.Equal(["before", "after 0.25"], steps.Trace);
    }

    [Fact]
    public void FailingRoutine_IsLoggedAndStopped_TheFrameGoesOn()
    {
        var world = Build();
        var steps = world.Get<Steps>("R");
        steps.StartRoutine("Broken");
        steps.StartRoutine("Timed", 0.05f);
        world.Frames(5);
        Assert.Equal(1, world.Errors());
        Assert.Equal(2, steps.Trace.Count);
        Assert.Equal(0, world.Scene.Routines.Count);
    }
}
