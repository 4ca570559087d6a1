using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Effects;

/// <summary>Puffs of exhaust from its object (the tail pipe) out behind the vehicle: a slow trickle at idle, thicker on the throttle.</summary>
public sealed class ExhaustSmoke : Behaviour, IUpdate
{
    public Vehicle? Vehicle { get; set; }

    private float _due;

    public void Update()
    {
        _due -= Time.DeltaTime;
        if (_due > 0f) return;
        var throttle = Vehicle is null ? 0f : Math.Abs(Vehicle.Control.Acceleration);
        _due = 0.12f - 0.08f * Math.Clamp(throttle, 0f, 1f);
        ParticleSystem.Of(Scene).Emit(ParticleBursts.Exhaust, Transform.Position, -Transform.Forward);
    }
}
