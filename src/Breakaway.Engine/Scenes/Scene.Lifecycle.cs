/*
 * Moves components through wake, enable, start, disable and destroy, with flags on each component
 * recording how far it got. Activation wakes and enables; a first enable queues the component for
 * RunStarts, which runs its start hook and only then registers its per-frame hooks. Destroy marks
 * and queues at once, and FinishRemovals later runs the destroy hooks and detaches what was
 * removed. Hooks run through Guard, which logs an exception so the remaining components still get
 * their turn.
 */
namespace Breakaway.Engine;

public sealed partial class Scene
{
    internal void OnComponentAdded(Component c)
    {
        NotePresented(c);
        if (ActivationDeferred)
        {
            _deferred.Add(c.SceneObject);
            return;
        }
        if (c.SceneObject.ActiveInHierarchy) ActivateComponents(c.SceneObject);
    }

    internal void NoteDeferred(SceneObject o) => _deferred.Add(o);

    /// <summary>Wakes components that have not woken yet and enables the enabled ones.</summary>
    internal void ActivateComponents(SceneObject o)
    {
        var list = o.Components;
        // Count is read on each turn, so an Awake hook may add a component without breaking the
        // loop.
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (!c.IsAwake)
            {
                // Set before the hook: if Awake adds a component, this method runs again for the
                // same object and must not wake this one twice.
                c.IsAwake = true;
                if (c is IAwake a) Guard(c, a, static x => x.Awake());
                // Awake may have switched the object off or removed it. The components not reached
                // stay unwoken until a later activation.
                if (!o.ActiveInHierarchy || o.IsDestroyed) return;
            }
            if (c.Enabled && !c.IsEnabledRegistered && !c.IsDestroyed) EnableComponent(c);
            if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        }
    }

    internal void DeactivateComponents(SceneObject o)
    {
        Routines.StopAllOf(o);
        // By index: a foreach over the read-only list would allocate its enumerator on every switch-off.
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Enabled is left as it was, so switching the object on again enables the same
            // components.
            if (c.IsEnabledRegistered) DisableComponent(c);
        }
    }

    internal void EnableComponent(Component c)
    {
        if (c.IsEnabledRegistered) return;
        c.IsEnabledRegistered = true;
        // A component that has started gets its hooks back at once. Otherwise they wait for
        // RunStarts, so no update comes before Start, while OnEnable below does.
        if (c.IsStarted) RegisterHooks(c);
        else if (!c.StartQueued)
        {
            // Keeps a component switched off and on again before RunStarts from being queued
            // twice.
            c.StartQueued = true;
            _pendingStarts.Add(c);
        }
        if (c is IOnEnable e) Guard(c, e, static x => x.OnEnable());
    }

    internal void DisableComponent(Component c)
    {
        if (!c.IsEnabledRegistered) return;
        c.IsEnabledRegistered = false;
        // Does nothing for a component still waiting for its start; that one stays queued and
        // RunStarts skips it while it is disabled.
        UnregisterHooks(c);
        if (c is IOnDisable d) Guard(c, d, static x => x.OnDisable());
    }

    private void RegisterHooks(Component c)
    {
        if (c is IEarlyUpdate early) EarlyUpdates.Add(early);
        if (c is IUpdate u) Updates.Add(u);
        if (c is IFixedUpdate f) FixedUpdates.Add(f);
        if (c is ILateUpdate l) LateUpdates.Add(l);
        if (c is IGui g) Guis.Add(g);
        if (c is IEngineFrame e) EngineFrames.Add(e);
    }

    private void UnregisterHooks(Component c)
    {
        if (c is IEarlyUpdate early) EarlyUpdates.Remove(early);
        if (c is IUpdate u) Updates.Remove(u);
        if (c is IFixedUpdate f) FixedUpdates.Remove(f);
        if (c is ILateUpdate l) LateUpdates.Remove(l);
        if (c is IGui g) Guis.Remove(g);
        if (c is IEngineFrame e) EngineFrames.Remove(e);
    }

    /// <summary>Runs the start hook of every component enabled since the last call.</summary>
    internal void RunStarts()
    {
        // Start hooks may enable further components; the loop repeats until those have started
        // too.
        while (_pendingStarts.Count > 0)
        {
            var batch = _pendingStarts.ToArray();
            _pendingStarts.Clear();
            foreach (var c in batch)
            {
                // Cleared before the checks, so a component skipped here can be queued again when
                // it is next enabled.
                c.StartQueued = false;
                if (c.IsDestroyed || !c.IsEnabledRegistered) continue;
                if (!c.IsStarted)
                {
                    c.IsStarted = true;
                    if (c is IStart s) Guard(c, s, static x => x.Start());
                }
                // Checked again because Start may disable or destroy its own component. If Start
                // switched it off and on, the hooks are already registered and the sets ignore the
                // second add.
                if (c.IsEnabledRegistered && !c.IsDestroyed) RegisterHooks(c);
            }
        }
    }

    /// <summary>Removes an object and its subtree: gone from look-ups and messages now, hooks end with the frame.</summary>
    public void Destroy(SceneObject o, float delay = 0f)
    {
        if (o.IsDestroyed || o.Scene != this) return;
        // A delayed object stays live until FinishRemovals finds its time reached: removed at time
        // 10 with delay 2, it goes in the first call at 12 or later.
        if (delay > 0f)
        {
            _delayedRemovals.Add((o, World.Time.PreciseTime + delay));
            return;
        }
        MarkRemoved(o);
        // Only the top of the subtree is queued, since detaching it takes its descendants along.
        _removedThisFrame.Add(o);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsEnabledRegistered) DisableComponent(c);
        Routines.StopAll(c);
        c.IsDestroyed = true;
        // The component stays in its object's list until FinishRemovals, so loops over that list
        // are not disturbed.
        _componentsRemovedThisFrame.Add(c);
        if (c.IsAwake && c is IOnDestroy) _destroyHooks.Add(c);
    }

    private void MarkRemoved(SceneObject o)
    {
        if (o.IsDestroyed) return;
        Routines.StopAllOf(o);
        foreach (var c in o.Components)
        {
            // All components are disabled before the object is marked destroyed, so OnDisable
            // hooks run ahead of that mark.
            if (c.IsEnabledRegistered) DisableComponent(c);
        }
        o.IsDestroyed = true;
        o.SetActiveInHierarchyRaw(false);
        foreach (var c in o.Components)
        {
            // A component destroyed on its own earlier has already had its destroy hook queued.
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            // Listed once here, so a child removed before its parent is not told twice.
            if (c.IsAwake && c is IOnDestroy) _destroyHooks.Add(c);
        }
        foreach (var child in o.Transform.Children) MarkRemoved(child.SceneObject);
    }

    /// <summary>End of frame: due delayed removals, then the destroy hooks of everything removed this frame.</summary>
    internal void FinishRemovals()
    {
        if (_delayedRemovals.Count > 0)
        {
            var now = World.Time.PreciseTime;
            for (var i = 0; i < _delayedRemovals.Count; i++)
            {
                var (o, at) = _delayedRemovals[i];
                if (at > now) continue;
                // Stepping back makes the next turn visit the entry that moved into this slot.
                _delayedRemovals.RemoveAt(i--);
                Destroy(o);
            }
        }
        var anyRemoved = _removedThisFrame.Count > 0;
        // Destroy hooks may remove more; those go in the same pass.
        for (var round = 0; round < 16 && (_destroyHooks.Count > 0 || _componentsRemovedThisFrame.Count > 0 || _removedThisFrame.Count > 0); round++)
        {
            var hooks = _destroyHooks.ToArray();
            _destroyHooks.Clear();
            // Hooks run before their round's components and objects are detached below.
            foreach (var c in hooks) Guard(c, ((IOnDestroy)c).OnDestroy);
            var components = _componentsRemovedThisFrame.ToArray();
            _componentsRemovedThisFrame.Clear();
            foreach (var c in components)
            {
                c.SceneObject.RemoveComponentRaw(c);
                ForgetPresented(c);
            }
            var removed = _removedThisFrame.ToArray();
            _removedThisFrame.Clear();
            foreach (var o in removed) o.Transform.RemoveFromParent();
            anyRemoved |= removed.Length > 0;
        }
        if (!anyRemoved) return;
        _objects.RemoveAll(IsGone);
        ForgetRemovedPresented();
    }

    private static readonly Predicate<SceneObject> IsGone = o => o.IsDestroyed;

    /// <summary>Ends the scene: every object is removed and every pending call dropped.</summary>
    internal void Unload()
    {
        // Walks a copy, since disable hooks may create objects. Destroying the roots takes their
        // children along.
        foreach (var o in _objects.ToArray())
        {
            if (o.Transform.Parent is null) Destroy(o);
        }
        Scheduler.Clear();
        Routines.Clear();
        _delayedRemovals.Clear();
        // Runs the destroy hooks now, without waiting for the end of the frame.
        FinishRemovals();
        _pendingStarts.Clear();
        Physics.Clear();
        // Also stops a RunDue pass in progress: if a scheduled call unloads the scene, the due
        // calls after it are skipped.
        IsUnloaded = true;
    }

    /// <summary>Runs a hook through a cached delegate, so switching objects on and off allocates nothing.</summary>
    internal void Guard<T>(Component c, T target, Action<T> hook)
    {
        try
        {
            hook(target);
        }
        catch (Exception e)
        {
            ReportFailure(c, e);
        }
    }

    /// <summary>
    /// Takes a delegate already bound to its target, which costs an allocation for each hook,
    /// unlike the generic form.
    /// </summary>
    internal void Guard(Component c, Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            ReportFailure(c, e);
        }
    }

    /// <summary>
    /// Only logs: the component stays registered, so a hook that throws every frame is reported
    /// every frame.
    /// </summary>
    internal void ReportFailure(object c, Exception e) =>
        World.Log.Error($"{c} failed: {e.GetType().Name}: {e.Message}");
}
