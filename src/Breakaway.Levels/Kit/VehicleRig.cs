using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Effects;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A vehicle on the engine's car physics: a body box on a rigid body, ray-cast wheels with models that turn and
/// steer, a driver that reads the steering value and the throttle axis, engine and brake sounds, and an orbiting
/// chase camera. Size, tag and look come from the level (a rickshaw, a bus). The vehicle sits on the layer the
/// chase camera looks through.
/// </summary>
public sealed record VehicleRig(SceneObject Root, Vehicle Vehicle, RigidBody Body, SceneObject Camera, CarCamera Chase)
{
    private static readonly Material Tyre = new("Tyre", new Color(0.1f, 0.1f, 0.11f));
    private static readonly Material Hub = new("WheelHub", new Color(0.7f, 0.7f, 0.72f));

    public static VehicleRig Create(Scene scene, VehicleLook look, Vector3 ground, float yaw)
    {
        using var _ = scene.DeferActivation();
        var (root, vehicle, body) = Chassis(scene, look, ground, yaw);
        root.AddComponent<CarUserControl>(c => c.car = vehicle);
        AddSounds(root, vehicle);

        var size = look.Size;
        var camera = scene.CreateObject("MainCamera");
        camera.Tag = Tags.MainCamera;
        var back = MathF.Max(7.5f, size.Z * 1.1f);
        camera.Transform.Rotation = Angles.Euler(15f, yaw, 0f);
        camera.Transform.Position = root.Transform.Position + new Vector3(0f, size.Y + 1f, 0f) - camera.Transform.Forward * back;
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var chase = camera.AddComponent<CarCamera>(c =>
        {
            c.target = root.Transform;
            c.targetHeight = size.Y * 0.5f + 1.4f;
            c.distance = back;
            c.minDistance = MathF.Min(5f, back);
        });
        return new VehicleRig(root, vehicle, body, camera, chase);
    }

    /// <summary>The same vehicle standing parked: body, wheels and car physics, with no driver, sounds or camera.</summary>
    public static SceneObject Park(Scene scene, VehicleLook look, Vector3 ground, float yaw)
    {
        using var _ = scene.DeferActivation();
        return Chassis(scene, look, ground, yaw).Root;
    }

    private static (SceneObject Root, Vehicle Vehicle, RigidBody Body) Chassis(Scene scene, VehicleLook look, Vector3 ground, float yaw)
    {
        var size = look.Size;
        var root = scene.CreateObject(look.Name, ground + new Vector3(0f, size.Y / 2f + look.WheelRadius + 0.1f, 0f));
        root.Tag = look.Tag;
        root.Layer = CarCamera.IgnoredLayer;
        root.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        root.AddComponent<BoxCollider>(b => b.Size = size);
        var body = root.AddComponent<RigidBody>(b => { b.Mass = look.Mass; b.AngularDrag = 0.5f; b.CenterOfMass = new Vector3(0f, -size.Y * 0.3f, 0f); });
        if (look.Model is { } model) model(root);
        else root.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(size); r.SharedMaterial = look.Paint; });
        var vehicle = root.AddComponent<Vehicle>(v => { v.TopSpeed = look.TopSpeed; v.SteeringWheelControl = true; v.AntiRoll = look.AntiRoll; });
        AddWheels(scene, root, vehicle, look);
        // A soft shadow where the wheels meet the road.
        var shadow = scene.CreateObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, -(size.Y / 2f + look.WheelRadius), 0f);
        shadow.AddComponent<BlobShadow>(b => { b.Radius = size.X * 0.7f; b.Length = size.Z / Math.Max(size.X, 0.1f) * 0.9f; b.Darkness = 0.5f; });
        var pipe = scene.CreateObject("Exhaust", root.Transform);
        pipe.Transform.LocalPosition = new Vector3(size.X * 0.3f, -size.Y * 0.3f, -size.Z / 2f - 0.05f);
        pipe.AddComponent<ExhaustSmoke>(e => e.Vehicle = vehicle);
        return (root, vehicle, body);
    }

    private static void AddWheels(Scene scene, SceneObject root, Vehicle vehicle, VehicleLook look)
    {
        var size = look.Size;
        var axle = size.Z * 0.35f;
        var track = size.X / 2f - look.WheelRadius * 0.3f;
        (float X, float Z)[] places = look.ThreeWheeler ? [(0f, axle), (-track, -axle), (track, -axle)] : [(-track, axle), (track, axle), (-track, -axle), (track, -axle)];
        var hang = -size.Y / 2f;
        var radius = look.WheelRadius;
        foreach (var (x, z) in places)
        {
            var wheel = vehicle.AddWheel(new Vector3(x, hang, z), steers: z > 0f, driven: z < 0f, radius: radius);
            var model = scene.CreateObject(z > 0f ? "FrontWheel" : "RearWheel", root.Transform);
            model.Transform.LocalPosition = new Vector3(x, hang - radius, z);
            model.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = AssetCache.Get(("Wheel", radius), () => Mesh.Combine("Wheel", [(Mesh.Cylinder(radius, 0.25f, 14), Matrix4x4.CreateRotationZ(MathF.PI / 2f))]));
                r.SharedMaterial = Tyre;
            });
            // A light rim makes the wheel read against a dark road; a dark bolt off centre on it shows the wheel turning.
            var rim = scene.CreateObject("Rim", model.Transform);
            rim.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = AssetCache.Get(("WheelRim", radius), () => Mesh.Combine("WheelRim", [(Mesh.Cylinder(radius * 0.6f, 0.26f, 14), Matrix4x4.CreateRotationZ(MathF.PI / 2f))]));
                r.SharedMaterial = Hub;
            });
            var hub = scene.CreateObject("Hub", model.Transform);
            hub.Transform.LocalPosition = new Vector3(0f, radius * 0.3f, 0f);
            hub.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.27f, radius * 0.2f, radius * 0.2f)); r.SharedMaterial = Tyre; });
            wheel.Model = model.Transform;
        }
    }

    private static void AddSounds(SceneObject root, Vehicle vehicle)
    {
        var engine = root.AddComponent<AudioSource>(a => { a.Clip = ProceduralSounds.EngineLoop; a.Loop = true; a.PlayOnAwake = true; a.Volume = 0.5f; a.SpatialBlend = 1f; });
        var brakes = root.Scene.CreateObject("Brakes", root.Transform).AddComponent<AudioSource>(a => { a.Clip = ProceduralSounds.BrakeSqueal; a.PlayOnAwake = false; a.SpatialBlend = 1f; });
        root.AddComponent<VehicleAudio>(v => (v.vehicle, v.engine, v.brakes) = (vehicle, engine, brakes));
    }
}
