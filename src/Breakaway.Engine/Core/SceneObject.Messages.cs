namespace Breakaway.Engine;

public sealed partial class SceneObject
{
    /// <summary>Calls the named operation on every component of this object that has one. Inactive objects receive nothing.</summary>
    public void SendMessage(string message, object? argument = null, Receiver receiver = Receiver.NotRequired)
    {
        if (!Deliver(message, argument) && receiver == Receiver.Expected) Scene.World.Log.MessageNotReceived(message, this);
    }

    /// <summary>This object, then each ancestor up to the root.</summary>
    public void SendMessageUpwards(string message, object? argument = null, Receiver receiver = Receiver.NotRequired)
    {
        var any = false;
        for (var t = Transform; t is not null; t = t.Parent) any |= t.SceneObject.Deliver(message, argument);
        if (!any && receiver == Receiver.Expected) Scene.World.Log.MessageNotReceived(message, this);
    }

    /// <summary>This object and all its active descendants.</summary>
    public void BroadcastMessage(string message, object? argument = null, Receiver receiver = Receiver.NotRequired)
    {
        if (!BroadcastInner(message, argument) && receiver == Receiver.Expected) Scene.World.Log.MessageNotReceived(message, this);
    }

    private bool BroadcastInner(string message, object? argument)
    {
        if (!ActiveInHierarchy || IsDestroyed) return false;
        var any = Deliver(message, argument);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) any |= children[i].SceneObject.BroadcastInner(message, argument);
        return any;
    }

    internal bool Deliver(string message, object? argument)
    {
        // A removed object is never active in the hierarchy, so one test covers both.
        if (!ActiveInHierarchy) return false;
        var any = false;
        // The receivers present when the send began; a handler's new components answer from the next send on.
        // Each handler guards itself, so one that fails cannot break its sender or the other receivers.
        var receivers = ReferenceEquals(message, _lastMessage) ? _lastReceivers : ReceiversOf(message);
        for (var i = 0; i < receivers.Length; i++)
        {
            var (c, handler) = receivers[i];
            if (c.IsDestroyed) continue;
            any = true;
            handler(c, argument);
            if (!ActiveInHierarchy) break;
        }
        return any;
    }

    // Which components answer which message, worked out once per object and name; any change of the
    // component list starts it afresh. The last name is also compared by reference, which skips hashing
    // for the usual case of one constant name sent again and again.
    private Dictionary<string, (Component, Action<Component, object?>)[]>? _receivers;
    private string? _lastMessage;
    private (Component, Action<Component, object?>)[] _lastReceivers = [];

    private (Component, Action<Component, object?>)[] ReceiversOf(string message)
    {
        if (ReferenceEquals(message, _lastMessage)) return _lastReceivers;
        _receivers ??= new Dictionary<string, (Component, Action<Component, object?>)[]>(StringComparer.Ordinal);
        if (!_receivers.TryGetValue(message, out var found))
        {
            var list = new List<(Component, Action<Component, object?>)>();
            foreach (var c in _components)
            {
                if (MessageHandlers.Find(c, message) is { } h) list.Add((c, h.GuardedInvoke));
            }
            found = list.Count == 0 ? [] : [.. list];
            _receivers[message] = found;
        }
        _lastMessage = message;
        _lastReceivers = found;
        return found;
    }

    private void ForgetReceivers()
    {
        _receivers = null;
        _lastMessage = null;
        _lastReceivers = [];
    }
}
