using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A four-wheeled vehicle on the engine's car physics: a body box on a rigid body, ray-cast wheels with
/// models, and a chase camera behind and above it. Size and tag come from the level (a rickshaw, a bus).
/// </summary>
public sealed record VehicleRig(SceneObject Root, Vehicle Vehicle, RigidBody Body, SceneObject Camera)
{
    private static readonly Material Tyre = new("Tyre", new Color(0.1f, 0.1f, 0.11f));

    public static VehicleRig Create(Scene scene, VehicleLook look, Vector3 ground, float yaw)
    {
        using var _ = scene.DeferActivation();
        var size = look.Size;
        var root = scene.CreateObject(look.Name, ground + new Vector3(0f, size.Y / 2f + look.WheelRadius + 0.1f, 0f));
        root.Tag = look.Tag;
        root.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        root.AddComponent<BoxCollider>(b => b.Size = size);
        var body = root.AddComponent<RigidBody>(b => { b.Mass = look.Mass; b.AngularDrag = 0.5f; b.CenterOfMass = new Vector3(0f, -size.Y * 0.3f, 0f); });
        root.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(size); r.SharedMaterial = look.Paint; });
        var vehicle = root.AddComponent<Vehicle>(v => { v.TopSpeed = look.TopSpeed; v.SteeringWheelControl = true; });
        var axle = size.Z * 0.35f;
        var track = size.X / 2f - look.WheelRadius * 0.3f;
        var hang = -size.Y / 2f;
        foreach (var (x, z) in new[] { (-track, axle), (track, axle), (-track, -axle), (track, -axle) })
        {
            var wheel = vehicle.AddWheel(new Vector3(x, hang, z), steers: z > 0f, driven: z < 0f, radius: look.WheelRadius);
            var model = scene.CreateObject(z > 0f ? "FrontWheel" : "RearWheel", root.Transform);
            model.Transform.LocalPosition = new Vector3(x, hang - look.WheelRadius, z);
            model.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = AssetCache.Get(("Wheel", look.WheelRadius), () => Mesh.Combine("Wheel", [(Mesh.Cylinder(look.WheelRadius, 0.25f, 14), Matrix4x4.CreateRotationZ(MathF.PI / 2f))]));
                r.SharedMaterial = Tyre;
            });
            wheel.Model = model.Transform;
        }
        var camera = scene.CreateObject("MainCamera", root.Transform);
        camera.Tag = Tags.MainCamera;
        camera.Transform.LocalPosition = new Vector3(0f, size.Y + 2f, -size.Z - 4f);
        camera.Transform.LocalRotation = Angles.Euler(15f, 0f, 0f);
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        return new VehicleRig(root, vehicle, body, camera);
    }
}
