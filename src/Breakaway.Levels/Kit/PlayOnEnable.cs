using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>Plays its object's sound each time the object is switched on: the pain and death sounds the fight switches.</summary>
public sealed class PlayOnEnable : Behaviour, IOnEnable
{
    public void OnEnable() => GetComponent<AudioSource>()?.Play();
}
