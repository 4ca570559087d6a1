using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A route follower: its object's agent heads for <see cref="my_player1"/> (often a moving route marker) every frame.</summary>
public sealed class followtarget : AgentFollower
{
    public Transform? my_player1;

    protected override Transform? Goal => my_player1;
}
