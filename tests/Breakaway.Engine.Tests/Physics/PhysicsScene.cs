/*
 * Supplies a headless runner with an empty scene, and extension methods on Scene that add boxes,
 * spheres and a ground. Tests call Empty first, place shapes through the runner's scene and then
 * run frames.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Physics;

/// <summary>An empty scene stepped one physics step per frame, and the shapes physics tests place in it.</summary>
internal static class PhysicsScene
{
    public static HeadlessRunner Empty()
    {
        var run = HeadlessRunner.Of(_ => { });
        // Matching the frame to the fixed step lets a test count physics steps by counting frames.
        run.FrameTime = run.World.Time.FixedDeltaTime;
        return run;
    }

    public static SceneObject Box(this Scene scene, string name, Vector3 position, Vector3 size, bool body = false, int layer = 0, bool trigger = false)
    {
        var o = scene.CreateObject(name, position);
        o.Layer = layer;
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
        if (body) o.AddComponent<RigidBody>();
        return o;
    }

    public static SceneObject Sphere(this Scene scene, string name, Vector3 position, float radius, bool body = false)
    {
        var o = scene.CreateObject(name, position);
        o.AddComponent<SphereCollider>(c => c.Radius = radius);
        if (body) o.AddComponent<RigidBody>();
        return o;
    }

    /// <summary>
    /// Centred half its thickness below zero, so the top face is at y = 0 and heights in tests can
    /// be read from there.
    /// </summary>
    public static SceneObject Ground(this Scene scene, float size = 100f) => scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
}
