/*
 * Checks calls that a behaviour schedules by method name with a delay in game time. Cutscene
 * records when its methods run, and the tests schedule them, run frames of 1/60 second and compare
 * the trace and the logged errors.
 */
namespace Breakaway.Engine.Tests;

public class ScheduleTests
{
    private sealed class Cutscene : Behaviour
    {
        public readonly List<string> Trace = [];

        public void FadeIn() => Trace.Add($"FadeIn {Time.Time:0.00}");

        public void FadeOut() => Trace.Add($"FadeOut {Time.Time:0.00}");

        public void Broken() => throw new InvalidOperationException("broken");
    }

    private static HeadlessRunner Build() => HeadlessRunner.Of(s => s.CreateObject("Cut").AddComponent<Cutscene>());

    [Fact]
    public void ScheduledCalls_RunInGameTime_InDueOrder_AndSurviveDeactivation()
    {
        var run = Build();
        var cut = run.Get<Cutscene>("Cut");
        // Scheduled in reverse of the due order, so the trace shows that the delay decides and not
        // the order of the requests.
        cut.Schedule("FadeOut", 0.5f);
        cut.Schedule("FadeIn", 0.25f);
        cut.SceneObject.SetActive(false);
        // 14 frames make about 0.233 seconds, short of the first call at 0.25.
        run.Frames(14);
        Assert.Empty(cut.Trace);
        run.Frames(30);
        Assert.Equal(["FadeIn 0.25", "FadeOut 0.50"], cut.Trace);
    }

    [Fact]
    public void TimeScaleZero_HoldsScheduledCalls()
    {
        var run = Build();
        var cut = run.Get<Cutscene>("Cut");
        cut.Schedule("FadeIn", 0.1f);
        run.World.Time.TimeScale = 0f;
        run.Frames(60);
        Assert.Empty(cut.Trace);
        run.World.Time.TimeScale = 1f;
        // The whole 0.1 second is still to run after the pause: 6 frames, and one to spare for
        // rounding.
        run.Frames(7);
        Assert.Single(cut.Trace);
    }

    [Fact]
    public void ScheduledCalls_AreDroppedWithTheScene_AndWithTheirComponent()
    {
        var run = Build();
        var cut = run.Get<Cutscene>("Cut");
        cut.Schedule("FadeIn", 0.1f);
        // Loading the scene again replaces the first Cutscene, so Get returns a new one; its own
        // call is then dropped by destroying just the component.
        run.World.LoadSceneNow("test");
        var second = run.Get<Cutscene>("Cut");
        second.Schedule("FadeIn", 0.1f);
        run.Scene.Destroy(second);
        run.Frames(30);
        Assert.Empty(cut.Trace);
        Assert.Empty(second.Trace);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void FailingCall_IsLogged_AndTheOtherDueCallsRun()
    {
        var run = Build();
        var cut = run.Get<Cutscene>("Cut");
        cut.Schedule("Broken", 0f);
        cut.Schedule("FadeIn", 0f);
        cut.Schedule("noSuchOperation", 0f);
        run.Frames(1);
        Assert.Single(cut.Trace);
        // One error comes from the call that throws and one from the unknown name, while FadeIn
        // between them still runs.
        Assert.Equal(2, run.Errors.Count);
    }
}
