using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The followers on the navigation mesh: while enabled, the agent of their own object (found when they start)
/// heads for their goal every frame. The members differ only in which field names the goal.
/// </summary>
public abstract class AgentFollower : Behaviour, IStart, IUpdate
{
    public NavAgent? agent;

    protected abstract Transform? Goal { get; }

    public void Start() => agent = GetComponent<NavAgent>();

    public void Update()
    {
        var goal = Goal;
        if (goal is null || agent is not { Enabled: true } || goal.SceneObject.IsDestroyed) return;
        agent.SetDestination(goal.Position);
    }
}
