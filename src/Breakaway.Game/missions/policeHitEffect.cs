using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>On the prisoner: striking a "Cop" while an attack volume is live makes that policeman reel at 1 s until 1.9 s.</summary>
public sealed class policeHitEffect : Behaviour, ICollisionEnter
{
    public Animator? anim;
    public SceneObject? punch;
    public SceneObject? kick;
    public SceneObject? Rod;

    public void OnCollisionEnter(Collision collision)
    {
        if (!collision.SceneObject.CompareTag(Tags.Cop)) return;
        if (punch is not { ActiveInHierarchy: true } && kick is not { ActiveInHierarchy: true } && Rod is not { ActiveInHierarchy: true }) return;
        Schedule(nameof(waste), 0.5f);
        Schedule(nameof(hit), 1f);
        Schedule(nameof(hitOff), 1.9f);
    }

    /// <summary>Kept for its place in the timeline; does nothing.</summary>
    public void waste()
    {
    }

    public void hit() => anim?.Play(PolicePainReaction.HitState);

    public void hitOff() => anim?.Play(PolicePainReaction.WalkState);
}
