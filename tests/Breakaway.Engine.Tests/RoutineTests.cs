/*
 * Checks how routines started on a behaviour advance with the frames of a headless run. Steps
 * holds the sample routines, which write to its Trace as they pass each point, and the tests start
 * them directly, by name or from Update, run a number of frames and compare the trace. A routine
 * runs up to its first yield as soon as it is started, so "before" is there without a frame having
 * run.
 */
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
            // Cleared before the start so that one request starts one routine; otherwise later
            // frames would add more "begin" entries.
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
            // Yielding the routine returned by StartRoutine holds Outer back until Timed has
            // ended.
            yield return StartRoutine(Timed(0.5f));
            Trace.Add("outer done");
        }

        public IEnumerator Broken()
        {
            // The yield puts the throw inside a later frame instead of inside the StartRoutine
            // call.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// The frame counts in the tests rest on the runner's default frame of 1/60 second, so 30
    /// frames make 0.5 seconds of game time.
    /// </summary>
    private static HeadlessRunner Build() => HeadlessRunner.Of(s => s.CreateObject("R").AddComponent<Steps>());

    [Fact]
    public void RoutineStartedDuringUpdate_ResumesOnTheNextFrame_NotTheSameOne()
    {
        var run = Build();
        var steps = run.Get<Steps>("R");
        steps.StartInUpdate = true;
        run.Frames(3);
        Assert.Equal(["begin 1", "resumed 2"], steps.Trace);
    }

    [Fact]
    public void WaitSeconds_CountsGameTime_AndWaitingForAnotherRoutineEndsWithIt()
    {
        var run = Build();
        var steps = run.Get<Steps>("R");
        steps.StartRoutine("Outer");
        // 29 frames make about 0.483 seconds, just short of the wait; two more pass 0.5 and leave
        // a frame to spare for rounding.
        run.Frames(29);
        Assert.Equal(["before"], steps.Trace);
        run.Frames(2);
        Assert.Equal(["before", "after 0.50", "outer done"], steps.Trace);
    }

    [Fact]
    public void TimeScaleZero_FreezesTimedAndFixedStepWaits()
    {
        var run = Build();
        var steps = run.Get<Steps>("R");
        run.World.Time.TimeScale = 0f;
        steps.StartRoutine("Timed", 0.1f);
        steps.StartRoutine("Fixed");
        // Two seconds of real frames go by, yet neither the 0.1 second wait nor the fixed step may
        // end while game time stands still.
        run.Frames(120);
        Assert.Equal(["before"], steps.Trace);
        run.World.Time.TimeScale = 1f;
        run.Frames(10);
        Assert.Equal(["before", "fixed", "after 0.10"], steps.Trace);
    }

    [Fact]
    public void Deactivation_StopsRoutinesForGood_DisablingDoesNot()
    {
        var run = Build();
        var steps = run.Get<Steps>("R");
        steps.StartRoutine("Timed", 0.2f);
        steps.Enabled = false;
        run.Frames(15);
        Assert.Equal(2, steps.Trace.Count);

        steps.Trace.Clear();
        // The component is still disabled here, and a routine can be started on it all the same;
        // only the inactive object stops it.
        steps.StartRoutine("Timed", 0.2f);
        steps.SceneObject.SetActive(false);
        steps.SceneObject.SetActive(true);
        // 30 frames are well past the 12 that the wait needs, so a routine revived by the
        // reactivation would show up as "after".
        run.Frames(30);
        Assert.Equal(["before"], steps.Trace);
        Assert.Equal(0, run.Scene.Routines.Count);
    }

    [Fact]
    public void RoutineOnInactiveObject_DoesNotStart()
    {
        var run = Build();
        var steps = run.Get<Steps>("R");
        steps.SceneObject.SetActive(false);
        var r = steps.StartRoutine("Timed", 0.1f);
        // Either answer is accepted, null or a finished routine; what counts is that the body
        // never ran.
        Assert.True(r is null || r.IsDone);
        Assert.Empty(steps.Trace);
    }

    [Fact]
    public void StartByName_WithArgument_AndUnknownName()
    {
        var run = Build();
        var steps = run.Get<Steps>("R");
        var r = steps.StartRoutine("Timed", 0.25f);
        Assert.NotNull(r);
        Assert.False(r.IsDone);
        Assert.Null(steps.StartRoutine("Missing"));
        Assert.Single(run.Errors);
        run.Frames(16);
        Assert.Equal(["before", "after 0.25"], steps.Trace);
    }

    [Fact]
    public void FailingRoutine_IsLoggedAndStopped_TheFrameGoesOn()
    {
        var run = Build();
        var steps = run.Get<Steps>("R");
        steps.StartRoutine("Broken");
        steps.StartRoutine("Timed", 0.05f);
        run.Frames(5);
        Assert.Single(run.Errors);
        // Timed started after Broken and needs 3 frames, so its second entry proves that the
        // failure did not cut the others short.
        Assert.Equal(2, steps.Trace.Count);
        Assert.Equal(0, run.Scene.Routines.Count);
    }
}
