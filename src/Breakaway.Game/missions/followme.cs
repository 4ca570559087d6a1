using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Sends the agent <see cref="train"/> towards <see cref="Target"/> every frame.</summary>
public sealed class followme : Behaviour, IUpdate
{
    public NavAgent? train;
    public Transform? Target;

    public void Update()
    {
        if (train is not { Enabled: true } || Target is null || Target.SceneObject.IsDestroyed) return;
        train.SetDestination(Target.Position);
    }
}
