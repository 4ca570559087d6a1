using System.Numerics;
using System.Runtime.CompilerServices;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A clip played once on a temporary "One shot audio" object, at a pitch varied a little so repeats do not
/// drone. The object is put away when the clip ends and used again for a later sound, so a gun firing every
/// frame leaves nothing behind.
/// </summary>
public static class OneShotAudio
{
    private static readonly ConditionalWeakTable<Scene, Stack<OneShotVoice>> Spare = new();

    public static AudioSource? Play(Behaviour owner, AudioClip? clip, Vector3 position, float volume)
    {
        if (clip is null) return null;
        var scene = owner.Scene;
        var pitch = owner.World.Random.Range(0.95f, 1.05f);
        var spare = Spare.GetValue(scene, static _ => new Stack<OneShotVoice>());
        OneShotVoice? voice = null;
        while (spare.Count > 0 && voice is null)
        {
            var candidate = spare.Pop();
            if (!candidate.IsDestroyed && !candidate.SceneObject.IsDestroyed) voice = candidate;
        }
        if (voice is null)
        {
            var temporary = scene.CreateObject(ObjectNames.OneShotAudio);
            temporary.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
            voice = temporary.AddComponent<OneShotVoice>();
            voice.Spare = spare;
        }
        var o = voice.SceneObject;
        o.Transform.Position = position;
        o.SetActive(true);
        var source = o.GetComponent<AudioSource>()!;
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
        voice.left = clip.Length;
        return source;
    }
}
