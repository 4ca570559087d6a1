namespace Breakaway.Engine;

/// <summary>A node of the scene tree: name, tag, layer, activity, components.</summary>
public sealed partial class SceneObject
{
    public const string Untagged = "Untagged";
    private readonly List<Component> _components = [];
    private int _layer;
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Id = scene.NextObjectId();
    }

    public Scene Scene { get; }
    public World World => Scene.World;
    public Transform Transform { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    internal int Id { get; }

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => _components;
    public string Path => Transform.Path;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshActivity();
    }

    internal void OnParentChanged() => RefreshActivity();

    /// <summary>Recomputes active-in-hierarchy for this subtree and fires enable/disable where it flips.</summary>
    internal void RefreshActivity()
    {
        if (Scene.ActivationDeferred)
        {
            Scene.NoteDeferred(this);
            return;
        }
        var parentActive = Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy;
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            if (now) Scene.ActivateComponents(this);
            return;
        }
        ActiveInHierarchy = now;
        if (now) Scene.ActivateComponents(this);
        else Scene.DeactivateComponents(this);
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.RefreshActivity();
    }

    internal void SetActiveInHierarchyRaw(bool value) => ActiveInHierarchy = value;

    /// <summary>
    /// Sets active-in-hierarchy for this subtree without calling any component, and lists the objects whose
    /// components are owed a call; a deferred batch settles every flag first, so wake hooks can find the whole tree.
    /// </summary>
    internal void SettleActivity(List<SceneObject> owed)
    {
        var parentActive = Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy;
        var now = _activeSelf && parentActive && !IsDestroyed;
        var changed = now != ActiveInHierarchy;
        ActiveInHierarchy = now;
        if (changed || now) owed.Add(this);
        if (!changed) return;
        foreach (var child in Transform.Children) child.SceneObject.SettleActivity(owed);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component whose fields were set first, as a level design sets them before the component wakes.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        configure(c);
        return AddComponent(c);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        if (IsDestroyed)
        {
            // Added to a removed object: attached so calls on it are harmless, but never woken.
            component.IsDestroyed = true;
            return component;
        }
        _components.Add(component);
        ForgetReceivers();
        Scene.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentRaw(Component c)
    {
        _components.Remove(c);
        ForgetReceivers();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    /// <summary>The first component whose kind (or a base kind) has the given name; null when there is none.</summary>
    public Component? GetComponent(string kindName)
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && ComponentKinds.IsKind(c.GetType(), kindName)) return c;
        }
        return null;
    }

    public List<Component> GetComponents(string kindName)
    {
        var list = new List<Component>();
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && ComponentKinds.IsKind(c.GetType(), kindName)) list.Add(c);
        }
        return list;
    }

    /// <summary>First component of a kind on this object or a descendant (active ones only unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public override string ToString() => Name;
}
