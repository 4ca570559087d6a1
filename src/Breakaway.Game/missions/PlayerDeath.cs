using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The player's health in a zombie level: each "Zombie" touch costs 10, flashes blood, and at 0 the game stops on the lose panel.</summary>
public sealed class PlayerDeath : Behaviour, IStart, ITriggerEnter
{
    public const float DamagePerTouch = 10f;

    public SceneObject? HealthBar;
    public SceneObject? youLose;
    public float health = 100f;
    public float cur_health;
    public SceneObject? Blood;
    public SceneObject? gun;

    public void Start()
    {
        cur_health = health;
        Blood?.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Zombie)) return;
        Blood?.SetActive(true);
        cur_health -= DamagePerTouch;
        Schedule(nameof(bloodFalse), 0.7f);
        var fraction = cur_health / health;
        if (fraction <= 0f)
        {
            youLose?.SetActive(true);
            gun?.SetActive(false);
            SceneObject.SetActive(false);
            Time.TimeScale = 0f;
        }
        HealthBarScale.Set(HealthBar, fraction);
    }

    public void bloodFalse() => Blood?.SetActive(false);
}
