using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Kit;

/// <summary>
/// The vehicles of the traffic: saloon cars in a few paints (tagged "Traffic") and box trucks (tagged "Truck"),
/// each a kinematic body with a box collider, glass, lamps that glow front and back, and wheels with tyres and rims
/// that turn and steer.
/// </summary>
public static class TrafficModels
{
    public const float CarLength = 4.2f;
    public const float TruckLength = 7f;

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
        var parts = new VehicleParts();
        RoadVehicleBodies.Saloon(parts, coat, -0.7f, new Vector3(1.8f, 1.4f, CarLength), 0.35f, 1.35f);
        parts.Build(root, "Saloon");
        Drive(root, CarLength, 0.35f, [(-0.8f, 1.35f, true), (0.8f, 1.35f, true), (-0.8f, -1.35f, false), (0.8f, -1.35f, false)], rideHeight: 0.7f, cruise: 8f);
    });

    /// <summary>A box truck with a blue cab.</summary>
    public static Template BoxTruck { get; } = new("TrafficTruck", root =>
    {
        root.Tag = Tags.Truck;
        Body(root, new Vector3(2.3f, 2.8f, TruckLength));
        var cab = Paints[1];
        var parts = new VehicleParts();
        RoadVehicleBodies.BoxTruck(parts, cab, Cargo, -1.9f, new Vector3(2.3f, 2.8f, TruckLength), 0.5f, [2.5f, -1.6f, -2.7f]);
        parts.Build(root, "BoxTruck");
        Drive(root, TruckLength, 0.5f, [(-0.95f, 2.5f, true), (0.95f, 2.5f, true), (-0.95f, -1.6f, false), (0.95f, -1.6f, false), (-0.95f, -2.7f, false), (0.95f, -2.7f, false)],
            rideHeight: 1.9f, cruise: 6.5f);
    });

    /// <summary>Round parts (the wheels) drawn coarse once the vehicle is farther than a street's length from the camera.</summary>
    public static void FarDetail(SceneObject root) => root.AddComponent<DetailDistance>(d => (d.Figure, d.CoarseDistance) = (root, 30f));

    private static void Body(SceneObject root, Vector3 size)
    {
        root.AddComponent<BoxCollider>(b => b.Size = size);
        root.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.Mass = 1200f; });
    }

    private static void Drive(SceneObject root, float length, float radius, (float X, float Z, bool Steers)[] wheels, float rideHeight, float cruise)
    {
        var car = root.AddComponent<TrafficCar>(c => (c.length, c.wheelRadius, c.rideHeight, c.cruiseSpeed) = (length, radius, rideHeight, cruise));
        foreach (var (x, z, steers) in wheels)
        {
            var wheel = VehicleParts.WheelModel(root, steers ? "FrontWheel" : "RearWheel", radius, 0.3f);
            wheel.Transform.LocalPosition = new Vector3(x, radius - rideHeight, z);
            (steers ? car.steeringWheels : car.wheels).Add(wheel.Transform);
        }
        FarDetail(root);
    }
}
