using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A guard's or policeman's chase: while enabled, its agent heads for <see cref="target"/> every frame.</summary>
public sealed class FollowingPlayer : Behaviour, IStart, IUpdate
{
    public Transform? target;
    public NavAgent? agent;

    public void Start() => agent = GetComponent<NavAgent>();

    public void Update()
    {
        if (target is null || agent is not { Enabled: true } || target.SceneObject.IsDestroyed) return;
        agent.SetDestination(target.Position);
    }
}
