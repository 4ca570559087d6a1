using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>Walks its object round a circle about the origin at <see cref="Speed"/> metres a second, facing the way it goes.</summary>
public sealed class StageWalk : Behaviour, IUpdate
{
    public float Radius { get; set; } = 5f;
    public float Speed { get; set; } = 1f;
    public float Angle { get; set; }

    public void Update()
    {
        Angle += Speed / Math.Max(Radius, 0.1f) * Time.DeltaTime;
        Transform.Position = new Vector3(MathF.Sin(Angle) * Radius, 0f, MathF.Cos(Angle) * Radius);
        // Moving along the circle's tangent, clockwise seen from above.
        Transform.Rotation = Angles.Euler(0f, Angle * Angles.Rad2Deg + 90f, 0f);
    }
}
