using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Walks its navigation agent round a loop of points (a pavement, a game path), and hurries while the player is
/// near. A switched-off agent (a fallen walker) is left alone and picks the walk up where it stopped.
/// </summary>
public sealed class FootPathRoute : Behaviour, IStart, IUpdate
{
    public NavAgent? agent;
    public Vector3[]? route;
    public int next;
    public float walkSpeed = 1.4f;
    public float runSpeed = 5f;

    /// <summary>The player this close makes it run; 0 never.</summary>
    public float fleeRange;

    /// <summary>Within this distance of a point the next is taken.</summary>
    public float reach = 0.8f;

    private Transform? _player;
    private bool _heading;
    private float _askedAt;

    public void Start() => _player = Scene.FindWithTag(Tags.Player)?.Transform;

    public void Update()
    {
        if (agent is not { Enabled: true } || route is not { Length: > 0 }) return;
        var here = Transform.Position;
        var point = route[next % route.Length];
        if (_heading && Flat(point - here).Length() < reach)
        {
            next = (next + 1) % route.Length;
            point = route[next];
            _heading = false;
        }
        // A point that cannot be reached is passed over a second later, so planning never runs every frame.
        if (_heading && !agent.HasPath && Time.Time - _askedAt > 1f)
        {
            next = (next + 1) % route.Length;
            point = route[next];
            _heading = false;
        }
        if (!_heading)
        {
            agent.SetDestination(point);
            _heading = true;
            _askedAt = Time.Time;
        }
        var scared = fleeRange > 0f && _player is { SceneObject.IsDestroyed: false } && Vector3.Distance(_player.Position, here) < fleeRange;
        agent.Speed = scared ? runSpeed : walkSpeed;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
