using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Fades a dead body's material to transparent; the body stays in the scene.</summary>
public sealed class FadeOutDeadBody : Behaviour, IUpdate
{
    public SceneObject? target;
    public float fadeDuration = 3f;

    public void Update()
    {
        var material = target?.GetComponent<MeshRenderer>()?.Material;
        if (material is null) return;
        var color = material.Color;
        if (color.A <= 0f) return;
        // Not clamped: the last step may go a little below zero, after which nothing changes.
        material.Color = color with { A = color.A - Time.DeltaTime / fadeDuration };
    }
}
