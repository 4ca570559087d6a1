using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A guard's or policeman's flinch: a "Finish2" volume entering plays the pain at 0.1 s and the walk again at 0.8 s.</summary>
public abstract class PolicePainReaction : Behaviour, ITriggerEnter
{
    public const float HitAt = 0.1f;
    public const float HitOffAt = 0.8f;
    public const string HitState = "hitImpact";
    public const string WalkState = "GaurdWalk";

    public Animator? anim;
    public SceneObject? audi;
    public SceneObject? policepain;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Finish2)) return;
        Schedule(nameof(hit), HitAt);
        Schedule(nameof(hitOFF), HitOffAt);
    }

    public void hit()
    {
        audi?.SetActive(true);
        anim?.Play(HitState);
        policepain?.SetActive(true);
    }

    public void hitOFF()
    {
        audi?.SetActive(false);
        anim?.Play(WalkState);
        policepain?.SetActive(false);
    }
}
