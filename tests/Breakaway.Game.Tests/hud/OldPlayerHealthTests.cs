/*
 * Exercises the PlayerDamage component: the pain sound and its quiet period, regeneration against
 * the maximum, and death. The Player helper builds the scene and runs one frame so that the
 * component has started; the tests then send damage as messages and read the fields straight back.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class OldPlayerHealthTests
{
    private static (HeadlessRunner Run, PlayerDamage Health, AudioSource Source) Player(float hitPoints, float maximum = 200f)
    {
        var run = HeadlessRunner.Of(_ => { }, frameTime: 1f / 50f);
        var player = run.Scene.CreateTagged(ObjectNames.Player, Tags.Player);
        var source = player.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        var health = player.AddComponent<PlayerDamage>(h =>
        {
            h.hitPoints = hitPoints;
            h.maximumHitPoints = maximum;
            h.painLittle = AudioClip.Silence("little", 0.5f);
            h.painBig = AudioClip.Silence("big", 0.5f);
        });
        run.Frames(1);
        return (run, health, source);
    }

    [Fact]
    public void HeavyHit_PlaysBigPain_SecondHitInsideTimerHurtsSilently()
    {
        var (run, health, _) = Player(150f);
        // Read here and not taken as 150, because health regenerates and the helper has already
        // run a frame.
        var before = health.hitPoints;
        health.SceneObject.SendMessage(MessageNames.PlayerDamage, 101f);
        Assert.Equal(before - 101f, health.hitPoints);
        var timer = health.gotHitTimer;
        // The timer holds a point in game time, 1 to 1.5 seconds ahead of now; the small margins
        // absorb float error.
        Assert.InRange(timer - run.World.Time.Time, 1f - 1e-4f, 1.5f + 1e-4f);
        Assert.Contains(run.World.Audio.Voices, v => v.Clip.Name == "big");

        // No frame has run, so this hit falls inside the timer: its damage still counts (101 + 10
        // = 111), but the timer is not set again.
        health.SceneObject.SendMessage(MessageNames.PlayerDamage, 10f);
        Assert.Equal(before - 111f, health.hitPoints);
        Assert.Equal(timer, health.gotHitTimer);
    }

    [Fact]
    public void Regenerates_PastLowMaximum_BarStaysFull()
    {
        var run = HeadlessRunner.Of(_ => { }, frameTime: 1f / 50f);
        var bar = run.Scene.CreateObject("Bar");
        bar.AddComponent<ScreenTexture>(t => t.PixelInset = new Rect(10, 10, 120, 12));
        var player = run.Scene.CreateTagged(ObjectNames.Player, Tags.Player);
        var health = player.AddComponent<PlayerDamage>(h =>
        {
            // One point below the maximum, so regeneration passes 100 within the second. Health
            // may exceed the maximum, but the bar stays at its starting width of 120.
            h.hitPoints = 99f;
            h.maximumHitPoints = 100f;
            h.healthGUI = bar.GetComponent<ScreenTexture>();
        });
        run.Seconds(1f);
        Assert.True(health.hitPoints > 100f);
        Assert.Equal(120f, health.healthGUIWidth);
        Assert.Equal(120f, bar.GetComponent<ScreenTexture>()!.PixelInset.Width, 3);
    }

    [Fact]
    public void HitBelowZero_StartsDeath_LeavingBodyAndDisablingBehaviours()
    {
        var (run, health, _) = Player(20f);
        health.deadReplacement = new Template("Body", _ => { });
        // 20 - 30 falls below zero, which starts death.
        health.SceneObject.SendMessage(MessageNames.PlayerDamage, 30f);
        run.Frames(1);
        Assert.False(health.Enabled);
        Assert.Single(run.Scene.Objects, o => o.Name == "Body");
    }
}
