using System.Buffers;

namespace Breakaway.Engine;

/// <summary>
/// Observers register for a name; posting the name sends the message of that name, with the notification as
/// argument, to each observer's object in registration order. Removed observers are dropped, inactive ones skipped.
/// </summary>
public sealed class NotificationCenter(Log log)
{
    private readonly Dictionary<string, List<Component>> _observers = new(StringComparer.Ordinal);

    public void AddObserver(Component observer, string name)
    {
        if (!_observers.TryGetValue(name, out var list)) _observers[name] = list = [];
        if (!list.Contains(observer)) list.Add(observer);
    }

    public void RemoveObserver(Component observer, string name)
    {
        if (_observers.TryGetValue(name, out var list)) list.Remove(observer);
    }

    public int ObserverCount(string name) => _observers.TryGetValue(name, out var list) ? list.Count : 0;

    public void Post(Component sender, string name, object? data = null)
    {
        if (!_observers.TryGetValue(name, out var list) || list.Count == 0)
        {
            log.Info($"Notification \"{name}\" has no observers");
            return;
        }
        var notification = data is null ? Plain(sender, name) : new Notification(sender, name, data);
        // A snapshot: observers a handler adds wait for the next post, and one a handler removes
        // cannot make the walk skip its neighbour.
        var count = list.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        list.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var observer = snapshot[i];
                if (!observer.IsDestroyed) observer.SceneObject.Deliver(name, notification);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
        list.RemoveAll(IsGone);
    }

    private static readonly Predicate<Component> IsGone = c => c.IsDestroyed;

    // A fire button posts the same bare notification every shot: one record per sender and name serves them all.
    private readonly Dictionary<(Component, string), Notification> _plain = [];

    private Notification Plain(Component sender, string name)
    {
        if (!_plain.TryGetValue((sender, name), out var n)) _plain[(sender, name)] = n = new Notification(sender, name);
        return n;
    }

    /// <summary>A new scene starts with nobody listening.</summary>
    internal void Clear()
    {
        _observers.Clear();
        _plain.Clear();
    }
}
