using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// A hit shows on the figure: for a moment every part of it is drawn in a hot flash colour, and it flinches
/// (the model's "Hit" clip on a layer above its walk). Hears the same damage message as its health.
/// </summary>
public sealed class HitTint : Behaviour, IStart, IUpdate
{
    public const float FlashSeconds = 0.08f;
    private static readonly Material Flash = new("HitFlash", new Color(1f, 0.55f, 0.45f)) { Lit = false };

    private MeshRenderer[] _parts = [];
    private Material?[] _looks = [];
    private float _until = -1f;

    public SceneObject? Model { get; set; }

    public bool Flashing => _until >= 0f;

    public void Start()
    {
        if (Model is null) return;
        _parts = [.. Model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        _looks = new Material?[_parts.Length];
        for (var i = 0; i < _parts.Length; i++) _looks[i] = _parts[i].SharedMaterial;
    }

    public void ApplyDamage(float damage)
    {
        if (damage <= 0f) return;
        if (!Flashing)
        {
            foreach (var p in _parts) p.SharedMaterial = Flash;
        }
        _until = Time.Time + FlashSeconds;
        var animation = Model?.GetComponent<Animation>();
        if (animation?["Hit"] is { } hit)
        {
            hit.Layer = 1;
            animation.Play("Hit");
        }
    }

    public void Update()
    {
        if (!Flashing || Time.Time < _until) return;
        _until = -1f;
        for (var i = 0; i < _parts.Length; i++) _parts[i].SharedMaterial = _looks[i];
    }
}
