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
        if (!ActiveInHierarchy || IsDestroyed) return false;
        var any = false;
        // By index: a handler may add components; those added are reached too.
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            var handler = MessageHandlers.Find(c, message);
            if (handler is null) continue;
            any = true;
            try
            {
                handler.Invoke(c, argument);
            }
            catch (Exception e)
            {
                // A faulty receiver must not break its sender or the other receivers.
                Scene.ReportFailure(c, e);
            }
            if (IsDestroyed || !ActiveInHierarchy) break;
        }
        return any;
    }
}
