using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class AudioTests
{
    private static (World World, AudioSource Source) Build(Action<AudioSource>? configure = null)
    {
        AudioSource? source = null;
        var world = TestWorld.Build(s => source = s.CreateObject("Speaker").AddComponent<AudioSource>(a =>
        {
            a.Clip = AudioClip.Silence("beep", 1f);
            a.PlayOnAwake = false;
            configure?.Invoke(a);
        }));
        world.Run(1);
        return (world, source!);
    }

    [Fact]
    public void Clip_LengthComesFromSamplesRateAndChannels()
    {
        Assert.Equal(2f, new AudioClip("stereo", new float[44100 * 2], 22050, 2).Length, 5);
        Assert.Equal(0.5f, AudioClip.Silence("half", 0.5f, 8000).Length, 5);
    }

    [Theory]
    [InlineData(1f, false, 3, true)]
    [InlineData(1f, false, 4, false)]
    [InlineData(2f, false, 2, false)]
    [InlineData(1f, true, 12, true)]
    public void Play_RunsForLengthOverPitch_UnlessLooping(float pitch, bool loop, int frames, bool playing)
    {
        var (world, source) = Build(a =>
        {
            a.Pitch = pitch;
            a.Loop = loop;
        });
        source.Play();
        world.Run(frames);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void GlobalPause_HoldsTime_AndTimeScaleDoesNot()
    {
        var (world, source) = Build();
        source.Play();
        world.Audio.Paused = true;
        world.Run(8);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        world.Audio.Paused = false;
        world.Time.TimeScale = 0f;
        world.Run(2);
        Assert.Equal(0.5f, source.Time, 4);
    }

    [Fact]
    public void OneShot_PlaysOverMainClip_WithScaledVolume()
    {
        var (world, source) = Build(a => a.Volume = 0.5f);
        world.Audio.MasterVolume = 0.5f;
        source.PlayOneShot(AudioClip.Silence("shot", 0.25f), 0.5f);
        source.Play();
        Assert.Equal(2, world.Audio.Voices.Count);
        Assert.Contains(world.Audio.Voices, v => v.Clip.Name == "shot" && Math.Abs(v.Volume - 0.125f) < 1e-5f);
        source.PlayOneShot(AudioClip.Silence("loud", 0.25f), 4f);
        Assert.Contains(world.Audio.Voices, v => v.Clip.Name == "loud" && v.Volume == 0.5f);
        world.Run(1);
        Assert.Single(world.Audio.Voices);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void DeactivatingTheObject_StopsItsVoices()
    {
        var (world, source) = Build();
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.Empty(world.Audio.Voices);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayClipAtPoint_RemovesItsObjectAfterTheClipLength()
    {
        var (world, _) = Build();
        var shot = world.Audio.PlayClipAtPoint(AudioClip.Silence("boom", 0.5f), new Vector3(1, 2, 3), 0.8f);
        Assert.NotNull(shot);
        Assert.Equal("One shot audio", shot!.Name);
        Assert.Equal(new Vector3(1, 2, 3), shot.Transform.Position);
        world.Run(1);
        Assert.NotNull(world.Scene.Find("One shot audio"));
        world.Run(1);
        Assert.Null(world.Scene.Find("One shot audio"));
        Assert.Null(world.Audio.PlayClipAtPoint(null, Vector3.Zero));
    }
}
