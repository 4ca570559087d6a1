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
        var notification = new Notification(sender, name, data);
        // By index over the list as it stands: observers a handler adds wait for the next post.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var observer = list[i];
            if (observer.IsDestroyed)
            {
                list.RemoveAt(i);
                i--;
                count--;
                continue;
            }
            observer.SceneObject.Deliver(name, notification);
        }
    }

    /// <summary>A new scene starts with nobody listening.</summary>
    internal void Clear() => _observers.Clear();
}
