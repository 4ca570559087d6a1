using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>
/// Keeps a camera that rides behind a figure on the near side of walls, fences and bars: when the still world
/// stands between the figure's head and the camera's resting place, the camera comes in front of it at once,
/// and eases back out once the way is clear. Moving things (people, crates) never push it.
/// </summary>
public sealed class CameraClearance : Behaviour, IStart, ILateUpdate
{
    /// <summary>Height of the sight line's start above the figure's origin (about his head).</summary>
    public float PivotHeight = 0.8f;

    /// <summary>How far in front of a wall the camera stays.</summary>
    public float Clearance = 0.3f;

    /// <summary>The closest the camera comes to the head.</summary>
    public float MinDistance = 0.6f;

    /// <summary>Metres a second the camera eases back out.</summary>
    public float ReturnSpeed = 4f;

    public int ObstacleMask = PrisonLayers.WorldMask & ~(1 << PrisonLayers.OpponentBlows) & ~(1 << PrisonLayers.Boundaries) & ~(1 << PrisonLayers.PrisonerBlows);

    /// <summary>How near the camera itself may come to the still world (about its near plane's half height).</summary>
    public float Graze = 0.15f;

    private const float GrazeStep = 0.25f;

    private readonly List<Collider> _met = [];
    private Vector3 _rest;
    private float _distance = float.PositiveInfinity;

    public void Start() => _rest = Transform.LocalPosition;

    public void LateUpdate()
    {
        if (Transform.Parent is not { } figure) return;
        var pivot = figure.Position + figure.Up * PivotHeight;
        var resting = figure.TransformPoint(_rest);
        var toRest = resting - pivot;
        var full = toRest.Length();
        if (!(full > 0f)) return;
        var direction = toRest / full;

        var free = full;
        foreach (var hit in Scene.Physics.RayCastAll(pivot, direction, full + Clearance, ObstacleMask))
        {
            if (hit.RigidBody is not null || hit.Transform.IsChildOf(figure)) continue;
            free = MathF.Max(hit.Distance - Clearance, MinDistance);
            break;
        }
        // The sight line can pass just under a lintel or beside a post while the camera at its end still grazes it.
        while (free > MinDistance && Grazes(pivot + direction * free, figure)) free = MathF.Max(free - GrazeStep, MinDistance);
        // In at once (a wall must never be seen through), out gently.
        _distance = free < _distance ? free : MathF.Min(free, _distance + ReturnSpeed * Time.DeltaTime);
        Transform.LocalPosition = _distance >= full ? _rest : figure.InverseTransformPoint(pivot + direction * _distance);
    }

    private bool Grazes(Vector3 point, Transform figure)
    {
        Scene.Physics.OverlapSphere(point, Graze, _met, ObstacleMask);
        foreach (var c in _met)
        {
            if (c.AttachedRigidBody is null && !c.SceneObject.Transform.IsChildOf(figure)) return true;
        }
        return false;
    }
}
