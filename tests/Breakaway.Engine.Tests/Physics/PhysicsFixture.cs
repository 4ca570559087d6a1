/*
 * Wraps a World that is stepped directly, without the headless runner. The constructor registers
 * and loads an empty scene, so the shape helpers can add objects to it straight away. Steps then
 * advances the world by whole physics steps.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Physics;

/// <summary>An empty loaded scene with helpers to place colliders and run physics steps.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        World = new World();
        // The scene has to be registered under its name before it can be loaded by that name.
        World.Scenes.Register("physics", _ => { });
        World.LoadSceneNow("physics");
    }

    public World World { get; }
    public Scene Scene => World.Scene;
    public PhysicsWorld Physics => Scene.Physics;

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool body = false, int layer = 0, bool trigger = false)
    {
        var o = Scene.CreateObject(name, position);
        o.Layer = layer;
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
        if (body) o.AddComponent<RigidBody>();
        return o;
    }

    public SceneObject Sphere(string name, Vector3 position, float radius, bool body = false)
    {
        var o = Scene.CreateObject(name, position);
        o.AddComponent<SphereCollider>(c => c.Radius = radius);
        if (body) o.AddComponent<RigidBody>();
        return o;
    }

    /// <summary>
    /// One unit thick and centred at -0.5, so the walking surface lies exactly at y = 0.
    /// </summary>
    public SceneObject Ground(float size = 100f) => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count)
    {
        // A frame as long as the fixed step leaves no remainder to carry over, so the frame count
        // equals the step count.
        var dt = World.Time.FixedDeltaTime;
        for (var i = 0; i < count; i++) World.RunFrame(dt);
    }
}
