using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A route follower: its object's agent heads for <see cref="my_player1"/> (often a moving route marker) every frame.</summary>
public sealed class followtarget : Behaviour, IStart, IUpdate
{
    public Transform? my_player1;
    private NavAgent? _agent;

    public void Start() => _agent = GetComponent<NavAgent>();

    public void Update()
    {
        if (my_player1 is null || _agent is not { Enabled: true } || my_player1.SceneObject.IsDestroyed) return;
        _agent.SetDestination(my_player1.Position);
    }
}
