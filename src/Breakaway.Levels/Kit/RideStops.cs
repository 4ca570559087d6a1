using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Kit;

/// <summary>
/// The pieces of a rickshaw ride's stops: a stop's trigger across the road with its blinking ring, walking
/// passengers (states "idle" and "walk", a follower that walks them to the rickshaw when the cut scene starts
/// it), and the cut-scene camera over a stop.
/// </summary>
public static class RideStops
{
    private static readonly Material Ring = new("StopRing", new Color(1f, 0.85f, 0.1f, 0.7f)) { Lit = false };
    private static readonly Material Skin = new("PassengerSkin", new Color(0.72f, 0.52f, 0.38f));
    private static readonly Material Trousers = new("PassengerTrousers", new Color(0.25f, 0.22f, 0.2f));
    private static readonly Material Hair = new("PassengerHair", new Color(0.08f, 0.07f, 0.06f));
    private static readonly Color[] Shirts = [new(0.8f, 0.2f, 0.25f), new(0.2f, 0.4f, 0.8f), new(0.85f, 0.6f, 0.2f), new(0.5f, 0.25f, 0.6f)];

    /// <summary>A stop: a trigger box standing on the ground at <paramref name="at"/> and a ring marking it that blinks.</summary>
    public static SceneObject Stop(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var stop = scene.CreateObject(name, at + new Vector3(0f, size.Y / 2f, 0f));
        stop.AddComponent<BoxCollider>(b => (b.Size, b.IsTrigger) = (size, true));
        var ring = scene.CreateObject("Marker", stop.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, -size.Y / 2f + 0.06f, 0f);
        ring.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cylinder(MathF.Max(size.X, size.Z) * 0.5f, 0.05f, 32); r.SharedMaterial = Ring; });
        ring.AddComponent<desttination_Blink>();
        return stop;
    }

    /// <summary>A passenger standing at <paramref name="feet"/>, facing <paramref name="yaw"/>, who walks to <paramref name="towards"/> once followed.</summary>
    public static (SceneObject Figure, Animator Animator) Passenger(Scene scene, string name, Vector3 feet, float yaw, int look, Transform towards)
    {
        var figure = scene.CreateObject(name, feet);
        figure.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        HumanoidModel.Build(figure, "Model", Skin, new Material(name + "Shirt", Shirts[look % Shirts.Length]), Trousers, Vector3.Zero, Hair);
        var animator = figure.AddComponent<Animator>(a => a.Controller = new AnimatorController(name)
            .State("idle", HumanoidModel.Stride(name + "Idle", "Model/", 3f, 1f, 0f, 3f))
            .State("walk", HumanoidModel.Stride(name + "Walk", "Model/", 1.1f, 22f, -10f, 18f)));
        figure.AddComponent<NavAgent>(a => (a.Speed, a.Radius, a.CellSize, a.StoppingDistance) = (1.6f, 0.3f, 0.5f, 1.2f));
        figure.AddComponent<FollowingPlayer>(f => { f.target = towards; f.Enabled = false; });
        return (figure, animator);
    }

    /// <summary>The cut scene's camera: hidden, at <paramref name="at"/>, looking at <paramref name="lookAt"/>.</summary>
    public static SceneObject Camera(Scene scene, string name, Vector3 at, Vector3 lookAt)
    {
        var cam = scene.CreateObject(name, at);
        cam.Transform.LookAt(lookAt);
        cam.AddComponent<Camera>(c => (c.FieldOfView, c.Depth) = (50f, 5f));
        cam.SetActive(false);
        return cam;
    }
}
