using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A bullet hole or splash: stays a moment, fades out, then removes itself so impacts never pile up.</summary>
public sealed class ImpactFade : Behaviour, IStart, IUpdate
{
    public float holdTime = 4f;
    public float fadeTime = 2f;
    public float age;

    private MeshRenderer[] _renderers = [];

    public void Start() => _renderers = [.. SceneObject.GetComponentsInChildren<MeshRenderer>()];

    public void Update()
    {
        age += Time.DeltaTime;
        if (age < holdTime) return;
        var left = 1f - (age - holdTime) / MathF.Max(fadeTime, 1e-3f);
        if (left <= 0f)
        {
            Scene.Destroy(SceneObject);
            return;
        }
        foreach (var r in _renderers)
        {
            var m = r.Material;
            m.Color = m.Color with { A = MathF.Min(m.Color.A, left) };
        }
    }
}
