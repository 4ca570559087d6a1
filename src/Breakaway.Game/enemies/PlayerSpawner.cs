/*
 * SpawnPlayer copies the template at the origin, names the copy, then moves it to a random
 * destination, returning null if no copy was made.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Creates the player from a template at one of several points, on request by name.</summary>
public sealed class PlayerSpawner : Behaviour
{
    public Transform?[]? destination;
    public Template? Player;

    public SceneObject? SpawnPlayer()
    {
        var player = CreateCopy(Player, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        if (player is null) return null;
        player.Name = ObjectNames.Player;
        // With no list, or a null entry drawn, the player stays at the origin and is still
        // returned.
        var point = destination is { Length: > 0 } ? destination[Random.Range(0, destination.Length)] : null;
        if (point is not null) player.Transform.Position = point.Position;
        else Log.MissingReference(this, nameof(destination));
        // Hides the spawner's own mesh, not the player's.
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Enabled = false;
        return player;
    }
}
