namespace Breakaway.Engine.Tests;

public class ScheduleTests
{
    private sealed class Cutscene : Behaviour
    {
        public readonly List<string> Trace = [];

        public void fadeIn() => Trace.Add($"fadeIn {Time.Time:0.00}");

        public void fadeOut() => Trace.Add($"fadeOut {Time.Time:0.00}");

        public void broken() => throw new InvalidOperationException("broken");
    }

    private static World Build() => Fixture.World(s => s.CreateObject("Cut").AddComponent<Cutscene>());

    [Fact]
    public void ScheduledCalls_RunInGameTime_InDueOrder_AndSurviveDeactivation()
    {
        var world = Build();
        var cut = world.Get<Cutscene>("Cut");
        cut.Schedule("fadeOut", 0.5f);
        cut.Schedule("fadeIn", 0.25f);
        cut.SceneObject.SetActive(false);
        world.Frames(14);
        Assert.Empty(cut.Trace);
        world.Frames(30);
        Assert.Equal(["fadeIn 0.25", "fadeOut 0.50"], cut.Trace);
    }

    [Fact]
    public void TimeScaleZero_HoldsScheduledCalls()
    {
        var world = Build();
        var cut = world.Get<Cutscene>("Cut");
        cut.Schedule("fadeIn", 0.1f);
        world.Time.TimeScale = 0f;
        world.Frames(60);
        Assert.Empty(cut.Trace);
        world.Time.TimeScale = 1f;
        world.Frames(7);
        Assert.Single(cut.Trace);
    }

    [Fact]
    public void ScheduledCalls_AreDroppedWithTheScene_AndWithTheirComponent()
    {
        var world = Build();
        var cut = world.Get<Cutscene>("Cut");
        cut.Schedule("fadeIn", 0.1f);
        world.LoadSceneNow("test");
        var second = world.Get<Cutscene>("Cut");
        second.Schedule("fadeIn", 0.1f);
        world.Scene.Destroy(second);
        world.Frames(30);
        Assert.Empty(cut.Trace);
        Assert.Empty(second.Trace);
        Assert.Equal(0, world.Errors());
    }

    [Fact]
    public void FailingCall_IsLogged_AndTheOtherDueCallsRun()
    {
        var world = Build();
        var cut = world.Get<Cutscene>("Cut");
        cut.Schedule("broken", 0f);
        cut.Schedule("fadeIn", 0f);
        cut.Schedule("noSuchOperation", 0f);
        world.Frames(1);
        Assert.Single(cut.Trace);
        Assert.Equal(2, world.Errors());
    }
}
