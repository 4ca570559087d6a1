using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Plays its object's sound from the start on every hit.</summary>
public sealed class HitSounds : Behaviour, ICollisionEnter
{
    public void OnCollisionEnter(Collision collision) => GetComponent<AudioSource>()?.Play();
}
