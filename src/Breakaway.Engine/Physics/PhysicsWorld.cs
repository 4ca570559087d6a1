namespace Breakaway.Engine;

/// <summary>A scene's physics: bodies, colliders, queries and contact reports.</summary>
public sealed partial class PhysicsWorld
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Advances the simulation by one physics step and reports contacts.</summary>
    internal void Step(float dt)
    {
        _ = dt;
    }

    internal void Clear()
    {
    }
}
