namespace Breakaway.Engine;

/// <summary>
/// What each camera of a scene would send to the screen this frame, counted the way the window's renderer
/// builds it (the still parts merged, culling by view and layer, lights whose reach the view meets), so a
/// level's drawing cost can be followed headless, free of the machine's speed.
/// </summary>
public sealed class DrawCensus
{
    private readonly StaticBatches _statics = new();
    private readonly RenderQueue _queue = new();
    private readonly List<MeshRenderer> _renderers = new(1024);
    private Scene? _merged;

    /// <param name="Draws">Opaque batches plus see-through renderers.</param>
    /// <param name="Lights">Point and spot lights the view meets (the renderer sends at most the quality level's number).</param>
    public readonly record struct CameraDraws(Camera Camera, int Draws, int Triangles, int Lights);

    /// <summary>Counts for every camera the host would draw now (enabled, or asked for a render, and not painted over by a later one); <paramref name="aspect"/> is the view's width over height.</summary>
    public IReadOnlyList<CameraDraws> Take(Scene scene, float aspect = 16f / 9f)
    {
        _renderers.Clear();
        var lights = new List<Light>();
        var cameras = new List<Camera>();
        foreach (var o in scene.Objects)
        {
            if (o.IsDestroyed) continue;
            var active = o.ActiveInHierarchy;
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case Camera cam when cam.IsActiveAndEnabled || cam.RenderRequested: cameras.Add(cam); break;
                    case MeshRenderer r when active && r.IsVisible: _renderers.Add(r); break;
                    case Light l when active && l.IsLit && l.Kind != LightKind.Directional: lights.Add(l); break;
                }
            }
        }
        if (!ReferenceEquals(_merged, scene))
        {
            _statics.Build(_renderers);
            _merged = scene;
        }
        _statics.Validate();
        var counts = new List<CameraDraws>();
        cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (CameraCover.IsCovered(cameras, i)) continue;
            var view = new ViewVolume(camera, AspectOf(camera, aspect));
            var eye = camera.Transform.Position;
            _queue.Build(_renderers, _statics, view, camera.CullingMask, eye, camera.RenderingLayers);
            var seen = lights.Count(l => view.Intersects(l.Transform.Position, l.Range));
            counts.Add(new CameraDraws(camera, _queue.Opaque.Count + _queue.Transparent.Count, _queue.Triangles, seen));
        }
        return counts;
    }

    /// <summary>The opaque batches and see-through renderers <paramref name="camera"/> would draw now, for a closer look at what it draws.</summary>
    public IEnumerable<(Mesh Mesh, Material? Material, int Count)> Batches(Scene scene, Camera camera, float aspect = 16f / 9f)
    {
        Take(scene, aspect);
        var view = new ViewVolume(camera, AspectOf(camera, aspect));
        _queue.Build(_renderers, _statics, view, camera.CullingMask, camera.Transform.Position, camera.RenderingLayers);
        foreach (var b in _queue.Opaque) yield return (b.Mesh, b.Material, b.Count);
        foreach (var (_, r) in _queue.Transparent) yield return (r.Mesh!, r.DrawMaterial, 1);
    }

    // A minimap's square, not the window's shape.
    private static float AspectOf(Camera camera, float aspect)
    {
        var r = camera.PixelRect;
        return camera.Orthographic && r.Width > 0f && r.Height > 0f ? r.Width / r.Height : aspect;
    }
}
