/*
 * Holds the settings that emitters such as MuzzleEffects and ExhaustSmoke pass to
 * ParticleSystem.Emit with a position and a direction. The properties are built once and hand out
 * the same instance each time, while Chips makes a new burst per call. Gravity is signed upwards:
 * smoke and fire have positive values and rise, solid bits use -9.81 and fall. An end colour with
 * zero alpha fades the particle out.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Effects;

/// <summary>The game's particle effects, stated once: gun smoke and casings, what a bullet throws off each surface, blood, fire and smoke, exhaust.</summary>
public static class ParticleBursts
{
    public static ParticleBurst MuzzleSmoke { get; } = new()
    {
        Count = 4, MinLife = 0.5f, MaxLife = 0.9f, MinSpeed = 0.3f, MaxSpeed = 1.2f, Spread = 25f, StartSize = 0.02f, EndSize = 0.13f,
        StartColor = new Color(0.8f, 0.8f, 0.78f, 0.22f), EndColor = new Color(0.8f, 0.8f, 0.8f, 0f), Gravity = 0.4f, Drag = 2.5f,
    };

    /// <summary>
    /// One casing per flash. A free fall from 1.5 m takes about 0.55 s, so even the shortest life
    /// lasts until it lands.
    /// </summary>
    public static ParticleBurst Casing { get; } = new()
    {
        Count = 1, MinLife = 0.9f, MaxLife = 1.1f, MinSpeed = 1.6f, MaxSpeed = 2.2f, Spread = 15f, StartSize = 0.006f, EndSize = 0.006f,
        StartColor = new Color(0.85f, 0.65f, 0.25f), EndColor = new Color(0.8f, 0.6f, 0.25f), Gravity = -9.81f, Solid = true, Streak = true, Floor = 1.5f,
    };

    public static ParticleBurst Sparks { get; } = new()
    {
        Count = 9, MinLife = 0.15f, MaxLife = 0.4f, MinSpeed = 2f, MaxSpeed = 6f, Spread = 70f, StartSize = 0.025f, EndSize = 0.01f,
        StartColor = new Color(1f, 0.85f, 0.45f), EndColor = new Color(1f, 0.4f, 0.1f, 0f), Gravity = -9.81f, Glow = true, Streak = true,
    };

    public static ParticleBurst ConcreteDust { get; } = Dust(new Color(0.72f, 0.7f, 0.66f));
    public static ParticleBurst DirtDust { get; } = Dust(new Color(0.45f, 0.35f, 0.24f));

    /// <summary>
    /// Size and colour barely change and nothing fades, so chips read as solid bits. Callers choose
    /// the colour to suit the surface.
    /// </summary>
    public static ParticleBurst Chips(Color colour) => new()
    {
        Count = 5, MinLife = 0.4f, MaxLife = 0.8f, MinSpeed = 1.5f, MaxSpeed = 3.5f, Spread = 55f, StartSize = 0.012f, EndSize = 0.01f,
        StartColor = colour, EndColor = colour, Gravity = -9.81f, Solid = true,
    };

    public static ParticleBurst WoodChips { get; } = Chips(new Color(0.7f, 0.5f, 0.28f));
    public static ParticleBurst Grit { get; } = Chips(new Color(0.4f, 0.38f, 0.35f));

    /// <summary>
    /// Gravity is weaker than for solid bits, and the drops more than double in size as they fade,
    /// giving a brief spray.
    /// </summary>
    public static ParticleBurst Blood { get; } = new()
    {
        Count = 10, MinLife = 0.3f, MaxLife = 0.6f, MinSpeed = 0.6f, MaxSpeed = 2.5f, Spread = 50f, StartSize = 0.03f, EndSize = 0.07f,
        StartColor = new Color(0.55f, 0.02f, 0.02f, 0.95f), EndColor = new Color(0.35f, 0.01f, 0.01f, 0f), Gravity = -6f,
    };

    /// <summary>
    /// Has the widest spread here, and strong drag that soon checks the fast start.
    /// </summary>
    public static ParticleBurst Fire { get; } = new()
    {
        Count = 22, MinLife = 0.35f, MaxLife = 0.7f, MinSpeed = 1.5f, MaxSpeed = 5f, Spread = 180f, StartSize = 0.4f, EndSize = 1.1f,
        StartColor = new Color(1f, 0.85f, 0.45f, 0.95f), EndColor = new Color(0.9f, 0.25f, 0.05f, 0f), Gravity = 2f, Drag = 3f, Glow = true, Jitter = 0.3f,
    };

    /// <summary>
    /// Its shortest life, 1.6 s, outlasts the longest flame, 0.7 s, so smoke thrown with Fire is
    /// still there when the flames are gone.
    /// </summary>
    public static ParticleBurst Smoke { get; } = new()
    {
        Count = 16, MinLife = 1.6f, MaxLife = 3f, MinSpeed = 0.5f, MaxSpeed = 2f, Spread = 70f, StartSize = 0.5f, EndSize = 2.2f,
        StartColor = new Color(0.2f, 0.19f, 0.18f, 0.7f), EndColor = new Color(0.35f, 0.34f, 0.33f, 0f), Gravity = 0.8f, Drag = 1.2f, Jitter = 0.5f,
    };

    public static ParticleBurst Embers { get; } = new()
    {
        Count = 24, MinLife = 0.6f, MaxLife = 1.4f, MinSpeed = 4f, MaxSpeed = 11f, Spread = 75f, StartSize = 0.04f, EndSize = 0.015f,
        StartColor = new Color(1f, 0.8f, 0.35f), EndColor = new Color(1f, 0.3f, 0.05f, 0f), Gravity = -9.81f, Glow = true, Streak = true,
    };

    /// <summary>
    /// Keeps one size and colour, so pieces vanish at the end of their life without fading.
    /// </summary>
    public static ParticleBurst Debris { get; } = new()
    {
        Count = 14, MinLife = 1.5f, MaxLife = 2.5f, MinSpeed = 4f, MaxSpeed = 9f, Spread = 70f, StartSize = 0.05f, EndSize = 0.05f,
        StartColor = new Color(0.18f, 0.16f, 0.14f), EndColor = new Color(0.18f, 0.16f, 0.14f), Gravity = -9.81f, Solid = true, Floor = 0.05f,
    };

    /// <summary>
    /// Count is 1 because ExhaustSmoke repeats it, about every 0.12 s at idle and 0.04 s on full
    /// throttle; a higher count multiplies both rates.
    /// </summary>
    public static ParticleBurst Exhaust { get; } = new()
    {
        Count = 1, MinLife = 0.6f, MaxLife = 1f, MinSpeed = 0.3f, MaxSpeed = 0.8f, Spread = 20f, StartSize = 0.06f, EndSize = 0.4f,
        StartColor = new Color(0.3f, 0.3f, 0.32f, 0.5f), EndColor = new Color(0.5f, 0.5f, 0.52f, 0f), Gravity = 0.5f, Drag = 1.5f,
    };

    /// <summary>
    /// Replaces the alpha of the colour passed in with 0.7 fading to 0. High drag and slight
    /// gravity let the cloud hang while it grows about sixfold.
    /// </summary>
    private static ParticleBurst Dust(Color colour) => new()
    {
        Count = 6, MinLife = 0.4f, MaxLife = 0.9f, MinSpeed = 0.4f, MaxSpeed = 1.6f, Spread = 40f, StartSize = 0.04f, EndSize = 0.25f,
        StartColor = colour.WithAlpha(0.7f), EndColor = colour.WithAlpha(0f), Gravity = -0.6f, Drag = 3f,
    };
}
