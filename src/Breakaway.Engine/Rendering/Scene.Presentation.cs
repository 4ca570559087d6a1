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

    public List<MeshRenderer> VisibleRenderers()
    {
        var list = new List<MeshRenderer>();
        foreach (var r in FindComponents<MeshRenderer>())
        {
            if (r.IsVisible) list.Add(r);
        }
        return list;
    }

    public List<Light> ActiveLights()
    {
        var list = new List<Light>();
        foreach (var l in FindComponents<Light>())
        {
            if (l.IsLit) list.Add(l);
        }
        return list;
    }

    /// <summary>Screen textures, texts, retained UI and joysticks that show now, back to front (ascending depth, then creation order).</summary>
    public List<ScreenElement> VisibleScreenElements()
    {
        var list = new List<ScreenElement>();
        foreach (var e in FindComponents<ScreenElement>())
        {
            if (e.IsVisible) list.Add(e);
        }
        // List.Sort is not stable; creation order breaks ties so equal depths never flicker.
        var order = new Dictionary<ScreenElement, int>(list.Count);
        for (var i = 0; i < list.Count; i++) order[list[i]] = i;
        list.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : order[a].CompareTo(order[b]));
        return list;
    }

    public List<TextMesh3D> VisibleWorldTexts()
    {
        var list = new List<TextMesh3D>();
        foreach (var t in FindComponents<TextMesh3D>())
        {
            if (t.IsVisible) list.Add(t);
        }
        return list;
    }
}
