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
