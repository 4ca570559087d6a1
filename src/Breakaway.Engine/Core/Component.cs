namespace Breakaway.Engine;

/// <summary>
/// Anything attached to a scene object. Engine parts (colliders, cameras, sources) and the
/// game's behaviours both derive from it; see <see cref="Behaviour"/> for the lifecycle.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => SceneObject.Transform;
    public Scene Scene => SceneObject.Scene;
    public World World => SceneObject.Scene.World;

    /// <summary>Shortcuts the game code uses constantly.</summary>
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    internal bool IsAwake;
    internal bool IsStarted;
    internal bool IsEnabledRegistered;
    internal bool StartQueued;
    internal Dictionary<string, MessageHandler>? Handlers;

    /// <summary>True from the moment the component or its object was removed.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is null || IsDestroyed) return;
            if (!_sceneObject.ActiveInHierarchy || !IsAwake) return;
            if (value) Scene.EnableComponent(this);
            else Scene.DisableComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject is { ActiveInHierarchy: true };

    /// <summary>The component's kind name, used by look-ups by name and in dumps.</summary>
    public string KindName => ComponentKinds.NameOf(GetType());

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public override string ToString() => _sceneObject is null ? KindName : $"{_sceneObject.Name} ({KindName})";
}
