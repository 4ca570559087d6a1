using System.Numerics;
using Breakaway.Engine;
using Raylib_cs;

namespace Breakaway.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through Raylib: each clip is uploaded once, each voice plays an alias of it with
/// the voice's volume (source, one-shot scale and master volume already multiplied in by the engine), pitch,
/// loop and pause. 3D voices fade with distance from the listener. Without a sound device the game runs silent
/// and says so in one log line.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly World _world;
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Playing> _playing = [];
    private readonly List<long> _ended = new(64);
    private int _sync;

    public RaylibAudio(World world)
    {
        _world = world;
        QuietNativeStderr.Run(Raylib.InitAudioDevice);
        Ready = Raylib.IsAudioDeviceReady();
        if (Ready) world.Audio.Backend = this;
        else world.Log.Info("No audio device: the game runs silent");
    }

    public bool Ready { get; }

    /// <summary>Hands this frame's voices to Raylib; the host calls it once per frame after the update.</summary>
    public void Update()
    {
        // Without a device the backend is the silent one, but a recorder still hears the frame. The main camera carries the listener, so 3D sounds fade with their distance from the view.
        _world.Audio.ListenFrom(_world.Scene.MainCamera);
        _world.Audio.Flush();
    }

    public void Sync(AudioSystem audio, IReadOnlyList<AudioVoice> voices)
    {
        _sync++;
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!_playing.TryGetValue(v.Id, out var p))
            {
                var sound = Raylib.LoadSoundAlias(Upload(v.Clip));
                p = new Playing(sound);
                _playing[v.Id] = p;
                Apply(audio, v, p.Sound);
                if (!v.Paused) Raylib.PlaySound(p.Sound);
                p.Paused = v.Paused;
            }
            p.Seen = _sync;
            Apply(audio, v, p.Sound);
            if (v.Paused != p.Paused)
            {
                if (v.Paused) Raylib.PauseSound(p.Sound);
                else Raylib.ResumeSound(p.Sound);
                p.Paused = v.Paused;
            }
            // Raylib sounds do not loop by themselves.
            if (v.Loop && !v.Paused && !Raylib.IsSoundPlaying(p.Sound)) Raylib.PlaySound(p.Sound);
        }
        _ended.Clear();
        foreach (var (id, p) in _playing)
        {
            if (p.Seen != _sync) _ended.Add(id);
        }
        foreach (var id in _ended)
        {
            var sound = _playing[id].Sound;
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
            _playing.Remove(id);
        }
    }

    private static void Apply(AudioSystem audio, AudioVoice v, Sound sound)
    {
        Raylib.SetSoundVolume(sound, audio.HeardVolume(v));
        Raylib.SetSoundPitch(sound, Math.Clamp(MathF.Abs(v.Pitch), 0.05f, 4f));
    }

    private Sound Upload(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Samples;
        var data = (short*)Raylib.MemAlloc((uint)(Math.Max(1, samples.Length) * sizeof(short)));
        for (var i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave
        {
            SampleCount = (uint)clip.FrameCount, // frames, despite the name
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = data,
        };
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.MemFree(data);
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var p in _playing.Values) Raylib.UnloadSoundAlias(p.Sound);
        _playing.Clear();
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Playing(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public bool Paused { get; set; }
        public int Seen { get; set; }
    }
}
