namespace Breakaway.Engine;

public sealed partial class Scene
{
    public SceneLighting Lighting { get; } = new();

    /// <summary>The first enabled camera on an active object tagged "MainCamera"; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var o in Objects)
            {
                if (o.Tag != "MainCamera" || !o.ActiveInHierarchy || o.IsDestroyed) continue;
                var c = o.GetComponent<Camera>();
                if (c is { Enabled: true }) return c;
            }
            return null;
        }
    }

    private int _viewFrame = -1;
    private Camera? _view;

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
            foreach (var o in Objects)
            {
                if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
                foreach (var component in o.Components)
                {
                    if (component is not Camera { IsActiveAndEnabled: true } c || c.ClearMode == CameraClearMode.DepthOnly) continue;
                    var r = c.ViewportRect;
                    if (r.X > 0.01f || r.Y > 0.01f || r.Width < 0.98f || r.Height < 0.98f) continue;
                    if (_view is null || c.Depth > _view.Depth) _view = c;
                }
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
