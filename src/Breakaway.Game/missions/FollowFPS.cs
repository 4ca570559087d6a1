using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A chaser on the navigation mesh: its object's agent heads for <see cref="target"/> every frame.</summary>
public sealed class FollowFPS : AgentFollower
{
    public Transform? target;

    protected override Transform? Goal => target;
}
