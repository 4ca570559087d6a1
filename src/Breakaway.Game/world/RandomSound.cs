using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A ricochet or whizz: plays one of its clips and removes its object 10 s later.</summary>
public sealed class RandomSound : Behaviour, IStart
{
    public const float Lifetime = 10f;

    public List<AudioClip> bulletSounds = [];

    public void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        SoundPicks.PlayRandom(this, bulletSounds, null);
        yield return new WaitSeconds(Lifetime);
        Remove(SceneObject);
    }
}
