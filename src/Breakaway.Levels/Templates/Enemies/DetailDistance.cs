using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// Switches a figure's small features (eyes, brows, ears, mouth) off while it stands farther from the main
/// camera than <see cref="Distance"/>, where they would be a pixel or less, and on again as it comes near.
/// Looks every eighth frame, figures on different frames so the checks spread out.
/// </summary>
public sealed class DetailDistance : Behaviour, IUpdate
{
    private int _slot = -1;

    public SceneObject? Details { get; set; }
    public float Distance { get; set; } = 14f;

    public void Update()
    {
        if (Details is null) return;
        // Spread by where the figure first stands, so runs with the same seed check on the same frames.
        if (_slot < 0) _slot = (int)MathF.Abs(Transform.Position.X * 7f + Transform.Position.Z * 3f) & 7;
        if (((Time.FrameCount + _slot) & 7) != 0) return;
        if (Scene.MainCamera is not { } camera) return;
        var near = System.Numerics.Vector3.DistanceSquared(camera.Transform.Position, Transform.Position) < Distance * Distance;
        if (Details.ActiveSelf != near) Details.SetActive(near);
    }
}
