using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// A zombie groans now and then, from where it stands, each in a voice of its own pitch. The gaps come from
/// its own counter, not the game's random numbers, so its groans change nothing else in a seeded run.
/// </summary>
public sealed class ZombieGroan : Behaviour, IStart, IUpdate
{
    private AudioSource? _voice;
    private float _next;
    private uint _state;

    public void Start()
    {
        var p = Transform.Position;
        _state = (uint)(MathF.Abs(p.X * 73f + p.Z * 151f) + 1f) * 2654435761u;
        _voice = SceneObject.AddComponent<AudioSource>(a =>
        {
            a.PlayOnAwake = false;
            a.SpatialBlend = 1f;
            a.MinDistance = 2f;
            a.MaxDistance = 35f;
            a.Volume = 0.6f;
            a.Pitch = 0.8f + Next() * 0.4f;
        });
        _next = Time.Time + 1f + Next() * 6f;
    }

    public void Update()
    {
        if (_voice is null || Time.Time < _next) return;
        _voice.PlayOneShot(ProceduralSounds.ZombieGrowl);
        _next = Time.Time + 4f + Next() * 6f;
    }

    private float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 16777216f;
    }
}
