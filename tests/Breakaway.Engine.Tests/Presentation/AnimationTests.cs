/*
 * Plays clips on a small rig and checks which clips run, how their time advances and where the
 * "Arm" child ends up. Slide moves the arm one unit in one second by default, so the arm's x reads
 * directly as clip time. Rig turns automatic play off, so tests start the clips themselves, and it
 * sets frames of 0.25 seconds, so four frames play such a clip once. Clips are reached by name
 * through the component's indexer.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class AnimationTests
{
    /// <summary>A one-second clip that moves the "Arm" child from x = 0 to x = 1.</summary>
    private static AnimationClip Slide(string name = "slide", float length = 1f, WrapMode wrap = WrapMode.Default)
    {
        var clip = new AnimationClip(name, wrap);
        clip.Curve("Arm").Position(0f, Vector3.Zero).Position(length, Vector3.UnitX);
        return clip;
    }

    private static (HeadlessRunner Run, Animation Animation, Transform Arm) Rig(params AnimationClip[] clips)
    {
        Animation? anim = null;
        var run = HeadlessRunner.Of(s =>
        {
            var root = s.CreateObject("Rig");
            s.CreateObject("Arm", root.Transform);
            anim = root.AddComponent<Animation>(a =>
            {
                a.PlayAutomatically = false;
                foreach (var c in clips) a.AddClip(c);
            });
        }, frameTime: 0.25f);
        // The setup callback has run by the time Of returns, so anim is set here.
        return (run, anim!, run.Scene.Find("Rig/Arm")!.Transform);
    }

    /// <summary>
    /// Past the end of a one-second clip, 1.25 seconds becomes 0.25 in a loop and 2 - 1.25 = 0.75
    /// on the way back of a ping-pong. ClampForever holds the last pose and still counts as
    /// playing, while Once and Default stop there and leave the arm at 1.
    /// </summary>
    [Theory]
    // wrap, speed, seconds run, still playing, arm x
    [InlineData(WrapMode.Once, 1f, 0.5f, true, 0.5f)]
    [InlineData(WrapMode.Once, 1f, 1f, false, 1f)]
    [InlineData(WrapMode.Once, 2f, 0.5f, false, 1f)]
    [InlineData(WrapMode.Once, 0.5f, 1f, true, 0.5f)]
    [InlineData(WrapMode.Loop, 1f, 1.25f, true, 0.25f)]
    [InlineData(WrapMode.PingPong, 1f, 1.25f, true, 0.75f)]
    [InlineData(WrapMode.ClampForever, 1f, 3f, true, 1f)]
    [InlineData(WrapMode.Default, 1f, 1f, false, 1f)]
    public void Clip_TimesAndWraps_ByLengthOverSpeed(WrapMode wrap, float speed, float seconds, bool playing, float x)
    {
        var (run, anim, arm) = Rig(Slide(wrap: wrap));
        anim["slide"]!.Speed = speed;
        Assert.True(anim.Play("slide"));
        // A quarter is exact in binary, so the cast loses nothing: 1.25 / 0.25 is 5 frames.
        run.Frames((int)(seconds / 0.25f));
        Assert.Equal(playing, anim.IsPlaying("slide"));
        Assert.Equal(x, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void Play_UnknownClip_ReturnsFalseAndWarnsOnce()
    {
        var (run, anim, _) = Rig(Slide());
        Assert.False(anim.Play("jump"));
        Assert.Single(run.World.Log.Lines, l => l.Text.Contains("\"jump\""));
        Assert.False(anim.IsPlaying());
    }

    [Fact]
    public void PlayQueued_CompleteOthers_StartsWhenTheOtherEnds()
    {
        // Runs from x = 5 to 6, so the arm's position alone tells which of the two clips is posing
        // it.
        var back = new AnimationClip("back");
        back.Curve("Arm").Position(0f, new Vector3(5, 0, 0)).Position(1f, new Vector3(6, 0, 0));
        var (run, anim, arm) = Rig(Slide(), back);
        anim.Play("slide");
        Assert.NotNull(anim.PlayQueued("back"));
        run.Frames(3);
        Assert.True(anim.IsPlaying("slide"));
        Assert.False(anim.IsPlaying("back"));
        // The fourth frame completes the second. The queued clip must take over in that same
        // frame, at its time 0, with no gap.
        run.Frames(1);
        Assert.False(anim.IsPlaying("slide"));
        Assert.True(anim.IsPlaying("back"));
        Assert.Equal(5f, arm.LocalPosition.X, 3);
        run.Frames(2);
        Assert.Equal(0.5f, anim["back"]!.Time, 3);
    }

    [Fact]
    public void PlayQueued_BehindItself_PlaysAgainAfterTheCurrentRun()
    {
        var (run, anim, arm) = Rig(Slide());
        anim.Play("slide");
        run.Frames(2);
        // Queued behind its own run at 0.5 seconds, the clip must not restart now: the next frame
        // still shows 0.75.
        anim.PlayQueued("slide");
        run.Frames(1);
        Assert.Equal(0.75f, arm.LocalPosition.X, 3);
        run.Frames(1);
        Assert.True(anim.IsPlaying("slide"));
        run.Frames(2);
        // Half a second into the second run; a clip that had merely stopped at its end would leave
        // the arm at 1.
        Assert.Equal(0.5f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void PlayQueued_BehindALoop_WaitsUntilTheLoopIsStopped()
    {
        var (run, anim, _) = Rig(Slide("walk", wrap: WrapMode.Loop), Slide("wave"));
        anim.Play("walk");
        anim.PlayQueued("wave");
        // A loop has no end to wait for, so even after 2.5 seconds the queued clip has not begun.
        // Only Stop releases it, on the next frame.
        run.Frames(10);
        Assert.False(anim.IsPlaying("wave"));
        anim.Stop("walk");
        run.Frames(1);
        Assert.True(anim.IsPlaying("wave"));
    }

    [Fact]
    public void CrossFade_WeightsSumToOne_AndTheOldClipStopsWhenFaded()
    {
        var (run, anim, _) = Rig(Slide("idle", wrap: WrapMode.Loop), Slide("run", wrap: WrapMode.Loop));
        anim.Play("idle");
        run.Frames(1);
        // A fade of one second moves a quarter of the weight per frame: 0.25, 0.5, 0.75, and on
        // the fourth frame 1, when the old clip stops.
        anim.CrossFade("run", 1f);
        for (var i = 0; i < 3; i++)
        {
            run.Frames(1);
            Assert.Equal(1f, anim["idle"]!.Weight + anim["run"]!.Weight, 4);
            Assert.True(anim.IsPlaying("idle"));
        }
        Assert.Equal(0.75f, anim["run"]!.Weight, 4);
        run.Frames(1);
        Assert.False(anim.IsPlaying("idle"));
        Assert.Equal(1f, anim["run"]!.Weight);
    }

    [Fact]
    public void CrossFade_BlendsThePoseByWeight()
    {
        var left = new AnimationClip("left", WrapMode.ClampForever);
        left.Curve("Arm").Position(0f, new Vector3(-1, 0, 0)).Rotation(0f, new Vector3(0, -90, 0));
        var right = new AnimationClip("right", WrapMode.ClampForever);
        right.Curve("Arm").Position(0f, new Vector3(1, 0, 0)).Rotation(0f, new Vector3(0, 90, 0));
        var (run, anim, arm) = Rig(left, right);
        anim.Play("left");
        run.Frames(1);
        // One frame is half of this fade, so both clips weigh 0.5 and the positions -1 and 1
        // cancel out.
        anim.CrossFade("right", 0.5f);
        run.Frames(1);
        Assert.Equal(0f, arm.LocalPosition.X, 4);
        // The two rotations are 180 degrees apart, so a blend could end half-way on either side;
        // it has to be the identity and not a half turn.
        Assert.Equal(0f, Angles.AngleBetween(arm.LocalRotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void HigherLayer_OverridesLowerLayer_AtFullWeight()
    {
        var walk = Slide("walk", wrap: WrapMode.Loop);
        var aim = new AnimationClip("aim", WrapMode.ClampForever);
        aim.Curve("Arm").Position(0f, new Vector3(0, 3, 0));
        var (run, anim, arm) = Rig(walk, aim);
        // Set before Play, so that aim starts on the upper layer and walk keeps running beneath
        // it.
        anim["aim"]!.Layer = 1;
        anim.Play("walk");
        anim.Play("aim");
        run.Frames(1);
        Assert.True(anim.IsPlaying("walk"));
        // Walk alone would put the arm at x = 0.25; at full weight the upper layer leaves nothing
        // of that.
        Assert.Equal(new Vector3(0, 3, 0), arm.LocalPosition);
    }

    [Fact]
    public void StopRewindAndDisable_FreezeOrResetTime()
    {
        var (run, anim, arm) = Rig(Slide(wrap: WrapMode.Loop));
        anim.Play("slide");
        run.Frames(2);
        // A disabled component must hold both time and pose, so the extra frame leaves them at
        // 0.5.
        anim.Enabled = false;
        run.Frames(1);
        Assert.Equal(0.5f, anim["slide"]!.Time, 4);
        Assert.Equal(0.5f, arm.LocalPosition.X, 3);
        anim.Enabled = true;
        // Rewind returns the time to zero but does not stop the clip, so one frame later it stands
        // at 0.25.
        anim.Rewind("slide");
        run.Frames(1);
        Assert.Equal(0.25f, anim["slide"]!.NormalizedTime, 4);
        anim.Stop();
        Assert.False(anim.IsPlaying());
        Assert.Equal(0f, anim["slide"]!.Time);
    }

    [Fact]
    public void DefaultClip_PlaysAutomatically_AndClipForAnotherRigIsHarmless()
    {
        var clip = Slide();
        // No object on this rig matches the path. The curve must be skipped without a log line and
        // without disturbing the arm.
        clip.Curve("Missing/Leg").Position(0f, Vector3.One);
        Animation? anim = null;
        var run = HeadlessRunner.Of(s =>
        {
            var root = s.CreateObject("Rig");
            s.CreateObject("Arm", root.Transform);
            // Only Clip is set here; automatic play is left at its default and has to start it.
            anim = root.AddComponent<Animation>(a => a.Clip = clip);
        }, frameTime: 0.25f);
        run.Frames(2);
        Assert.True(anim!.IsPlaying("slide"));
        Assert.Equal(0.5f, run.Scene.Find("Rig/Arm")!.Transform.LocalPosition.X, 3);
        Assert.Empty(run.World.Log.Lines);
    }
}
