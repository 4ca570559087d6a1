using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A chaser on the navigation mesh: its object's agent heads for <see cref="target"/> every frame.</summary>
public sealed class FollowFPS : Behaviour, IStart, IUpdate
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
