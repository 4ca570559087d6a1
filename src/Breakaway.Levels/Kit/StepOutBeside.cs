using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A passenger who gets out where the vehicle actually stopped: each time the figure is switched on it stands
/// at <see cref="Offset"/> in the vehicle's own frame, on the ground the figure was placed on.
/// </summary>
public sealed class StepOutBeside : Behaviour, IOnEnable
{
    public Transform? Vehicle { get; set; }
    public Vector3 Offset { get; set; }

    public void OnEnable()
    {
        if (Vehicle is null) return;
        var at = Vehicle.TransformPoint(Offset);
        Transform.Position = at with { Y = Transform.Position.Y };
        Transform.Rotation = Vehicle.Rotation;
    }
}
