/*
 * Runs one physics step in a fixed order: pending changes are flushed, vehicles and then bodies
 * prepare, the solver advances, and objects follow their bodies before contacts and triggers are
 * reported.
 */
namespace Breakaway.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Physics steps taken so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Advances the simulation by one physics step and reports contacts.</summary>
    internal void Step(float dt)
    {
        Changes++;
        // The negated test also refuses a NaN step, which dt <= 0 would let through.
        if (_world is null || !(dt > 0f)) return;
        StepCount++;
        var world = _world;
        world.Gravity = Gravity;
        Flush();
        foreach (var v in _vehicles.ToArray())
        {
            if (v.IsActiveAndEnabled) Scene.Guard(v, () => v.BeforeStep(dt));
        }
        foreach (var b in _bodies)
        {
            if (b.Native is not null) b.BeforeStep(dt);
        }
        world.Step(dt, false);
        foreach (var b in _bodies)
        {
            if (b.Native is not null) b.AfterStep();
        }
        ReportContacts();
        ReportTriggers();
    }
}
