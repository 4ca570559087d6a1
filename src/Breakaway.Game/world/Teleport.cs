using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A trigger that puts whatever enters it at the destination, keeping its rotation and velocity.</summary>
public sealed class Teleport : Behaviour, ITriggerEnter
{
    public Transform? destination;

    public void OnTriggerEnter(Collider other)
    {
        if (destination is null) return;
        // A collider on a moving body moves the body's object, not just its own part.
        var moved = other.AttachedRigidBody?.SceneObject ?? other.SceneObject;
        moved.Transform.Position = destination.Position;
    }
}
