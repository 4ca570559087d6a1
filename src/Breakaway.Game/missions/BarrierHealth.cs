using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A wooden barrier across the horde's road: every horde zombie attacking it inside its "barrier" volume wears its
/// hit points down; at none it breaks, its planks fall away and the zombies at it walk on.
/// </summary>
public sealed class BarrierHealth : Behaviour, IStart, ITriggerStay
{
    public float hitPoints = 300f;

    /// <summary>What one attacking zombie takes off each second.</summary>
    public float damagePerSecond = 3f;

    /// <summary>The planks that show; hidden once broken.</summary>
    public SceneObject? planks;

    /// <summary>Shows the remaining share as its x scale.</summary>
    public SceneObject? healthBar;

    public bool broken;

    private float _full;
    private readonly List<ZN_ZombieBasicBehavior> _attackers = [];

    public void Start() => _full = hitPoints;

    public void OnTriggerStay(Collider other)
    {
        if (broken || other.SceneObject.GetComponent<ZN_ZombieBasicBehavior>() is not { } zombie) return;
        if (zombie.zombieState is not (ZN_ZombieBasicBehavior.Attack1 or ZN_ZombieBasicBehavior.Attack2)) return;
        if (!_attackers.Contains(zombie)) _attackers.Add(zombie);
        hitPoints -= damagePerSecond * Time.DeltaTime;
        HealthBarScale.Set(healthBar, Math.Max(0f, hitPoints) / Math.Max(_full, 1f));
        if (hitPoints <= 0f) Break();
    }

    private void Break()
    {
        broken = true;
        Log.Info($"{Name} broke");
        planks?.SetActive(false);
        foreach (var c in SceneObject.GetComponents<Collider>()) c.Enabled = false;
        foreach (var zombie in _attackers)
        {
            if (zombie.IsDestroyed || zombie.zombieState is not (ZN_ZombieBasicBehavior.Attack1 or ZN_ZombieBasicBehavior.Attack2)) continue;
            zombie.zombieState = zombie.newZombieState = ZN_ZombieBasicBehavior.Walk;
            zombie.stateChangerCD = 1.5f;
        }
        _attackers.Clear();
    }
}
