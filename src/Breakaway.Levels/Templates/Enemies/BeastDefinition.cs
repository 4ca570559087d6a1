using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// One kind of four-legged beast, stated once: its build and coat, mass, health and reach. Unset numbers are
/// <see cref="BeastAI"/>'s own defaults; <see cref="Tune"/> sets anything else on the built tree.
/// </summary>
public sealed record BeastDefinition
{
    public required string Name { get; init; }

    /// <summary>Body length, height and width of the trunk; the legs carry it <see cref="LegLength"/> above the ground.</summary>
    public Vector3 Body { get; init; } = new(0.45f, 0.4f, 1.1f);
    public float LegLength { get; init; } = 0.5f;
    public float TailLength { get; init; } = 0.5f;

    /// <summary>Head size and snout length.</summary>
    public Vector3 Head { get; init; } = new(0.28f, 0.26f, 0.3f);
    public float Snout { get; init; } = 0.18f;
    public bool PointedEars { get; init; } = true;
    public bool Mane { get; init; }
    public bool Antlers { get; init; }
    public bool Hooves { get; init; }

    /// <summary>How far the head is carried above the trunk's top, on the neck.</summary>
    public float NeckRise { get; init; } = 0.06f;

    /// <summary>The thickness of the tail at its widest and of the legs at the hip.</summary>
    public float TailRadius { get; init; } = 0.065f;
    public float LegRadius { get; init; } = 0.065f;

    public required Material Coat { get; init; }
    public required Material Belly { get; init; }
    public Material Eyes { get; init; } = BeastLooks.Eyes;

    /// <summary>Heavy enough that the leap's fixed push carries it a body length, not across the field.</summary>
    public float Mass { get; init; } = 300f;
    public float HitPoints { get; init; } = 100f;
    public float AttackRange { get; init; } = 1.5f;
    /// <summary>
    /// Where it stops running: just inside the bite's reach of 1.5, so a hunting beast closes in and leaps (with the
    /// behaviour's own 3 it would stand off between 1.5 and 3 units and only bite a player who walks up to it), and
    /// just clear of a standing player, so its body does not shove him.
    /// </summary>
    public float StopDistance { get; init; } = 1.45f;
    public float Damage { get; init; } = 5f;

    /// <summary>Seconds of one running stride.</summary>
    public float StridePeriod { get; init; } = 0.45f;

    public Template? DeadBody { get; init; }

    public Action<SceneObject>? Tune { get; init; }

    /// <summary>Height of the root above the feet: the middle of the trunk.</summary>
    public float RootHeight => LegLength + Body.Y * 0.5f;
}
