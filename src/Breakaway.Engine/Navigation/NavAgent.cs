using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Walks its object over the ground towards <see cref="Destination"/>, around static colliders, at up to
/// <see cref="Speed"/> units per second in game time. A disabled or stopped agent leaves its object alone.
/// </summary>
public sealed class NavAgent : Component, IEngineFrame
{
    private readonly List<Vector3> _path = [];
    private int _corner;
    private bool _pathPending;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the object turns to face where it walks.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }

    /// <summary>Radius kept clear of obstacles.</summary>
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Highest ledge walked over; lower obstacles do not block.</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>Side of a path-finding cell in units.</summary>
    public float CellSize { get; set; } = 0.5f;

    /// <summary>Height of the object's position above its feet.</summary>
    public float BaseOffset { get; set; }
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }
    public bool HasPath => _path.Count > 0;
    public Vector3 Velocity { get; private set; }
    public IReadOnlyList<Vector3> Path => _path;

    /// <summary>Distance left along the path; 0 with no path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (_path.Count == 0) return 0f;
            var d = 0f;
            var from = Transform.Position;
            for (var i = _corner; i < _path.Count; i++)
            {
                d += Flat(_path[i] - from).Length();
                from = _path[i];
            }
            return d;
        }
    }

    /// <summary>Plans a path on the next frame; asking again for (nearly) the same place keeps the current path.</summary>
    public bool SetDestination(Vector3 target)
    {
        IsStopped = false;
        if (HasPath && !_pathPending && Vector3.Distance(target, Destination) < CellSize * 0.5f) return true;
        Destination = target;
        _pathPending = true;
        return true;
    }

    public void ResetPath()
    {
        _path.Clear();
        _corner = 0;
        _pathPending = false;
        Velocity = Vector3.Zero;
    }

    void IEngineFrame.EngineFrame()
    {
        if (_pathPending)
        {
            Plan();
        }
        if (IsStopped || _path.Count == 0)
        {
            Velocity = Vector3.Zero;
            return;
        }
        Step(World.Time.DeltaTime);
    }

    private void Plan()
    {
        _pathPending = false;
        _corner = 0;
        var feet = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        var grid = Scene.NavGrid(Math.Max(0.1f, CellSize), Math.Max(0.05f, Radius), Math.Max(Height, Radius * 2f), StepHeight);
        if (!grid.FindPath(feet, Destination, _path)) _path.Clear();
        for (var i = 0; i < _path.Count; i++) _path[i] += new Vector3(0f, BaseOffset, 0f);
    }

    private void Step(float dt)
    {
        if (dt <= 0f) return;
        var pos = Transform.Position;
        if (RemainingDistance <= Math.Max(StoppingDistance, 0.01f))
        {
            Velocity = Vector3.Zero;
            return;
        }
        var target = _path[_corner];
        var to = Flat(target - pos);
        var dist = to.Length();
        var speed = Math.Min(Speed, Velocity.Length() + Acceleration * dt);
        var step = Math.Min(dist, speed * dt);
        var dir = dist > 1e-6f ? to / dist : Vector3.Zero;
        Velocity = dir * (step / dt);
        Transform.Position = FollowGround(pos + dir * step);
        if (step >= dist - 1e-5f && _corner < _path.Count - 1) _corner++;
        if (UpdateRotation && dir != Vector3.Zero)
        {
            var want = Angles.LookRotation(dir);
            Transform.Rotation = Angles.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
        }
    }

    /// <summary>Keeps the feet on the ground below (ramps, steps); with nothing solid near below the height stays.</summary>
    // Kept between frames: the ground probe runs every frame for every agent.
    private readonly List<RayHit> _groundHits = [];

    private Vector3 FollowGround(Vector3 position)
    {
        var feet = position.Y - BaseOffset;
        var reach = StepHeight * 3f;
        var hits = _groundHits;
        Scene.Physics.RayCastAll(new Vector3(position.X, feet + StepHeight, position.Z), -Vector3.UnitY, hits, reach);
        foreach (var h in hits)
        {
            if (h.Collider.Transform.IsChildOf(Transform) || h.Collider.AttachedRigidBody is not null) continue;
            return position with { Y = h.Point.Y + BaseOffset };
        }
        return position;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
