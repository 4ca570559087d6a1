using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The escaping prisoner: runs while his body moves (not while he leans on a policeman) and strikes with the three
/// attack buttons. Each attack's volume is live from 0.1 s to 1.8 s after the press, and its button is greyed
/// for that time; different attacks may overlap.
/// </summary>
public sealed class PrisonerRunAnimation : Behaviour, IStart, IUpdate, ICollisionEnter, ICollisionExit
{
    public const float StrikeDelay = 0.1f;
    public const float StrikeEnd = 1.8f;
    public const string Run = "Run";
    public const string Punch = "punch";
    public const string Kick = "kick";
    public const string HitRod = "hitrod";

    public Animator? anim;
    public SceneObject? punchCollider;
    public SceneObject? RodCollider;
    public SceneObject? kickCollider;
    public UiButton? btnPunch;
    public UiButton? btnKick;
    public UiButton? btnRod;

    /// <summary>True while he touches a "Cop": the run animation is held off.</summary>
    public bool idle;

    /// <summary>His body's speed this frame.</summary>
    public float val;
    public RigidBody? rig;

    public void Start()
    {
        idle = false;
        rig = GetComponent<RigidBody>();
    }

    public void Update()
    {
        val = rig?.Velocity.Length() ?? 0f;
        if (val == 0f && !idle)
        {
            Log.Info("run: " + val.ToString(CultureInfo.InvariantCulture));
            anim?.SetBool(Run, false);
        }
        if (val > 0f && !idle) anim?.SetBool(Run, true);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!collision.SceneObject.CompareTag(Tags.Cop)) return;
        Log.Info("collision");
        idle = true;
        anim?.SetBool(Run, false);
    }

    public void OnCollisionExit(Collision collision)
    {
        Log.Info("CollisionExit");
        if (!collision.SceneObject.CompareTag(Tags.Cop)) return;
        idle = false;
        anim?.SetBool(Run, true);
    }

    public void punchIt()
    {
        Schedule(nameof(punchtrue), StrikeDelay);
        Schedule(nameof(punchFalse), StrikeEnd);
    }

    public void KickIt()
    {
        Schedule(nameof(kicktrue), StrikeDelay);
        Schedule(nameof(kickFalse), StrikeEnd);
    }

    public void HitRodIt()
    {
        Schedule(nameof(rodtrue), StrikeDelay);
        Schedule(nameof(rodFalse), StrikeEnd);
    }

    public void punchtrue() => Strike(punchCollider, Punch, btnPunch, true);

    public void punchFalse() => Strike(punchCollider, Punch, btnPunch, false);

    public void kicktrue() => Strike(kickCollider, Kick, btnKick, true);

    public void kickFalse() => Strike(kickCollider, Kick, btnKick, false);

    public void rodtrue() => Strike(RodCollider, HitRod, btnRod, true);

    public void rodFalse() => Strike(RodCollider, HitRod, btnRod, false);

    private void Strike(SceneObject? volume, string parameter, UiButton? button, bool on)
    {
        anim?.SetBool(Run, false);
        volume?.SetActive(on);
        anim?.SetBool(parameter, on);
        if (button is not null) button.Interactable = !on;
    }
}
