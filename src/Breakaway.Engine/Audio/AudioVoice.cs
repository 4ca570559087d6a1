using System.Numerics;

namespace Breakaway.Engine;

/// <summary>One sound playing now: what a backend mixes. <see cref="Id"/> is unique for the run.</summary>
public sealed class AudioVoice
{
    private static readonly AudioClip Nothing = new("nothing", []);

    internal AudioVoice() => Clip = Nothing;

    /// <summary>Starts the voice afresh on a clip (a voice that ended is reused for the next sound).</summary>
    internal void Begin(long id, AudioSource? source, AudioClip clip, float volumeScale, bool loop)
    {
        Id = id;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
        Time = 0f;
        Volume = 0f;
        Pitch = 1f;
        Paused = false;
        Position = default;
        SpatialBlend = 0f;
    }

    public long Id { get; private set; }
    public AudioSource? Source { get; private set; }
    public AudioClip Clip { get; private set; }
    public bool Loop { get; private set; }
    internal float VolumeScale { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Source volume × one-shot scale (at most 1) × master volume; 0 while muted.</summary>
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; } = 1f;

    /// <summary>Paused by the source or by the global pause.</summary>
    public bool Paused { get; internal set; }
    public Vector3 Position { get; internal set; }

    /// <summary>0 = plain stereo (2D), 1 = fully placed in the world.</summary>
    public float SpatialBlend { get; internal set; }
}
