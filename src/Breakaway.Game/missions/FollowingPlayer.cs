using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A guard's or policeman's chase: while enabled, its agent heads for <see cref="target"/> every frame.</summary>
public sealed class FollowingPlayer : AgentFollower
{
    public Transform? target;

    protected override Transform? Goal => target;
}
