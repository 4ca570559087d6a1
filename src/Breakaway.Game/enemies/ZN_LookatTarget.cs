using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Keeps its object turned to look at a target.</summary>
public sealed class ZN_LookatTarget : Behaviour, IUpdate
{
    public SceneObject? lookatTarget;

    public void Update()
    {
        if (lookatTarget is null || lookatTarget.IsDestroyed) return;
        Transform.LookAt(lookatTarget.Transform.Position);
    }
}
