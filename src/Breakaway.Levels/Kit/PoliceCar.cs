using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A police car that chases a target on the navigation grid: a white saloon with a blue band and a light
/// bar whose lamps blink, a siren, and a "fail"-tagged volume a little larger than the car that ends the level
/// when the chased vehicle meets it. Its origin is on the ground.
/// </summary>
public static class PoliceCar
{
    public static readonly Vector3 Size = new(1.9f, 1.5f, 4.6f);
    private const float WheelRadius = 0.35f;
    private static readonly Material White = new("PoliceWhite", new Color(0.92f, 0.92f, 0.94f));
    private static readonly Material Stripe = new("PoliceStripe", new Color(0.1f, 0.2f, 0.65f));
    private static readonly Material Red = new("SirenRed", new Color(1f, 0.1f, 0.1f)) { Lit = false };
    private static readonly Material Blue = new("SirenBlue", new Color(0.15f, 0.35f, 1f)) { Lit = false };

    /// <summary>The police car at <paramref name="feet"/> facing <paramref name="yaw"/>, chasing <paramref name="target"/> at <paramref name="speed"/>.</summary>
    public static SceneObject Create(Scene scene, Vector3 feet, float yaw, Transform target, float speed)
    {
        var car = scene.CreateObject("PoliceCar", feet);
        car.Tag = Tags.Cop;
        car.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        car.AddComponent<BoxCollider>(b => (b.Center, b.Size) = (new Vector3(0f, Size.Y / 2f + 0.1f, 0f), Size));
        car.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var (hx, hz) = (Size.X / 2f, Size.Z / 2f);
        var axle = hz - 1f;
        var parts = new VehicleParts();
        RoadVehicleBodies.Saloon(parts, White, 0f, Size with { Y = Size.Y - 0.1f }, WheelRadius, axle);
        // The blue band along the sides and the light bar's base on the roof.
        parts.Box(Stripe, new Vector3(0f, Size.Y * 0.5f, 0f), new Vector3(Size.X + 0.02f, 0.14f, Size.Z - 0.5f));
        parts.Box(VehicleParts.Trim, new Vector3(0f, Size.Y - 0.02f, -0.2f), new Vector3(1.2f, 0.1f, 0.34f));
        parts.Build(car, "PoliceCar");
        var wheels = new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) }.Select(p =>
        {
            var wheel = VehicleParts.WheelModel(car, "Wheel", WheelRadius, 0.26f);
            wheel.Transform.LocalPosition = new Vector3(p.Item1 * (hx - 0.12f), WheelRadius, p.Item2 * axle);
            return wheel.Transform;
        }).ToArray();
        car.AddComponent<AgentWheels>(w => (w.Wheels, w.Radius) = (wheels, WheelRadius));
        TrafficModels.FarDetail(car);
        Lamp(car, "SirenRed", new Vector3(-0.3f, 1.52f, -0.2f), Red, startsOn: true);
        Lamp(car, "SirenBlue", new Vector3(0.3f, 1.52f, -0.2f), Blue, startsOn: false);
        car.AddComponent<AudioSource>(a => { a.Clip = ProceduralSounds.Siren; a.Loop = true; a.PlayOnAwake = true; a.SpatialBlend = 1f; a.Volume = 0.6f; });

        car.AddComponent<NavAgent>(a => (a.Speed, a.Acceleration, a.Radius, a.CellSize, a.AngularSpeed) = (speed, 5f, 1.1f, 1f, 240f));
        car.AddComponent<FollowFPS>(f => f.target = target);

        var catchVolume = scene.CreateObject("CatchVolume", car.Transform);
        catchVolume.Tag = Tags.Fail;
        catchVolume.AddComponent<BoxCollider>(b => (b.Center, b.Size, b.IsTrigger) = (new Vector3(0f, Size.Y / 2f + 0.1f, 0.3f), Size + new Vector3(0.6f, 0.4f, 1f), true));
        return car;
    }

    /// <summary>A roof lamp blinking half a second on, half off; the two lamps take turns.</summary>
    private static void Lamp(SceneObject car, string name, Vector3 at, Material material, bool startsOn)
    {
        var lamp = car.Scene.CreateObject(name, car.Transform);
        lamp.Transform.LocalPosition = at;
        lamp.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.5f, 0.14f, 0.3f)); r.SharedMaterial = material; });
        lamp.AddComponent<GeneralizeBlinking>();
        lamp.SetActive(startsOn);
    }
}
