using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A hit effect the gun switches on: it shows for a moment and switches itself off for the next hit.</summary>
public sealed class HitFlash : Behaviour, IOnEnable
{
    public float showTime = 0.25f;

    public void OnEnable() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(showTime);
        SceneObject.SetActive(false);
    }
}
