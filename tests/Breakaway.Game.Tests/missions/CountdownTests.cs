/*
 * Checks the mission countdown of TimeRequiredScript: its label, its failure and the briefing
 * dialogue. Timer builds and starts a scene with the objects the script shows or hides, and
 * returns the runner and the script. The flag islevelfailed is static, so it outlives a scene;
 * Timer sets it to true beforehand so that a test can see the start of a level clear it.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class CountdownTests
{
    private static (HeadlessRunner Run, TimeRequiredScript Timer) Timer(float seconds)
    {
        TimeRequiredScript? timer = null;
        var run = HeadlessRunner.Of(scene =>
        {
            var label = scene.CreateObject("Label").AddComponent<UiText>();
            var failed = scene.CreateObject("Failed");
            failed.SetActive(false);
            timer = scene.CreateObject("Timer").AddComponent<TimeRequiredScript>(t =>
            {
                t.time = seconds;
                t.timerLabel = label;
                t.levelfailedtext = failed;
                t.timeCanvas = scene.CreateObject("TimeCanvas");
                t.rester = scene.CreateObject("Rester");
                t.joystick = scene.CreateObject("Joystick");
                t.Dialogue = scene.CreateObject("Dialogue");
            });
            TimeRequiredScript.islevelfailed = true;
        }).Started();
        return (run, timer!);
    }

    /// <summary>
    /// 65.5 s holds 65 whole seconds, shown as 1:05. The label lags by a frame, so it reads 0:00
    /// after the first frame and 1:05 after the second. Format pads the seconds to two digits.
    /// </summary>
    [Fact]
    public void Label_ShowsTheWholeSecondsOfThePreviousFrame()
    {
        var (run, timer) = Timer(65.5f);
        // Started() has run the first frame already.
        Assert.False(TimeRequiredScript.islevelfailed);
        Assert.Equal("0:00", timer.timerLabel!.Text);
        run.Frames(1);
        Assert.Equal("1:05", timer.timerLabel.Text);
        run.Seconds(60f);
        Assert.Equal("0:05", timer.timerLabel.Text);
        Assert.Equal("2:05", TimeRequiredScript.Format(2, 5));
    }

    [Fact]
    public void Countdown_FailsOnce_WhenTheTimeReachesMinusOneSecond()
    {
        var (run, timer) = Timer(2f);
        var failed = run.Named("Failed");
        var before = timer.time;
        // Keeping the time from before each frame pins down the failing one: the count runs on
        // past zero, and failure falls in the frame that first reaches -1 or less. The cap of 600
        // frames ends the loop if that does not happen.
        for (var i = 0; i < 600 && !TimeRequiredScript.islevelfailed; i++)
        {
            Assert.False(failed.ActiveSelf);
            before = timer.time;
            run.Frames(1);
        }
        Assert.True(TimeRequiredScript.islevelfailed);
        Assert.True(before > -1f && timer.time <= -1f, $"failed at {timer.time}, the frame before at {before}");
        Assert.True(failed.ActiveSelf);
        Assert.True(run.World.Audio.Paused);
        Assert.Equal("0:00", timer.timerLabel!.Text);
        Assert.False(run.Named("TimeCanvas").ActiveSelf);
        Assert.False(run.Named("Rester").ActiveSelf);
        Assert.False(run.Named("Joystick").ActiveSelf);
        // The countdown's failed panel leaves the time scale as it is (the player's controls are hidden).
        Assert.Equal(1f, run.World.Time.TimeScale);

        // Failure is final: the count stops and nothing is done again.
        run.World.Audio.Paused = false;
        var stopped = timer.time;
        run.Seconds(1f);
        Assert.False(run.World.Audio.Paused);
        Assert.Equal(stopped, timer.time);
    }

    [Fact]
    public void Briefing_ShowsFromOneToSevenSeconds()
    {
        var (run, _) = Timer(100f);
        var dialogue = run.Named("Dialogue");
        run.Seconds(0.9f);
        Assert.True(dialogue.ActiveSelf);
        // The dialogue was created active, so it is hidden by hand here; finding it on again at
        // 1.1 s shows that the script did it.
        dialogue.SetActive(false);
        run.Seconds(0.2f);
        Assert.True(dialogue.ActiveSelf);
        run.Seconds(6f);
        Assert.False(dialogue.ActiveSelf);
    }
}
