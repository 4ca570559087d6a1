using System.Numerics;

namespace Breakaway.Engine;

/// <summary>A loaded scene: its objects, their hooks, routines, scheduled calls and physics.</summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _objects = [];
    private readonly List<Component> _pendingStarts = [];
    private readonly List<(SceneObject Object, double At)> _delayedRemovals = [];
    private readonly List<Component> _destroyHooks = [];
    private readonly List<SceneObject> _removedThisFrame = [];
    private readonly List<Component> _componentsRemovedThisFrame = [];
    private int _deferDepth;
    private readonly List<SceneObject> _deferred = [];
    private int _nextId;

    internal readonly ComponentSet<IEarlyUpdate> EarlyUpdates = new();
    internal readonly ComponentSet<IUpdate> Updates = new();
    internal readonly ComponentSet<IFixedUpdate> FixedUpdates = new();
    internal readonly ComponentSet<ILateUpdate> LateUpdates = new();
    internal readonly ComponentSet<IGui> Guis = new();
    internal readonly ComponentSet<IEngineFrame> EngineFrames = new();

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
        Routines = new RoutineRunner(this);
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
    }

    public World World { get; }
    public string Name { get; }
    public RoutineRunner Routines { get; }
    public Scheduler Scheduler { get; }
    public PhysicsWorld Physics { get; }
    public bool IsUnloaded { get; private set; }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    internal int NextObjectId() => _nextId++;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name);
        _objects.Add(o);
        if (parent is not null) o.Transform.SetParent(parent, keepWorldPlacement: false);
        o.RefreshActivity();
        return o;
    }

    public SceneObject CreateObject(string name, Vector3 position, Transform? parent = null)
    {
        var o = CreateObject(name, parent);
        o.Transform.Position = position;
        return o;
    }

    /// <summary>
    /// While the returned scope is open, new objects and components do not wake; closing it wakes the whole
    /// batch, so components see every object of a freshly built tree in their wake and start hooks.
    /// </summary>
    public IDisposable DeferActivation()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    private void EndDefer()
    {
        if (--_deferDepth > 0) return;
        var batch = _deferred.ToArray();
        _deferred.Clear();
        var owed = new List<SceneObject>(batch.Length);
        foreach (var o in batch)
        {
            if (!o.IsDestroyed) o.SettleActivity(owed);
        }
        // A hook may switch objects on or off; each object is called for the state it has by then.
        foreach (var o in owed)
        {
            if (o.IsDestroyed) continue;
            if (o.ActiveInHierarchy) ActivateComponents(o);
            else DeactivateComponents(o);
        }
    }

    internal bool ActivationDeferred => _deferDepth > 0;

    private sealed class DeferScope(Scene scene) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            scene.EndDefer();
        }
    }

    /// <summary>
    /// The first active object of that name, or by a path "a/b/c" whose first name may be anywhere in the tree
    /// (a leading '/' pins it to a root object).
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        if (nameOrPath.Contains('/'))
        {
            var rootOnly = nameOrPath[0] == '/';
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var o in _objects)
            {
                if (o.Name != parts[0] || !o.ActiveInHierarchy || (rootOnly && o.Transform.Parent is not null)) continue;
                if (parts.Length == 1) return o;
                var t = o.Transform.Find(parts[1]);
                if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
            return null;
        }
        foreach (var o in _objects)
        {
            if (o.Name == nameOrPath && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>First active object with the tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed) list.Add(o);
        }
        return list;
    }

    /// <summary>Every component of a kind on active objects (inactive ones too when asked).</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.Components)
            {
                if (c is T t && !c.IsDestroyed) list.Add(t);
            }
        }
        return list;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }
}
