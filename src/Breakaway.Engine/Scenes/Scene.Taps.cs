namespace Breakaway.Engine;

public sealed partial class Scene
{
    private readonly List<ITap> _tapped = [];

    /// <summary>
    /// Each touch (or click) that began this frame is cast from the main camera into the scene; the tap
    /// handlers on the object whose collider it meets first are called, before the frame updates.
    /// </summary>
    internal void DispatchTaps()
    {
        var touches = World.Input.Touches;
        if (touches.Count == 0) return;
        Camera? camera = null;
        foreach (var t in touches)
        {
            if (t.Phase != TouchPhase.Began) continue;
            camera ??= MainCamera;
            if (camera is null) return;
            var ray = camera.ScreenPointToRay(t.Position);
            if (!Physics.RayCast(ray.Origin, ray.Direction, out var hit, camera.FarClip, hitTriggers: true)) continue;
            _tapped.Clear();
            foreach (var c in hit.SceneObject.Components)
            {
                if (c is ITap tap && c.IsActiveAndEnabled) _tapped.Add(tap);
            }
            foreach (var tap in _tapped) Guard((Component)tap, tap.OnTap);
        }
    }
}
