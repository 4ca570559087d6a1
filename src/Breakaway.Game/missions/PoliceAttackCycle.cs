using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A policeman's reach volume: while the prisoner stands in it the policeman punches in a timed cycle. The fist
/// volume is live for a moment of each punch; then the prisoner's box collider blinks off and on, so the volume
/// sees him enter again and the cycle starts over. The members differ only in their timings.
/// </summary>
public abstract class PoliceAttackCycle : Behaviour, ITriggerEnter
{
    public const string PolicePunch = "policePunch";
    public const string PoliceKick = "policeKick";
    public const string Idle = "Idle";

    private readonly Timings _timings;

    protected PoliceAttackCycle(Timings timings) => _timings = timings;

    /// <summary>Seconds from the prisoner's entry (first three) and from "HandAttack" (last three).</summary>
    public readonly record struct Timings(float FirstBreak, float HandAttack, float SecondBreak, float ColliderOn, float Sec1, float Sec2, bool UsesIdle);

    public Animator? anim;
    public SceneObject? PunchPolice;
    public BoxCollider? player;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player))
        {
            Schedule(nameof(Break1), _timings.FirstBreak);
            Schedule(nameof(HandAttack), _timings.HandAttack);
            Schedule(nameof(Break1), _timings.SecondBreak);
            return;
        }
        anim?.SetBool(PolicePunch, false);
        anim?.SetBool(PoliceKick, false);
    }

    public void HandAttack()
    {
        anim?.SetBool(PolicePunch, true);
        Schedule(nameof(colliderOn), _timings.ColliderOn);
        Schedule(nameof(sec1), _timings.Sec1);
        Schedule(nameof(sec2), _timings.Sec2);
    }

    public void colliderOn()
    {
        PunchPolice?.SetActive(true);
        if (_timings.UsesIdle) anim?.SetBool(Idle, false);
    }

    public void sec1()
    {
        PunchPolice?.SetActive(false);
        if (player is not null) player.Enabled = false;
    }

    public void sec2()
    {
        if (player is not null) player.Enabled = true;
    }

    public void Break1()
    {
        if (_timings.UsesIdle) anim?.SetBool(Idle, true);
        PunchPolice?.SetActive(false);
        anim?.SetBool(PolicePunch, false);
        anim?.SetBool(PoliceKick, false);
    }

    /// <summary>For animation events: nothing in the game calls it.</summary>
    public void KickAttack() => anim?.SetBool(PoliceKick, true);
}
