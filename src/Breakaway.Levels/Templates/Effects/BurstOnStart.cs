using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Effects;

/// <summary>Throws its bursts once, from where the object is placed, along its up axis (an impact's surface normal, an explosion's sky).</summary>
public sealed class BurstOnStart : Behaviour, IStart
{
    public IReadOnlyList<ParticleBurst> Bursts { get; set; } = [];

    public void Start()
    {
        var system = ParticleSystem.Of(Scene);
        foreach (var burst in Bursts) system.Emit(burst, Transform.Position, Transform.Up);
    }
}
