using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// How one puff of particles looks and moves: how many, how long they live, how fast and how widely they
/// leave the emission direction, their size and colour over their life, gravity and drag. Stated once and
/// shared; emitting one costs no allocation.
/// </summary>
public sealed record ParticleBurst
{
    public int Count { get; init; } = 8;
    public float MinLife { get; init; } = 0.5f;
    public float MaxLife { get; init; } = 1f;
    public float MinSpeed { get; init; } = 0.5f;
    public float MaxSpeed { get; init; } = 2f;

    /// <summary>Half-angle in degrees of the cone around the emission direction; 180 throws all round.</summary>
    public float Spread { get; init; } = 30f;

    public float StartSize { get; init; } = 0.1f;
    public float EndSize { get; init; } = 0.3f;
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration along Y in units per second squared (negative falls, positive rises like smoke).</summary>
    public float Gravity { get; init; }

    /// <summary>Share of its speed a particle loses per second.</summary>
    public float Drag { get; init; }

    /// <summary>Glows by itself and adds to what is behind it (fire, sparks); otherwise lit by the scene and blended.</summary>
    public bool Glow { get; init; }

    /// <summary>Drawn as a streak along its motion (sparks, tracers) rather than a round puff.</summary>
    public bool Streak { get; init; }

    /// <summary>A hard-edged chip (casings, debris) rather than a soft puff.</summary>
    public bool Solid { get; init; }

    /// <summary>How far below the emission point the particles land and stop; infinite when they never land.</summary>
    public float Floor { get; init; } = float.PositiveInfinity;

    /// <summary>Random start offset around the emission point, in units.</summary>
    public float Jitter { get; init; }

    /// <summary>Added to every particle's velocity (a casing thrown to the side, smoke that rises).</summary>
    public Vector3 Push { get; init; }
}
