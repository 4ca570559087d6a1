using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>On a lift platform's trigger: the player rides with the platform while inside.</summary>
public sealed class LiftScript : Behaviour, ITriggerEnter, ITriggerExit
{
    public Transform? platform;
    public Transform? player;

    public void OnTriggerEnter(Collider other)
    {
        player = Scene.Find(ObjectNames.Player)?.Transform;
        // Only the player's own entry makes it ride: a crate pushed aboard must not carry a player standing elsewhere.
        if (player is null || platform is null || !IsPlayer(other) || player.Parent == platform) return;
        player.SetParent(platform);
    }

    public void OnTriggerExit(Collider other)
    {
        if (player is null || player.SceneObject.IsDestroyed || !IsPlayer(other)) return;
        if (player.Parent is not null) player.SetParent(null);
    }

    private bool IsPlayer(Collider other) => player is not null && other.Transform.IsChildOf(player);
}
