namespace Breakaway.Engine;

/// <summary>
/// Operations scheduled by name. They run in game time, are never cancelled, run on inactive objects too,
/// and are dropped only with their scene (or when their component was removed).
/// </summary>
public sealed class Scheduler
{
    private readonly Scene _scene;
    private readonly List<ScheduledCall> _calls = [];
    private long _sequence;

    internal Scheduler(Scene scene) => _scene = scene;

    public void Schedule(Component owner, string operation, float delay)
    {
        var handler = MessageHandlers.Find(owner, operation);
        if (handler is null)
        {
            _scene.World.Log.Error($"{owner}: cannot schedule \"{operation}\", there is no such operation");
            return;
        }
        _calls.Add(new ScheduledCall(owner, handler, _scene.World.Time.PreciseTime + (float.IsNaN(delay) ? 0d : Math.Max(0d, delay)), _sequence++));
    }

    internal void RunDue()
    {
        if (_calls.Count == 0) return;
        var now = _scene.World.Time.PreciseTime;
        List<ScheduledCall>? due = null;
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].DueAt > now) continue;
            (due ??= []).Add(_calls[i]);
            _calls.RemoveAt(i);
        }
        if (due is null) return;
        // Earliest first; equal times in the order they were scheduled.
        due.Sort((a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        foreach (var call in due)
        {
            if (call.Owner.IsDestroyed || _scene.IsUnloaded) continue;
            try
            {
                call.Handler.Invoke(call.Owner, null);
            }
            catch (Exception e)
            {
                // The other due calls still run.
                _scene.ReportFailure(call.Owner, e);
            }
        }
    }

    internal void Clear() => _calls.Clear();

    private readonly record struct ScheduledCall(Component Owner, MessageHandler Handler, double DueAt, long Sequence);
}
