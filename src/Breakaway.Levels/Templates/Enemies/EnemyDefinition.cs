using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// One kind of waypoint zombie, stated once: health (and a head's own pool, if it has a head zone), pace,
/// reach and strike, size and clothes. <see cref="EnemyBuilder"/> turns it into a template. Unset numbers
/// are the behaviours' own defaults as the shooting levels use them; <see cref="Tune"/> sets anything else.
/// </summary>
public sealed record EnemyDefinition
{
    public string Name { get; init; } = EnemyTemplates.ZombieName;

    public float HitPoints { get; init; } = 100f;

    /// <summary>Hit points of a separate head zone (head shots kill sooner); no head zone when null.</summary>
    public float? HeadHitPoints { get; init; }

    /// <summary>Walking speed and turn rate.</summary>
    public float Speed { get; init; } = 1.7f;
    public float RotationSpeed { get; init; } = 4f;

    /// <summary>It stops this close to the player, strikes from this far, within this angle of facing him.</summary>
    public float StopDistance { get; init; } = 1.6f;
    public float StrikeDistance { get; init; } = 2.3f;
    public float StrikeAngle { get; init; } = 20f;
    public float Damage { get; init; } = 8f;

    /// <summary>Half its standing height: its root sits at the middle of its capsule.</summary>
    public float HalfHeight { get; init; } = EnemyTemplates.ZombieHalfHeight;
    public float Radius { get; init; } = 0.35f;

    /// <summary>Seconds of one walking stride.</summary>
    public float StridePeriod { get; init; } = 1.1f;

    public Material Skin { get; init; } = EnemyLooks.ZombieSkin;
    public Material Shirt { get; init; } = EnemyLooks.ZombieShirt;
    public Material Trousers { get; init; } = EnemyLooks.ZombieTrousers;
    public Material Eyes { get; init; } = EnemyLooks.ZombieEyes;

    /// <summary>What the figure wears; a torn outfit also walks with a limp.</summary>
    public HumanoidStyle Style { get; init; } = HumanoidStyle.Zombie;

    /// <summary>What is left where it dies.</summary>
    public Template? DeadBody { get; init; }

    /// <summary>Last word on the built tree (its behaviours are on the root).</summary>
    public Action<SceneObject>? Tune { get; init; }

    /// <summary>The same enemy with a head zone of its own.</summary>
    public EnemyDefinition WithHead(float hitPoints = 60f) => this with { HeadHitPoints = hitPoints };
}
