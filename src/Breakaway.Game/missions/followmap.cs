using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Keeps its object level with <see cref="player"/> along x (a minimap strip); y and z stay.</summary>
public sealed class followmap : Behaviour, IUpdate
{
    public Transform? player;

    public void Update()
    {
        if (player is null || player.SceneObject.IsDestroyed) return;
        var p = Transform.Position;
        Transform.Position = p with { X = player.Position.X };
    }
}
