using System.Numerics;

namespace Breakaway.Engine;

/// <summary>One live particle, stored by value in the system's pool.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Life;
    public float FloorY;
    public ParticleBurst Burst;

    /// <summary>How far through its life it is, 0 to 1.</summary>
    public readonly float Progress => Life > 0f ? Math.Min(1f, Age / Life) : 1f;

    public readonly float Size => Burst.StartSize + (Burst.EndSize - Burst.StartSize) * Progress;

    public readonly Color Color => Color.Lerp(Burst.StartColor, Burst.EndColor, Progress);
}
