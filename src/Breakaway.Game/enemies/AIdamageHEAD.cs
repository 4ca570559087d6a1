using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A head zone with its own hit points: emptying it kills the enemy a moment later, whatever the body's health.</summary>
public sealed class AIdamageHEAD : Behaviour
{
    public float hitPoints = 100f;

    public IEnumerator ApplyDamage(float damage)
    {
        if (hitPoints <= 0f) yield break;
        hitPoints -= damage;
        if (hitPoints > 0f) yield break;
        yield return new WaitSeconds(0.2f);
        SceneObject.SendMessageUpwards(MessageNames.Replace, null, Receiver.Expected);
    }
}
