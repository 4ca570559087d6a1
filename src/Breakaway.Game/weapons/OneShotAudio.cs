using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A clip played once on a temporary "One shot audio" object, at a pitch varied a little so repeats do not drone.</summary>
public static class OneShotAudio
{
    public static AudioSource? Play(Behaviour owner, AudioClip? clip, Vector3 position, float volume)
    {
        if (clip is null) return null;
        var scene = owner.Scene;
        var temporary = scene.CreateObject(ObjectNames.OneShotAudio);
        temporary.Transform.Position = position;
        var pitch = owner.World.Random.Range(0.95f, 1.05f);
        var source = temporary.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Volume = volume;
            s.Pitch = pitch;
            s.PlayOnAwake = false;
        });
        source.Play();
        scene.Destroy(temporary, clip.Length);
        return source;
    }
}
