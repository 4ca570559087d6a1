using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>A gun's launcher mode: what it fires and how fast, how many it carries, where the round leaves and shows, how it reloads.</summary>
public sealed record LauncherDefinition
{
    public required Template Projectile { get; init; }
    public float Speed { get; init; } = 30f;
    public int Projectiles { get; init; } = 20;

    /// <summary>Where the round leaves the gun, in the gun model's space.</summary>
    public required Vector3 Mouth { get; init; }

    /// <summary>Where the loaded round shows in the launcher's mouth.</summary>
    public required Vector3 RoundShownAt { get; init; }

    public float ReloadSeconds { get; init; } = 2f;
    public AudioClip? ReloadSound { get; init; }
    public Texture2D? Crosshair { get; init; }
}
