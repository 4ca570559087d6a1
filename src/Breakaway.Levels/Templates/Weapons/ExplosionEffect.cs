using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>
/// The heart of an explosion's look: a fireball that swells and fades and a bright light that dies away.
/// The smoke, embers and debris are particle bursts beside it; the blast itself is the explosion behaviour.
/// </summary>
public sealed class ExplosionEffect : Behaviour, IStart, IUpdate
{
    public float Size { get; set; } = 1f;
    public float Age { get; private set; }

    private const float FireTime = 0.45f;
    private const float LightTime = 0.6f;
    private const float Brightness = 6f;

    private MeshRenderer? _fire;
    private Light? _light;

    public void Start()
    {
        var fire = Scene.CreateObject("Fireball", Transform);
        _fire = fire.AddComponent<MeshRenderer>(r => { r.Mesh = ExplosiveTemplates.PuffMesh; r.Material = new Material("Fireball", Color.White, WeaponTextures.Fireball) { Lit = false }; r.CastShadows = false; });
        fire.Transform.LocalScale = new Vector3(0.4f * Size);
        _light = fire.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.7f, 0.35f); l.Intensity = Brightness; l.Range = 12f * Size; });
    }

    public void Update()
    {
        Age += Time.DeltaTime;
        if (_fire is not null && _fire.Enabled)
        {
            var t = Math.Clamp(Age / FireTime, 0f, 1f);
            _fire.Transform.LocalScale = new Vector3(Size * (0.4f + 2.2f * MathF.Sqrt(t)));
            _fire.Material.Color = Color.White.WithAlpha(1f - t * t);
            _fire.Enabled = t < 1f;
        }
        if (_light is not null && _light.Enabled)
        {
            _light.Intensity = Brightness * MathF.Max(0f, 1f - Age / LightTime);
            _light.Enabled = _light.Intensity > 0f;
        }
    }
}
