using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The prisoner's health against policemen's fists and guards' rods: 5 per hit, so 20 hits from full. Defeat: the
/// death camera at 1 s, the lose panel at 5 s, the game frozen at 6 s.
/// </summary>
public sealed class hiteffect : PrisonerPainHealth, ITriggerEnter
{
    public SceneObject? joystick;
    public SceneObject? punch;

    public void OnTriggerEnter(Collider other)
    {
        var tag = other.SceneObject.Tag;
        if (tag is Tags.PunchCop or Tags.RodGaurd) Hurt(DamagePerHit);
    }

    protected override void Defeat()
    {
        Schedule(nameof(deathCam), 1f);
        Schedule(nameof(youlosepanel), 5f);
        Schedule(nameof(timeEnd), 6f);
    }

    public void deathCam()
    {
        anim?.Play(DeathState);
        mainCamera?.SetActive(false);
        playerDeathCam?.SetActive(true);
    }

    public void youlosepanel() => youLose?.SetActive(true);

    public void timeEnd()
    {
        joystick?.SetActive(false);
        punch?.SetActive(false);
        Time.TimeScale = 0f;
    }
}
