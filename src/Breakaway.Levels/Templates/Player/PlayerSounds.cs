using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Player;

/// <summary>The player's sounds: footsteps per surface, pain, death and a hard landing.</summary>
public sealed record PlayerSounds(
    IReadOnlyList<AudioClip> Concrete,
    IReadOnlyList<AudioClip> Wood,
    IReadOnlyList<AudioClip> Dirt,
    IReadOnlyList<AudioClip> Metal,
    AudioClip? Pain,
    AudioClip? Die,
    AudioClip? FallDamage)
{
    public static PlayerSounds Silent { get; } = new([], [], [], [], null, null, null);
}
