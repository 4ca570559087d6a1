using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>Leaves smoke behind a flying rocket: a few puffs a frame at its tail, drifting back along its path.</summary>
public sealed class SmokeTrail : Behaviour, IUpdate
{
    public ParticleBurst? Puffs { get; set; }

    /// <summary>Distance behind the object's centre where the smoke starts.</summary>
    public float Tail { get; set; } = 0.35f;

    public void Update()
    {
        if (Puffs is null) return;
        var back = -Transform.Forward;
        ParticleSystem.Of(Scene).Emit(Puffs, Transform.Position + back * Tail, back);
    }
}
