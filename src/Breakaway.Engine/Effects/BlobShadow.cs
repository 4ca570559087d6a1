using System.Runtime.CompilerServices;

namespace Breakaway.Engine;

/// <summary>
/// A soft dark patch on the ground under a character or a vehicle, at its object's origin: the cheap
/// shadow that keeps a figure standing on the ground rather than floating over it.
/// </summary>
public sealed class BlobShadow : Behaviour, IOnEnable, IOnDisable
{
    private static readonly ConditionalWeakTable<Scene, List<BlobShadow>> OfScene = new();

    public float Radius { get; set; } = 0.45f;

    /// <summary>Opacity at the centre, 0 to 1.</summary>
    public float Darkness { get; set; } = 0.45f;

    /// <summary>Long axis along the object's forward, as a multiple of the radius (a car is longer than wide).</summary>
    public float Length { get; set; } = 1f;

    /// <summary>The enabled shadows of a scene, for the renderer.</summary>
    public static IReadOnlyList<BlobShadow> In(Scene scene) => OfScene.TryGetValue(scene, out var list) ? list : [];

    public void OnEnable() => OfScene.GetOrCreateValue(Scene).Add(this);

    public void OnDisable()
    {
        if (OfScene.TryGetValue(Scene, out var list)) list.Remove(this);
    }
}
