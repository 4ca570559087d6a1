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
    public static VehicleRig Create(Scene scene, VehicleLook look, Vector3 ground, float yaw)
    {
        using var _ = scene.DeferActivation();
        var (root, vehicle, body) = Chassis(scene, look, ground, yaw);
        root.AddComponent<CarUserControl>(c => c.car = vehicle);
        AddSounds(root, vehicle);

        var camera = scene.CreateObject("MainCamera");
        camera.Tag = Tags.MainCamera;
        var (height, back) = ChaseSetting(ModelBounds(root), look.Size, GroundBelow(look));
        camera.Transform.Rotation = Angles.Euler(ChasePitch, yaw, 0f);
        camera.Transform.Position = root.Transform.Position + new Vector3(0f, height, 0f) - camera.Transform.Forward * back;
        camera.AddComponent<Camera>(c => c.FieldOfView = ChaseFieldOfView);
        var chase = camera.AddComponent<CarCamera>(c =>
        {
            c.target = root.Transform;
            c.targetHeight = height;
            c.distance = back;
            c.minDistance = MathF.Min(5f, back);
        });
        return new VehicleRig(root, vehicle, body, camera, chase);
    }

    /// <summary>The chase camera's starting tilt down, in degrees.</summary>
    public const float ChasePitch = 15f;

    /// <summary>How far beyond the nose the road comes into view over the roof, at most.</summary>
    public const float RoadInView = 15f;

    /// <summary>The chase camera's field of view, top to bottom, in degrees.</summary>
    public const float ChaseFieldOfView = 60f;

    /// <summary>
    /// The chase camera's pivot height over the body's origin and its distance behind it, from the model's box: far
    /// enough back that the tail shows down to its bumper above the screen's lower edge, and high enough that the
    /// sight line over the front of the roof meets the road within <see cref="RoadInView"/> of the nose, so a tall bus
    /// lifts the camera and moves it back rather than hiding the road.
    /// </summary>
    public static (float Height, float Distance) ChaseSetting((Vector3 Min, Vector3 Max) bounds, Vector3 hull, float groundBelow)
    {
        var (min, max) = bounds;
        // A little over the roof, so a bus rocking on its springs still leaves the road in view.
        var roof = max.Y + 0.25f;
        var tall = roof + groundBelow;
        var pitch = ChasePitch * MathF.PI / 180f;
        var lowestSight = (ChasePitch + ChaseFieldOfView / 2f - 2f) * MathF.PI / 180f;
        var bumper = 0.7f - groundBelow;
        var back = MathF.Max(7.5f, MathF.Max(max.Z - min.Z, hull.Z) * 1.1f);
        while (true)
        {
            // The camera sits (height + back sin p) over the origin and back cos p behind it.
            var overRoof = roof + tall * (max.Z + back * MathF.Cos(pitch)) / RoadInView - back * MathF.Sin(pitch);
            var height = MathF.Max(MathF.Max(hull.Y * 0.5f + 1.4f, max.Y + 0.6f), overRoof);
            var (above, behind) = (height + back * MathF.Sin(pitch) - bumper, min.Z + back * MathF.Cos(pitch));
            if (MathF.Atan2(above, behind) <= lowestSight || back >= 30f) return (height, back);
            back += 0.5f;
        }
    }

    /// <summary>The box round every mesh under the vehicle, in its own space.</summary>
    public static (Vector3 Min, Vector3 Max) ModelBounds(SceneObject root)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh is not { } mesh) continue;
            var (a, b) = RenderBounds.Box(mesh, r.Transform.LocalToWorld * toRoot);
            (min, max) = (Vector3.Min(min, a), Vector3.Max(max, b));
        }
        return min.X > max.X ? (-Vector3.One, Vector3.One) : (min, max);
    }

    /// <summary>How far the road is below the body's origin once the springs have settled under its weight.</summary>
    public static float GroundBelow(VehicleLook look)
    {
        var spring = new WheelSetup();
        return look.Size.Y / 2f + look.WheelRadius + spring.SuspensionTravel * (1f - 1f / spring.Stiffness);
    }

    /// <summary>The same vehicle standing parked: body, wheels and car physics, with no driver, sounds or camera.</summary>
    public static SceneObject Park(Scene scene, VehicleLook look, Vector3 ground, float yaw)
    {
        using var _ = scene.DeferActivation();
        var root = Chassis(scene, look, ground, yaw).Root;
        TrafficModels.FarDetail(root);
        return root;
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
        AddWheels(root, vehicle, look);
        // A soft shadow where the wheels meet the road.
        var shadow = scene.CreateObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, -(size.Y / 2f + look.WheelRadius), 0f);
        shadow.AddComponent<BlobShadow>(b => { b.Radius = size.X * 0.7f; b.Length = size.Z / Math.Max(size.X, 0.1f) * 0.9f; b.Darkness = 0.5f; });
        var pipe = scene.CreateObject("Exhaust", root.Transform);
        pipe.Transform.LocalPosition = new Vector3(size.X * 0.3f, -size.Y * 0.3f, -size.Z / 2f - 0.05f);
        pipe.AddComponent<ExhaustSmoke>(e => e.Vehicle = vehicle);
        return (root, vehicle, body);
    }

    private static void AddWheels(SceneObject root, Vehicle vehicle, VehicleLook look)
    {
        var size = look.Size;
        var axles = look.Axles ?? [size.Z * 0.35f, -size.Z * 0.35f];
        var track = look.Track ?? size.X / 2f - look.WheelRadius * 0.3f;
        var places = new List<(float X, float Z)>();
        foreach (var (i, z) in axles.Index())
        {
            // A three-wheeler steers on one wheel in the middle at the front.
            if (look.ThreeWheeler && i == 0) places.Add((0f, z));
            else places.AddRange([(-track, z), (track, z)]);
        }
        var hang = -size.Y / 2f;
        var radius = look.WheelRadius;
        foreach (var (x, z) in places)
        {
            var front = z == axles[0];
            var wheel = vehicle.AddWheel(new Vector3(x, hang, z), steers: front, driven: !front, radius: radius);
            var model = VehicleParts.WheelModel(root, front ? "FrontWheel" : "RearWheel", radius, look.TyreWidth);
            model.Transform.LocalPosition = new Vector3(x, hang - radius, z);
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
