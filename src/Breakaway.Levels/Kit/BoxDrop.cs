using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A laundry chute: while <see cref="While"/> is shown (the fight is on) it drops a heavy box tagged "Box" from its
/// place every <see cref="Interval"/> seconds; each box is cleared away after <see cref="Lifetime"/> seconds.
/// </summary>
public sealed class BoxDrop : Behaviour, IUpdate
{
    public SceneObject? While { get; set; }
    public float Interval { get; set; } = 2.5f;
    public float Lifetime { get; set; } = 3f;
    public float Mass { get; set; } = 12f;

    public int Dropped { get; private set; }
    private float _next = -1f;

    public void Update()
    {
        if (While is { ActiveInHierarchy: false }) return;
        if (_next < 0f) _next = Time.Time + Interval;
        if (Time.Time < _next) return;
        _next += Interval;
        var box = Props.Crate.Place(Scene, Transform.Position, Dropped * 37f % 360f, "LaundryBox");
        box.Tag = Tags.Box;
        box.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        box.AddComponent<RigidBody>(b => b.Mass = Mass);
        Dropped++;
        Remove(box, Lifetime);
    }
}
