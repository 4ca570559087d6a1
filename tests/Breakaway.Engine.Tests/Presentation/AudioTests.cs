/*
 * Checks how audio sources, voices and global audio settings behave as frames pass, with silent
 * clips in a headless run. Apart from the clip length test, the tests get their world and one
 * loaded source from Build, then call Play or a one-shot and step frames. A frame is 0.25 s, so
 * expected times are frame counts times that step.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class AudioTests
{
    /// <summary>
    /// The configure callback runs after the defaults, so a test can override the clip, pitch, loop
    /// or volume. With PlayOnAwake off, nothing sounds until the test starts it, and time counts
    /// from there.
    /// </summary>
    private static (HeadlessRunner Run, AudioSource Source) Build(Action<AudioSource>? configure = null)
    {
        AudioSource? source = null;
        var run = HeadlessRunner.Of(s => source = s.CreateObject("Speaker").AddComponent<AudioSource>(a =>
        {
            a.Clip = AudioClip.Silence("beep", 1f);
            a.PlayOnAwake = false;
            configure?.Invoke(a);
        }), frameTime: 0.25f);
        run.Frames(1);
        return (run, source!);
    }

    [Fact]
    public void Clip_LengthComesFromSamplesRateAndChannels()
    {
        Assert.Equal(2f, new AudioClip("stereo", new float[44100 * 2], 22050, 2).Length, 5);
        Assert.Equal(0.5f, AudioClip.Silence("half", 0.5f, 8000).Length, 5);
    }

    /// <summary>
    /// The 1 s clip needs 1 / 0.25 = 4 frames at pitch 1, so it still plays after 3; at pitch 2 it
    /// needs only 2. Looping outlasts 12 frames, three clip lengths.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 3, true)]
    [InlineData(1f, false, 4, false)]
    [InlineData(2f, false, 2, false)]
    [InlineData(1f, true, 12, true)]
    public void Play_RunsForLengthOverPitch_UnlessLooping(float pitch, bool loop, int frames, bool playing)
    {
        var (run, source) = Build(a =>
        {
            a.Pitch = pitch;
            a.Loop = loop;
        });
        source.Play();
        run.Frames(frames);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void GlobalPause_HoldsTime_AndTimeScaleDoesNot()
    {
        var (run, source) = Build();
        source.Play();
        run.World.Audio.Paused = true;
        // Eight frames are 2 s, twice the clip length, so an unpaused source would have ended.
        run.Frames(8);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        run.World.Audio.Paused = false;
        run.World.Time.TimeScale = 0f;
        run.Frames(2);
        Assert.Equal(0.5f, source.Time, 4);
    }

    [Fact]
    public void OneShot_PlaysOverMainClip_WithScaledVolume()
    {
        var (run, source) = Build(a => a.Volume = 0.5f);
        run.World.Audio.MasterVolume = 0.5f;
        source.PlayOneShot(AudioClip.Silence("shot", 0.25f), 0.5f);
        source.Play();
        Assert.Equal(2, run.World.Audio.Voices.Count);
        // Source volume, shot scale and master multiply: 0.5 x 0.5 x 0.5 = 0.125.
        Assert.Contains(run.World.Audio.Voices, v => v.Clip.Name == "shot" && Math.Abs(v.Volume - 0.125f) < 1e-5f);
        source.PlayOneShot(AudioClip.Silence("loud", 0.25f), 4f);
        // Source volume times scale is 2, which is capped at 1 before the master halves it to 0.5.
        Assert.Contains(run.World.Audio.Voices, v => v.Clip.Name == "loud" && v.Volume == 0.5f);
        run.Frames(1);
        Assert.Single(run.World.Audio.Voices);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void DeactivatingTheObject_StopsItsVoices()
    {
        var (run, source) = Build();
        source.Play();
        // No frame runs before the asserts, so the voices must go at once.
        source.SceneObject.SetActive(false);
        Assert.Empty(run.World.Audio.Voices);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayClipAtPoint_RemovesItsObjectAfterTheClipLength()
    {
        var (run, _) = Build();
        var shot = run.World.Audio.PlayClipAtPoint(AudioClip.Silence("boom", 0.5f), new Vector3(1, 2, 3), 0.8f);
        Assert.NotNull(shot);
        Assert.Equal("One shot audio", shot!.Name);
        Assert.Equal(new Vector3(1, 2, 3), shot.Transform.Position);
        // The 0.5 s clip spans two frames: the object survives the first and is gone after the
        // second.
        run.Frames(1);
        Assert.NotNull(run.Scene.Find("One shot audio"));
        run.Frames(1);
        Assert.Null(run.Scene.Find("One shot audio"));
        Assert.Null(run.World.Audio.PlayClipAtPoint(null, Vector3.Zero));
    }
}
