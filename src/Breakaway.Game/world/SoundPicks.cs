using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Plays a clip drawn from a list on a behaviour's own audio source.</summary>
internal static class SoundPicks
{
    /// <summary>Each clip equally likely; an empty list or a missing source plays nothing.</summary>
    public static void PlayRandom(Behaviour owner, List<AudioClip> clips, float? volume)
    {
        var source = owner.GetComponent<AudioSource>();
        if (source is null || clips.Count == 0) return;
        source.Clip = clips[owner.World.Random.Range(0, clips.Count)];
        if (volume is { } v) source.Volume = v;
        source.Play();
    }
}
