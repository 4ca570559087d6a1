using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Moves its object along a route of points, or after a target, at <see cref="Speed"/> units per second of game
/// time. With a <see cref="NavAgent"/> on the same object it steers the agent instead, so obstacles are avoided.
/// </summary>
public sealed class PathFollower : Component, IUpdate
{
    private int _next;

    public float Speed { get; set; } = 3f;
    public Transform? Target { get; set; }
    public List<Vector3> Route { get; set; } = [];
    public bool Loop { get; set; }

    /// <summary>A point closer than this counts as reached.</summary>
    public float ReachDistance { get; set; } = 0.2f;
    public bool FaceDirection { get; set; } = true;

    public int NextPointIndex => _next;
    public bool Finished => Target is null && _next >= Route.Count;

    public void Restart() => _next = 0;

    public void Update()
    {
        var goal = CurrentGoal();
        if (goal is not { } g) return;
        var agent = GetComponent<NavAgent>();
        if (agent is not null)
        {
            agent.Speed = Speed;
            if (agent.Enabled && (!agent.HasPath || Vector3.DistanceSquared(agent.Destination, g) > 0.01f)) agent.SetDestination(g);
            AdvanceIfReached(g);
            return;
        }
        var pos = Transform.Position;
        var to = g - pos;
        var dist = to.Length();
        var step = Speed * Time.DeltaTime;
        if (dist > 1e-6f)
        {
            var dir = to / dist;
            Transform.Position = dist <= step ? g : pos + dir * step;
            var flat = new Vector3(dir.X, 0f, dir.Z);
            if (FaceDirection && flat.LengthSquared() > 1e-6f) Transform.Rotation = Angles.LookRotation(flat);
        }
        AdvanceIfReached(g);
    }

    private Vector3? CurrentGoal()
    {
        if (Target is not null) return Target.SceneObject.IsDestroyed ? null : Target.Position;
        if (Route.Count == 0) return null;
        if (_next >= Route.Count)
        {
            if (!Loop) return null;
            _next = 0;
        }
        return Route[_next];
    }

    private void AdvanceIfReached(Vector3 goal)
    {
        if (Target is null && Vector3.Distance(Transform.Position, goal) <= ReachDistance) _next++;
    }

    private GameClock Time => World.Time;
}
