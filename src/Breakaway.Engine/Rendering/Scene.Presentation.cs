namespace Breakaway.Engine;

public sealed partial class Scene
{
    public SceneLighting Lighting { get; } = new();

    /// <summary>The first enabled camera on an active object tagged "MainCamera"; null when there is none.</summary>
    /// <remarks>
    /// Behaviours ask for it every frame (each zombie's sight does), so it looks through the cameras' index,
    /// which keeps the objects' order, rather than through every object of the level.
    /// </remarks>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
            {
                var o = c.SceneObject;
                if (c.IsDestroyed || o.Tag != "MainCamera" || !o.ActiveInHierarchy || o.IsDestroyed) continue;
                // An object's first camera speaks for it, enabled or not, as a walk asking each object would find.
                if (!ReferenceEquals(o.GetComponent<Camera>(), c)) continue;
                if (c.Enabled) return c;
            }
            return null;
        }
    }

    private int _viewFrame = -1;
    private Camera? _view;

    // Every camera added, in the order of their objects and then of their components, so looking for the view
    // does not walk every object of the level each frame.
    private readonly List<Camera> _cameras = [];
    private static readonly Predicate<Camera> Gone = static c => c.IsDestroyed;

    private readonly List<Component> _presented = [];
    private static readonly Predicate<Component> OnRemovedObject = static c => c.SceneObject.IsDestroyed;

    /// <summary>
    /// The components the host draws from (cameras, mesh renderers, lights, 3D texts, screen elements) in the
    /// order a walk over every object and its components meets them, until they leave their object: what to
    /// draw is found without walking the whole level each frame. Check activity and visibility as that walk would.
    /// </summary>
    public IReadOnlyList<Component> Presented => _presented;

    internal void NotePresented(Component c)
    {
        if (c is Camera camera) InObjectOrder(_cameras, camera);
        if (c is Camera or MeshRenderer or Light or TextMesh3D or ScreenElement) InObjectOrder(_presented, c);
    }

    internal void ForgetPresented(Component c)
    {
        if (c is Camera or MeshRenderer or Light or TextMesh3D or ScreenElement) _presented.Remove(c);
    }

    /// <summary>Once removed objects have left the scene: their components leave the index with them.</summary>
    private void ForgetRemovedPresented() => _presented.RemoveAll(OnRemovedObject);

    // New objects come last, so this is nearly always an append; a component added to an older object goes
    // after the ones its object (and every older one) already has.
    private static void InObjectOrder<T>(List<T> list, T c) where T : Component
    {
        var id = c.SceneObject.Id;
        var at = list.Count;
        if (at > 0 && list[at - 1].SceneObject.Id > id)
        {
            int lo = 0, hi = at;
            while (lo < hi)
            {
                var mid = (lo + hi) >> 1;
                if (list[mid].SceneObject.Id <= id) lo = mid + 1;
                else hi = mid;
            }
            at = lo;
        }
        list.Insert(at, c);
    }

    /// <summary>
    /// The camera whose picture fills the screen last this frame (an intro's cut-away over the player's view;
    /// not a gun's view drawn over it, not a minimap), else <see cref="MainCamera"/>. What looks near or far
    /// to the player is measured from it. Found once a frame.
    /// </summary>
    public Camera? ViewCamera
    {
        get
        {
            var frame = World.Time.FrameCount;
            if (frame == _viewFrame && _view is { IsDestroyed: false }) return _view;
            _viewFrame = frame;
            _view = null;
            _cameras.RemoveAll(Gone);
            foreach (var c in _cameras)
            {
                var o = c.SceneObject;
                if (o.IsDestroyed || !o.ActiveInHierarchy || !c.IsActiveAndEnabled || c.ClearMode == CameraClearMode.DepthOnly) continue;
                var r = c.ViewportRect;
                if (r.X > 0.01f || r.Y > 0.01f || r.Width < 0.98f || r.Height < 0.98f) continue;
                if (_view is null || c.Depth > _view.Depth) _view = c;
            }
            _view ??= MainCamera;
            return _view;
        }
    }

    /// <summary>Cameras the host draws this frame, in ascending depth: enabled ones plus any with a render request.</summary>
    public List<Camera> CamerasToRender()
    {
        var list = new List<Camera>();
        foreach (var c in FindComponents<Camera>(includeInactive: true))
        {
            if (c.IsActiveAndEnabled || c.RenderRequested) list.Add(c);
        }
        list.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        return list;
    }
}
