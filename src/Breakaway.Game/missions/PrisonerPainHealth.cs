using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Prisoner health that also flinches on every hit (pain at 0.1 s, idle again at 1 s) and ends on a death camera.</summary>
public abstract class PrisonerPainHealth : PrisonerHealth
{
    public const float DamagePerHit = 5f;
    public const string HitState = "hitImpact";
    public const string IdleState = "Idle";
    public const string DeathState = "Death";

    public Animator? anim;
    public SceneObject? playerDeathCam;
    public SceneObject? mainCamera;
    public SceneObject? audi;
    public SceneObject? pain;

    protected void Hurt(float damage)
    {
        TakeHit(damage);
        Schedule(nameof(hit), 0.1f);
        Schedule(nameof(hitOff), 1f);
    }

    public void hit()
    {
        audi?.SetActive(true);
        anim?.Play(HitState);
        pain?.SetActive(true);
    }

    public void hitOff()
    {
        audi?.SetActive(false);
        // The killing hit's recovery falls on the same moment as the death camera; a fallen prisoner stays down.
        if (cur_health > 0f) anim?.Play(IdleState);
        pain?.SetActive(false);
    }
}
