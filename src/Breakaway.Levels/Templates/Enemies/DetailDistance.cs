using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// Switches a figure's small features (eyes, brows, ears, mouth) off while it stands farther from the camera
/// the player sees through (an intro's too) than <see cref="Distance"/>, where they would be a pixel or less, and on again as it comes near.
/// Farther than <see cref="CoarseDistance"/> the round parts of <see cref="Figure"/> are drawn with their
/// coarse shapes, about half the triangles, where a figure is a few dozen pixels tall. Farther than
/// <see cref="FarDistance"/> (off unless set) they take their roughest shapes and the <see cref="Small"/> parts are not drawn.
/// Distances are as seen through a 60 degree view: a zoomed-in view brings figures nearer.
/// Looks every eighth frame, figures on different frames so the checks spread out.
/// </summary>
public sealed class DetailDistance : Behaviour, IUpdate
{
    private int _slot = -1;
    private List<(MeshRenderer Renderer, Mesh Fine, Mesh Coarse, Mesh Far)>? _parts;
    private readonly List<MeshRenderer> _hidden = [];
    private int _tier;

    public SceneObject? Details { get; set; }
    public float Distance { get; set; } = 14f;

    /// <summary>The whole figure, whose round parts change shape with the distance; none when unset.</summary>
    public SceneObject? Figure { get; set; }
    public float CoarseDistance { get; set; } = 18f;

    public float FarDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Parts too small to see from <see cref="FarDistance"/> (a collar, a thumb), left out there.</summary>
    public IReadOnlyList<MeshRenderer> Small { get; set; } = [];

    /// <summary>0 whole, 1 coarse, 2 far.</summary>
    public int Tier => _tier;

    public void Update()
    {
        // Spread by where the figure first stands, so runs with the same seed check on the same frames; the first
        // look is at once, so a level's first frames do not draw every figure whole.
        var first = _slot < 0;
        if (first) _slot = (int)MathF.Abs(Transform.Position.X * 7f + Transform.Position.Z * 3f) & 7;
        if (!first && ((Time.FrameCount + _slot) & 7) != 0) return;
        if (Scene.ViewCamera is not { } camera) return;
        var distanceSquared = System.Numerics.Vector3.DistanceSquared(camera.Transform.Position, Transform.Position) * Zoom(camera);
        var near = distanceSquared < Distance * Distance;
        if (Details is not null && Details.ActiveSelf != near) Details.SetActive(near);
        var tier = distanceSquared >= FarDistance * FarDistance ? 2 : distanceSquared >= CoarseDistance * CoarseDistance ? 1 : 0;
        if (tier != _tier) UseTier(tier);
    }

    // The distances hold for a 60 degree view; a scope's narrow view shows a figure as large as a near one does.
    private static readonly float ReferenceTan = MathF.Tan(MathF.PI / 6f);

    private static float Zoom(Camera camera)
    {
        if (camera.Orthographic) return 1f;
        var scale = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / ReferenceTan;
        return scale * scale;
    }

    private void UseTier(int tier)
    {
        _tier = tier;
        ShowSmall(tier < 2);
        if (Figure is null) return;
        // The parts are found once, when the figure is whole; a part taken off later keeps its shape.
        _parts ??= Parts(Figure);
        foreach (var (renderer, fine, coarse, far) in _parts) renderer.Mesh = tier switch { 0 => fine, 1 => coarse, _ => far };
    }

    // Only what this switched off comes back, so a part hidden by the game stays hidden.
    private void ShowSmall(bool show)
    {
        if (show)
        {
            foreach (var r in _hidden) r.Enabled = true;
            _hidden.Clear();
            return;
        }
        foreach (var r in Small)
        {
            if (!r.Enabled) continue;
            r.Enabled = false;
            _hidden.Add(r);
        }
    }

    private static List<(MeshRenderer, Mesh, Mesh, Mesh)> Parts(SceneObject figure)
    {
        var parts = new List<(MeshRenderer, Mesh, Mesh, Mesh)>();
        foreach (var r in figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh is { } fine && BodyShapes.Coarse(fine) is { } coarse) parts.Add((r, fine, coarse, BodyShapes.Far(fine) ?? coarse));
        }
        return parts;
    }
}
