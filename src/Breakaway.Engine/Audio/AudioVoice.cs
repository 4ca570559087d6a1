using System.Numerics;

namespace Breakaway.Engine;

/// <summary>One sound playing now: what a backend mixes. <see cref="Id"/> is unique for the run.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioSource? source, AudioClip clip, float volumeScale, bool loop)
    {
        Id = id;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
    }

    public long Id { get; }
    public AudioSource? Source { get; }
    public AudioClip Clip { get; }
    public bool Loop { get; }
    internal float VolumeScale { get; }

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
