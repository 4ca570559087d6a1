using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Walks a character along a list of points, facing where it goes, from the moment it is enabled; it stops at
/// the last point (or starts over when <see cref="Loop"/> is set). Points may be given as objects of the scene.
/// </summary>
public sealed class WaypointPathMover : Component, IUpdate
{
    private int _next;

    public List<Vector3> Points { get; set; } = [];

    /// <summary>Objects whose positions are read each frame; used when <see cref="Points"/> is empty.</summary>
    public List<Transform> PointObjects { get; set; } = [];
    public float Speed { get; set; } = 1.5f;
    public float TurnSpeed { get; set; } = 360f;
    public float ReachDistance { get; set; } = 0.1f;
    public bool Loop { get; set; }

    public int NextPointIndex => _next;
    public bool ReachedEnd => _next >= Count;

    public event Action? Arrived;

    private int Count => Points.Count > 0 ? Points.Count : PointObjects.Count;

    private Vector3 PointAt(int i) => Points.Count > 0 ? Points[i] : PointObjects[i].Position;

    public void Update()
    {
        if (Count == 0) return;
        if (_next >= Count)
        {
            if (!Loop) return;
            _next = 0;
        }
        var goal = PointAt(_next);
        var pos = Transform.Position;
        var to = goal - pos;
        to.Y = 0f;
        var dist = to.Length();
        var step = Speed * World.Time.DeltaTime;
        if (dist > 1e-6f)
        {
            var dir = to / dist;
            var move = Math.Min(step, dist);
            Transform.Position = pos + dir * move;
            Transform.Rotation = Angles.RotateTowards(Transform.Rotation, Angles.LookRotation(dir), TurnSpeed * World.Time.DeltaTime);
        }
        if (dist - step <= ReachDistance)
        {
            _next++;
            if (_next >= Count && !Loop) Arrived?.Invoke();
        }
    }
}
