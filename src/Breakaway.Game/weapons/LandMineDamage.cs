using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A mine: an enemy or the player stepping in takes <see cref="hitPoints"/> and it blows up; a shot sets it off too.</summary>
public sealed class LandMineDamage : Behaviour, ITriggerEnter
{
    public float hitPoints = 300f;
    public Template? explosion;
    public bool callFunction;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Enemy))
        {
            other.SceneObject.SendMessageUpwards(MessageNames.ApplyDamage, hitPoints);
            StartRoutine(Explosion());
        }
        else if (other.SceneObject.CompareTag(Tags.Player))
        {
            other.SceneObject.SendMessageUpwards(MessageNames.PlayerDamage, hitPoints);
            StartRoutine(Explosion());
        }
    }

    /// <summary>Shot or caught in a blast: goes off half a second later; the damage then comes from its explosion.</summary>
    public IEnumerator ApplyDamage()
    {
        yield return new WaitSeconds(0.5f);
        StartRoutine(Explosion());
    }

    public IEnumerator Explosion()
    {
        if (callFunction) yield break;
        callFunction = true;
        yield return new WaitSeconds(0.1f);
        explosion?.Create(Scene, Transform.Position, Transform.Rotation);
        Scene.Destroy(SceneObject);
    }
}
