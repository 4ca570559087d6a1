using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The prisoner's health: each counted hit takes a fixed damage, the fraction goes to the log and to the bar's fill,
/// and at 0 or less the member's defeat steps are scheduled (again on every further hit).
/// </summary>
public abstract class PrisonerHealth : Behaviour, IStart
{
    public UiImage? HealthBar;
    public SceneObject? youLose;
    public float health = 100f;
    public float cur_health;

    public void Start() => cur_health = health;

    /// <summary>Whether the bar's resulting fill is logged too.</summary>
    protected virtual bool LogsFill => true;

    protected void TakeHit(float damage)
    {
        cur_health -= damage;
        var fraction = cur_health / health;
        Log.Info("health: " + fraction.ToString(CultureInfo.InvariantCulture));
        if (fraction <= 0f) Defeat();
        if (HealthBar is null) return;
        HealthBar.FillAmount = fraction;
        if (LogsFill) Log.Info("health bar: " + HealthBar.FillAmount.ToString(CultureInfo.InvariantCulture));
    }

    protected abstract void Defeat();
}
