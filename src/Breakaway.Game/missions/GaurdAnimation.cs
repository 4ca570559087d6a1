using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A guard's body: touching the prisoner starts a kick at 1.5 s, cleared at 1 s and 2.8 s.</summary>
public sealed class GaurdAnimation : Behaviour, ICollisionEnter
{
    public Animator? anim;
    public SceneObject? handPolice;
    public SceneObject? kickPolice;

    public void OnCollisionEnter(Collision collision)
    {
        if (!collision.SceneObject.CompareTag(Tags.Player)) return;
        Schedule(nameof(Break), 1f);
        Schedule(nameof(attack2), 1.5f);
        Schedule(nameof(Break), 2.8f);
    }

    public void attack2()
    {
        kickPolice?.SetActive(true);
        anim?.SetBool(PoliceAttackCycle.PoliceKick, true);
    }

    public void Break()
    {
        handPolice?.SetActive(false);
        kickPolice?.SetActive(false);
        anim?.SetBool(PoliceAttackCycle.PoliceKick, false);
    }

    /// <summary>For animation events: nothing in the game calls it.</summary>
    public void attack1()
    {
        handPolice?.SetActive(true);
        anim?.SetBool(PoliceAttackCycle.PolicePunch, true);
    }
}
