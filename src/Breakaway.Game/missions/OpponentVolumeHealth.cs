using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Prisoner health kept on an opponent's attack volume: every "Player" entering is a hit. Defeat: the death camera
/// at 0.1 s, and at 4 s the lose panel, this volume off and the game frozen.
/// </summary>
public abstract class OpponentVolumeHealth : PrisonerPainHealth, ITriggerEnter
{
    protected abstract float Damage { get; }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player)) Hurt(Damage);
    }

    protected override void Defeat()
    {
        Schedule(nameof(deathCam), 0.1f);
        Schedule(nameof(youlosepanel), 4f);
    }

    public void deathCam()
    {
        mainCamera?.SetActive(false);
        playerDeathCam?.SetActive(true);
    }

    public void youlosepanel()
    {
        youLose?.SetActive(true);
        SceneObject.SetActive(false);
        Time.TimeScale = 0f;
    }
}
