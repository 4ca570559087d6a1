using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>
/// The vehicles of the traffic: saloon cars in a few paints (tagged "Traffic") and box trucks (tagged "Truck"),
/// each a kinematic body with a box collider, lights front and back, and wheels that turn and steer.
/// </summary>
public static class TrafficModels
{
    public const float CarLength = 4.2f;
    public const float TruckLength = 7f;

    private static readonly Material Tyre = new("TrafficTyre", new Color(0.08f, 0.08f, 0.09f));
    private static readonly Material Glass = new("TrafficGlass", new Color(0.15f, 0.2f, 0.28f));
    private static readonly Material Chrome = new("TrafficChrome", new Color(0.7f, 0.7f, 0.72f));
    private static readonly Material HeadLamp = new("TrafficHeadLamp", new Color(1f, 0.97f, 0.85f)) { Lit = false };
    private static readonly Material TailLamp = new("TrafficTailLamp", new Color(0.9f, 0.1f, 0.08f)) { Lit = false };
    private static readonly Material Cargo = new("TruckCargo", new Color(0.85f, 0.83f, 0.78f));

    private static readonly Material[] Paints =
    [
        new("CarRed", new Color(0.75f, 0.12f, 0.1f)), new("CarBlue", new Color(0.15f, 0.3f, 0.7f)), new("CarWhite", new Color(0.9f, 0.9f, 0.88f)),
        new("CarYellow", new Color(0.95f, 0.75f, 0.1f)), new("CarSilver", new Color(0.6f, 0.62f, 0.65f)), new("CarBlack", new Color(0.1f, 0.1f, 0.12f)),
    ];

    /// <summary>A saloon in paint <paramref name="paint"/> (taken round the palette).</summary>
    public static Template Car(int paint) => new("TrafficCar", root =>
    {
        root.Tag = Tags.Traffic;
        Body(root, new Vector3(1.8f, 1.4f, CarLength));
        var coat = Paints[((paint % Paints.Length) + Paints.Length) % Paints.Length];
        BoxParts.Add(root, "Saloon" + coat.Name,
        [
            (coat, [(new(0f, -0.2f, 0f), new(1.8f, 0.6f, CarLength)), (new(0f, 0.35f, -0.2f), new(1.6f, 0.55f, 2.1f))]),
            (Glass, [(new(0f, 0.37f, 0.86f), new(1.5f, 0.45f, 0.04f)), (new(0f, 0.37f, -1.26f), new(1.5f, 0.45f, 0.04f)), (new(0f, 0.38f, -0.2f), new(1.62f, 0.4f, 1.9f))]),
            (Chrome, [(new(0f, -0.4f, 2.12f), new(1.84f, 0.16f, 0.08f)), (new(0f, -0.4f, -2.12f), new(1.84f, 0.16f, 0.08f))]),
            (HeadLamp, [(new(-0.6f, -0.12f, 2.11f), new(0.35f, 0.14f, 0.03f)), (new(0.6f, -0.12f, 2.11f), new(0.35f, 0.14f, 0.03f))]),
            (TailLamp, [(new(-0.65f, -0.1f, -2.11f), new(0.3f, 0.14f, 0.03f)), (new(0.65f, -0.1f, -2.11f), new(0.3f, 0.14f, 0.03f))]),
        ]);
        Drive(root, CarLength, 0.35f, [(-0.8f, 1.35f, true), (0.8f, 1.35f, true), (-0.8f, -1.35f, false), (0.8f, -1.35f, false)], rideHeight: 0.7f, cruise: 8f);
    });

    /// <summary>A box truck with a blue cab.</summary>
    public static Template BoxTruck { get; } = new("TrafficTruck", root =>
    {
        root.Tag = Tags.Truck;
        Body(root, new Vector3(2.3f, 2.8f, TruckLength));
        var cab = Paints[1];
        BoxParts.Add(root, "BoxTruck",
        [
            (cab, [(new(0f, -0.3f, 2.6f), new(2.2f, 1.7f, 1.8f)), (new(0f, -1.05f, -0.4f), new(2.2f, 0.3f, 6.2f))]),
            (Cargo, [(new(0f, 0.25f, -0.95f), new(2.3f, 2.3f, 5f))]),
            (Glass, [(new(0f, 0.15f, 3.51f), new(1.9f, 0.6f, 0.04f))]),
            (HeadLamp, [(new(-0.75f, -0.75f, 3.51f), new(0.3f, 0.2f, 0.03f)), (new(0.75f, -0.75f, 3.51f), new(0.3f, 0.2f, 0.03f))]),
            (TailLamp, [(new(-0.9f, -0.8f, -3.46f), new(0.25f, 0.2f, 0.03f)), (new(0.9f, -0.8f, -3.46f), new(0.25f, 0.2f, 0.03f))]),
        ]);
        Drive(root, TruckLength, 0.5f, [(-0.95f, 2.5f, true), (0.95f, 2.5f, true), (-0.95f, -1.6f, false), (0.95f, -1.6f, false), (-0.95f, -2.7f, false), (0.95f, -2.7f, false)],
            rideHeight: 1.9f, cruise: 6.5f);
    });

    private static void Body(SceneObject root, Vector3 size)
    {
        root.AddComponent<BoxCollider>(b => b.Size = size);
        root.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.Mass = 1200f; });
    }

    private static void Drive(SceneObject root, float length, float radius, (float X, float Z, bool Steers)[] wheels, float rideHeight, float cruise)
    {
        var car = root.AddComponent<TrafficCar>(c => (c.length, c.wheelRadius, c.rideHeight, c.cruiseSpeed) = (length, radius, rideHeight, cruise));
        var mesh = AssetCache.Get(("TrafficWheel", radius), () => Mesh.Combine("TrafficWheel",
            [(Mesh.Cylinder(radius, 0.3f, 12), Matrix4x4.CreateRotationZ(MathF.PI / 2f)), (Mesh.Cube(new Vector3(0.32f, radius * 0.3f, radius * 0.3f)), Matrix4x4.CreateTranslation(0f, radius * 0.5f, 0f))]));
        foreach (var (x, z, steers) in wheels)
        {
            var wheel = root.Scene.CreateObject(steers ? "FrontWheel" : "RearWheel", root.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, radius - rideHeight, z);
            wheel.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = Tyre; });
            (steers ? car.steeringWheels : car.wheels).Add(wheel.Transform);
        }
    }
}
