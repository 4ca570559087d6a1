/*
 * Checks how the music and effects volumes combine with the master, and that they carry over
 * between worlds through shared settings. The first test compares the heard volume of two looping
 * sources that differ in IsMusic. The second links a world's audio to its settings with Remember,
 * changes the volumes, and hands those settings to a new world.
 */
namespace Breakaway.Engine.Tests.Presentation;

/// <summary>Music and effects volumes: what reaches the listener, and what the settings keep.</summary>
public class AudioVolumeTests
{
    [Fact]
    public void MusicAndEffects_EachScaleOnlyTheirOwnSources_OnTopOfTheMaster()
    {
        AudioSource music = null!, shot = null!;
        var run = HeadlessRunner.Of(s =>
        {
            music = s.CreateObject("Music").AddComponent<AudioSource>(a => { a.Clip = AudioClip.Silence("tune", 5f); a.IsMusic = true; a.Loop = true; });
            shot = s.CreateObject("Gun").AddComponent<AudioSource>(a => { a.Clip = AudioClip.Silence("bang", 5f); a.Loop = true; });
        });
        run.Frames(1);
        var audio = run.World.Audio;
        audio.MasterVolume = 0.5f;
        audio.MusicVolume = 0.2f;
        audio.EffectsVolume = 0.8f;
        run.Frames(1);
        AudioVoice Voice(AudioSource s) => audio.Voices.Single(v => v.Source == s);
        // Master times group volume: 0.5 x 0.2 = 0.1 for music, and 0.5 x 0.8 = 0.4 for the effect
        // below.
        Assert.Equal(0.1f, audio.HeardVolume(Voice(music)), 4);
        Assert.Equal(0.4f, audio.HeardVolume(Voice(shot)), 4);
    }

    [Fact]
    public void UntouchedVolumesAreFull_AndChangesAreKeptForTheNextRun()
    {
        var first = new World();
        first.Audio.Remember(first.Settings);
        Assert.Equal((1f, 1f), (first.Audio.MusicVolume, first.Audio.EffectsVolume));
        first.Audio.MusicVolume = 0f;
        first.Audio.EffectsVolume = 0.35f;

        var next = new World(settings: first.Settings);
        next.Audio.Remember(next.Settings);
        // A stored 0 must come back as silence and not be taken for an unset value, which would
        // read as 1.
        Assert.Equal((0f, 0.35f), (next.Audio.MusicVolume, next.Audio.EffectsVolume));
    }
}
