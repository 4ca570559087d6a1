using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>
/// What an explosion looks like: a fireball that swells and fades, smoke that rises and spreads, debris
/// thrown out and falling, and a bright light that dies away. Only looks; the blast itself is the
/// explosion behaviour beside it.
/// </summary>
public sealed class ExplosionEffect : Behaviour, IStart, IUpdate
{
    public float Size { get; set; } = 1f;
    public float Age { get; private set; }

    private const float FireTime = 0.45f;
    private const float SmokeTime = 2.2f;
    private const float LightTime = 0.6f;
    private const int Puffs = 5;
    private const int Chunks = 7;

    private MeshRenderer? _fire;
    private Light? _light;
    private readonly MeshRenderer[] _smoke = new MeshRenderer[Puffs];
    private readonly Vector3[] _smokeDrift = new Vector3[Puffs];
    private readonly Transform[] _debris = new Transform[Chunks];
    private readonly Vector3[] _debrisVelocity = new Vector3[Chunks];

    public void Start()
    {
        var scene = Scene;
        var fire = scene.CreateObject("Fireball", Transform);
        _fire = fire.AddComponent<MeshRenderer>(r => { r.Mesh = ExplosiveTemplates.PuffMesh; r.Material = new Material("Fireball", Color.White, WeaponTextures.Fireball) { Lit = false }; r.CastShadows = false; });
        fire.Transform.LocalScale = new Vector3(0.2f * Size);
        _light = fire.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.7f, 0.35f); l.Intensity = 6f; l.Range = 12f * Size; });
        for (var i = 0; i < Puffs; i++)
        {
            var puff = scene.CreateObject("Smoke", Transform);
            puff.Transform.LocalPosition = new Vector3(Random.Range(-0.4f, 0.4f), Random.Range(0.1f, 0.6f), Random.Range(-0.4f, 0.4f)) * Size;
            puff.Transform.LocalScale = new Vector3(0.1f);
            _smoke[i] = puff.AddComponent<MeshRenderer>(r => { r.Mesh = ExplosiveTemplates.PuffMesh; r.Material = new Material("Smoke", Color.White.WithAlpha(0f), WeaponTextures.Smoke) { Lit = false }; r.CastShadows = false; });
            _smokeDrift[i] = new Vector3(Random.Range(-0.4f, 0.4f), Random.Range(0.8f, 1.6f), Random.Range(-0.4f, 0.4f)) * Size;
        }
        for (var i = 0; i < Chunks; i++)
        {
            var chunk = scene.CreateObject("Debris", Transform);
            chunk.AddComponent<MeshRenderer>(r => { r.Mesh = ExplosiveTemplates.ChunkMesh; r.SharedMaterial = ExplosiveTemplates.Scorched; });
            chunk.Transform.LocalRotation = Angles.Euler(Random.Range(0f, 360f), Random.Range(0f, 360f), 0f);
            _debris[i] = chunk.Transform;
            _debrisVelocity[i] = new Vector3(Random.Range(-5f, 5f), Random.Range(4f, 9f), Random.Range(-5f, 5f)) * MathF.Sqrt(Size);
        }
    }

    public void Update()
    {
        var dt = Time.DeltaTime;
        Age += dt;
        if (_fire is not null)
        {
            var t = Math.Clamp(Age / FireTime, 0f, 1f);
            _fire.Transform.LocalScale = new Vector3(Size * (0.4f + 2.2f * MathF.Sqrt(t)));
            _fire.Material.Color = Color.White.WithAlpha(1f - t * t);
            _fire.Enabled = t < 1f;
        }
        if (_light is not null) _light.Intensity = 6f * MathF.Max(0f, 1f - Age / LightTime);
        for (var i = 0; i < Puffs; i++)
        {
            var t = Math.Clamp((Age - 0.1f) / SmokeTime, 0f, 1f);
            var puff = _smoke[i];
            puff.Transform.LocalPosition += _smokeDrift[i] * (dt * (1f - t));
            puff.Transform.LocalScale = new Vector3(Size * (0.6f + 2.4f * t));
            puff.Material.Color = Color.White.WithAlpha(t <= 0f ? 0f : 0.75f * (1f - t));
        }
        for (var i = 0; i < Chunks; i++)
        {
            _debrisVelocity[i] += new Vector3(0f, -9.81f * dt, 0f);
            var chunk = _debris[i];
            // The effect stands on the ground where it went off: chunks come to rest there.
            var next = chunk.LocalPosition + _debrisVelocity[i] * dt;
            if (next.Y < 0f)
            {
                next.Y = 0f;
                _debrisVelocity[i] = Vector3.Zero;
            }
            chunk.LocalPosition = next;
        }
    }
}
