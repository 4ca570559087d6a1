namespace Breakaway.Engine;

/// <summary>
/// Plays clips from its object. Time runs in real (unscaled) seconds, times pitch, and stops while the global
/// pause is set. Disabling the source or deactivating its object stops it.
/// </summary>
public sealed class AudioSource : Component, IAwake, IOnDisable, IEngineFrame
{
    private readonly List<AudioVoice> _voices = [];
    private AudioVoice? _main;
    private bool _paused;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;

    /// <summary>Plays at the music volume rather than the effects volume.</summary>
    public bool IsMusic { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public bool Mute { get; set; }
    public bool IgnoreListenerPause { get; set; }

    /// <summary>0 = 2D, 1 = 3D at the object's position.</summary>
    public float SpatialBlend { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;

    /// <summary>True while the main clip or a one-shot plays and the source is not paused.</summary>
    public bool IsPlaying => _voices.Count > 0 && !_paused;

    /// <summary>Seconds into the main clip; setting it seeks.</summary>
    public float Time
    {
        get => _main?.Time ?? 0f;
        set
        {
            if (_main is not null && Clip is not null) _main.Time = Math.Clamp(value, 0f, Clip.Length);
        }
    }

    void IAwake.Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Plays the clip from the start (a paused clip resumes instead).</summary>
    public void Play()
    {
        if (_paused && _main is not null)
        {
            _paused = false;
            return;
        }
        _paused = false;
        StopMain();
        if (Clip is null || !IsActiveAndEnabled) return;
        _main = World.Audio.Start(this, Clip, 1f, Loop);
        _voices.Add(_main);
        Refresh(_main);
    }

    /// <summary>Plays a clip once over whatever else plays, scaled in volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var v = World.Audio.Start(this, clip, volumeScale, loop: false);
        _voices.Add(v);
        Refresh(v);
    }

    public void Stop()
    {
        _paused = false;
        foreach (var v in _voices) World.Audio.Remove(v);
        _voices.Clear();
        _main = null;
    }

    public void Pause() => _paused = _voices.Count > 0;

    public void UnPause() => _paused = false;

    void IOnDisable.OnDisable() => Stop();

    void IEngineFrame.EngineFrame()
    {
        if (_voices.Count == 0) return;
        var audio = World.Audio;
        var halted = _paused || (audio.Paused && !IgnoreListenerPause);
        var dt = halted ? 0f : World.Time.UnscaledDeltaTime * Math.Abs(Pitch);
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            Refresh(v);
            v.Paused = halted;
            if (dt == 0f) continue;
            v.Time += dt;
            var length = v.Clip.Length;
            if (v.Time < length) continue;
            if (v.Loop && length > 0f)
            {
                v.Time %= length;
                continue;
            }
            audio.Remove(v);
            _voices.RemoveAt(i);
            if (v == _main) _main = null;
        }
    }

    private void StopMain()
    {
        if (_main is null) return;
        World.Audio.Remove(_main);
        _voices.Remove(_main);
        _main = null;
    }

    private void Refresh(AudioVoice v)
    {
        // A one-shot scale above 1 may lift a quiet source to full volume, never beyond it.
        v.Volume = Mute ? 0f : Math.Clamp(Math.Clamp(Volume, 0f, 1f) * Math.Max(0f, v.VolumeScale), 0f, 1f) * World.Audio.MasterVolume;
        v.Pitch = Pitch;
        v.Position = Transform.Position;
        v.SpatialBlend = SpatialBlend;
    }
}
