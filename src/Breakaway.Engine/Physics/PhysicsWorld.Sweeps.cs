namespace Breakaway.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Reports that <paramref name="mover"/> passed into <paramref name="trigger"/> between two physics steps (a fast
    /// bullet that would otherwise fly through it). The pair then counts as touching, so the next step reports it
    /// staying or leaving, never entering a second time.
    /// </summary>
    /// <returns>False when the pair was already touching or either collider is not live.</returns>
    public bool ReportSweptTriggerEnter(Collider trigger, Collider mover)
    {
        if (!trigger.IsTrigger || !trigger.IsLive || !mover.IsLive || trigger == mover) return false;
        var key = PairKey(trigger, mover);
        if (_triggerPairs.ContainsKey(key)) return false;
        // The fixed step keeps the lower id first (see ReportTriggers), so exits are told the same way.
        var pair = trigger.Id < mover.Id || !mover.IsTrigger ? new Pair(trigger, mover) : new Pair(mover, trigger);
        pair.Seen = _reportStamp;
        _triggerPairs.Add(key, pair);
        Deliver(pair.A, new TriggerReport(Phase.Enter, pair.B));
        Deliver(pair.B, new TriggerReport(Phase.Enter, pair.A));
        return true;
    }
}
