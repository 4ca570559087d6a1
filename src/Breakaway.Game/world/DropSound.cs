using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>An object that sounds when it hits something; a new hit restarts the sound.</summary>
public sealed class DropSound : Behaviour, ICollisionEnter
{
    public List<AudioClip> sound = [];

    public void OnCollisionEnter(Collision collision) => SoundPicks.PlayRandom(this, sound, 0.7f);
}
