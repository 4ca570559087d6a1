using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// Switches a figure's small features (eyes, brows, ears, mouth) off while it stands farther from the camera
/// the player sees through (an intro's too) than <see cref="Distance"/>, where they would be a pixel or less, and on again as it comes near.
/// Farther than <see cref="CoarseDistance"/> the round parts of <see cref="Figure"/> are drawn with their
/// coarse shapes, about half the triangles, where a figure is a few dozen pixels tall. Looks every eighth
/// frame, figures on different frames so the checks spread out.
/// </summary>
public sealed class DetailDistance : Behaviour, IUpdate
{
    private int _slot = -1;
    private List<(MeshRenderer Renderer, Mesh Fine, Mesh Coarse)>? _parts;
    private bool _coarse;

    public SceneObject? Details { get; set; }
    public float Distance { get; set; } = 14f;

    /// <summary>The whole figure, whose round parts change shape with the distance; none when unset.</summary>
    public SceneObject? Figure { get; set; }
    public float CoarseDistance { get; set; } = 18f;

    public void Update()
    {
        // Spread by where the figure first stands, so runs with the same seed check on the same frames.
        if (_slot < 0) _slot = (int)MathF.Abs(Transform.Position.X * 7f + Transform.Position.Z * 3f) & 7;
        if (((Time.FrameCount + _slot) & 7) != 0) return;
        if (Scene.ViewCamera is not { } camera) return;
        var distanceSquared = System.Numerics.Vector3.DistanceSquared(camera.Transform.Position, Transform.Position);
        var near = distanceSquared < Distance * Distance;
        if (Details is not null && Details.ActiveSelf != near) Details.SetActive(near);
        var coarse = distanceSquared >= CoarseDistance * CoarseDistance;
        if (coarse != _coarse) UseCoarse(coarse);
    }

    private void UseCoarse(bool coarse)
    {
        _coarse = coarse;
        if (Figure is null) return;
        // The parts are found once, when the figure is whole; a part taken off later keeps its shape.
        _parts ??= Parts(Figure);
        foreach (var (renderer, fine, rough) in _parts) renderer.Mesh = coarse ? rough : fine;
    }

    private static List<(MeshRenderer, Mesh, Mesh)> Parts(SceneObject figure)
    {
        var parts = new List<(MeshRenderer, Mesh, Mesh)>();
        foreach (var r in figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh is { } fine && BodyShapes.Coarse(fine) is { } coarse) parts.Add((r, fine, coarse));
        }
        return parts;
    }
}
