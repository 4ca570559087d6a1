using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Kit;

/// <summary>
/// The motor rickshaw's look over its 1.4 x 1.6 x 2.6 body box: a rounded green tub with a yellow stripe, a black
/// canvas canopy on tubular posts, a windscreen, handlebars, a round headlamp, the driver up front and a bench behind
/// him where passengers sit.
/// </summary>
public static class RickshawModel
{
    private static readonly Material Body = new("RickshawGreen", new Color(0.12f, 0.5f, 0.22f));
    private static readonly Material Trim = new("RickshawTrim", new Color(0.95f, 0.78f, 0.1f));
    private static readonly Material Canopy = new("RickshawCanopy", new Color(0.08f, 0.08f, 0.09f));
    private static readonly Material Steel = new("RickshawSteel", new Color(0.6f, 0.62f, 0.65f));
    private static readonly Material Glass = new("RickshawGlass", new Color(0.6f, 0.8f, 0.95f, 0.35f));
    private static readonly Material Seat = new("RickshawSeat", new Color(0.35f, 0.18f, 0.1f));
    private static readonly Material Lamp = new("RickshawLamp", new Color(1f, 0.97f, 0.8f)) { Lit = false };
    private static readonly Material TailLamp = new("RickshawTailLamp", new Color(0.9f, 0.1f, 0.08f)) { Lit = false };
    private static readonly Material Skin = new("RiderSkin", new Color(0.72f, 0.52f, 0.38f));
    private static readonly Material Trousers = new("RiderTrousers", new Color(0.2f, 0.2f, 0.25f));
    private static readonly Material Hair = new("RiderHair", new Color(0.08f, 0.07f, 0.06f));

    /// <summary>Seats on the bench and beside the driver, in the order passengers take them.</summary>
    public static IReadOnlyList<Vector3> PassengerSeats { get; } =
        [new(-0.4f, -0.3f, -0.7f), new(0.4f, -0.3f, -0.7f), new(0f, -0.3f, -0.7f), new(0.45f, -0.37f, 0.3f)];

    private static readonly Vector3 DriverSeat = new(-0.1f, -0.37f, 0.3f);

    private static readonly Color[] Shirts =
        [new(0.8f, 0.2f, 0.25f), new(0.2f, 0.4f, 0.8f), new(0.85f, 0.6f, 0.2f), new(0.5f, 0.25f, 0.6f)];

    public static void Build(SceneObject root)
    {
        var parts = new VehicleParts();
        // The tub: a rounded floor pan, the nose cowl over the front wheel, the rear body round the bench.
        parts.Rounded(Body, new Vector3(0f, -0.72f, 0f), new Vector3(1.3f, 0.16f, 2.5f), 0.06f);
        parts.Rounded(Body, new Vector3(0f, -0.25f, 1.1f), new Vector3(0.82f, 0.8f, 0.4f), 0.16f);
        parts.Rounded(Body, new Vector3(0f, -0.45f, -0.85f), new Vector3(1.36f, 0.4f, 0.8f), 0.14f);
        parts.Rounded(Body, new Vector3(0f, -0.02f, -1.24f), new Vector3(1.36f, 0.5f, 0.05f), 0.02f);
        foreach (var side in new[] { -1f, 1f }) parts.Rounded(Body, new Vector3(side * 0.66f, -0.1f, -0.7f), new Vector3(0.06f, 0.35f, 1f), 0.025f);
        // A mudguard over the front wheel and the rear wheels' arches.
        parts.Rounded(Body, new Vector3(0f, -0.6f, 1.3f), new Vector3(0.3f, 0.06f, 0.45f), 0.025f);
        foreach (var side in new[] { -1f, 1f }) parts.Arch(side * 0.69f, -1.05f, -0.91f, 0.28f);
        parts.Box(Trim, new Vector3(0f, -0.52f, 0f), new Vector3(1.34f, 0.06f, 2.52f));
        parts.Box(Trim, new Vector3(0f, -0.58f, 1.15f), new Vector3(0.4f, 0.08f, 0.5f));
        parts.Box(Trim, new Vector3(0f, 0.82f, -0.1f), new Vector3(1.5f, 0.04f, 0.1f));
        // The canvas canopy: a roof with rounded edges, its back flap and side valances.
        parts.Rounded(Canopy, new Vector3(0f, 0.76f, -0.1f), new Vector3(1.44f, 0.12f, 2.4f), 0.05f);
        parts.Box(Canopy, new Vector3(0f, 0.6f, -1.22f), new Vector3(1.36f, 0.3f, 0.05f));
        foreach (var side in new[] { -1f, 1f }) parts.Box(Canopy, new Vector3(side * 0.7f, 0.62f, -0.1f), new Vector3(0.04f, 0.22f, 2.3f));
        // Posts, handlebars and steering column as round tubes.
        foreach (var (x, z) in new[] { (-0.62f, 0.95f), (0.62f, 0.95f), (-0.66f, -1.2f), (0.66f, -1.2f) }) parts.Add(Steel, Shapes.Cylinder(0.03f, 0.9f, 8), Matrix4x4.CreateTranslation(x, 0.3f, z));
        parts.Add(Steel, Shapes.Cylinder(0.025f, 0.7f, 8), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.05f, 0.75f));
        parts.Add(Steel, Shapes.Cylinder(0.03f, 0.4f, 8), Matrix4x4.CreateTranslation(0f, -0.15f, 0.82f));
        parts.Box(Glass, new Vector3(0f, 0.4f, 0.96f), new Vector3(1.1f, 0.62f, 0.03f));
        parts.Rounded(Seat, new Vector3(-0.1f, -0.45f, 0.3f), new Vector3(0.5f, 0.12f, 0.45f), 0.05f);
        parts.Rounded(Seat, new Vector3(0f, -0.38f, -0.7f), new Vector3(1.2f, 0.16f, 0.6f), 0.06f);
        parts.Rounded(Seat, new Vector3(0f, -0.05f, -1.05f), new Vector3(1.2f, 0.5f, 0.12f), 0.05f);
        // A round headlamp in the cowl with indicators beside it; tail lamps on the back.
        parts.Add(Lamp, Shapes.Cylinder(0.11f, 0.05f, 12), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 1.31f));
        parts.LampPair(VehicleParts.Indicator, 0.3f, -0.05f, 1.31f, new Vector2(0.08f, 0.06f));
        parts.LampPair(TailLamp, 0.55f, -0.4f, -1.27f, new Vector2(0.16f, 0.1f));
        parts.Box(VehicleParts.Plate, new Vector3(0f, -0.5f, -1.27f), new Vector3(0.36f, 0.1f, 0.02f));
        parts.Build(root, "Rickshaw");
        SeatedFigure(root, "Driver", DriverSeat, new Color(0.85f, 0.85f, 0.8f));
        var headlight = root.Scene.CreateObject("Headlight", root.Transform);
        headlight.Transform.LocalPosition = new Vector3(0f, 0f, 1.4f);
        headlight.Transform.LocalRotation = Angles.Euler(12f, 0f, 0f);
        headlight.AddComponent<Light>(l => { l.Kind = LightKind.Spot; l.Color = new Color(1f, 0.95f, 0.8f); l.Intensity = 1.6f; l.Range = 28f; l.SpotAngle = 55f; });
    }

    /// <summary>A passenger sitting in seat <paramref name="seat"/>: a figure with its legs forward, made under the rickshaw.</summary>
    public static SceneObject SeatedPassenger(SceneObject rickshaw, string name, int seat) =>
        SeatedFigure(rickshaw, name, PassengerSeats[seat % PassengerSeats.Count], Shirts[seat % Shirts.Length]);

    private static SceneObject SeatedFigure(SceneObject parent, string name, Vector3 seat, Color shirt)
    {
        var holder = parent.Scene.CreateObject(name, parent.Transform);
        // The hips rest on the seat; the figure's feet origin lies a hip's height below.
        holder.Transform.LocalPosition = seat - new Vector3(0f, 0.84f, 0f);
        var clothes = new Material(name + "Shirt", shirt);
        var figure = HumanoidModel.Build(holder, "Figure", Skin, clothes, Trousers, Vector3.Zero, Hair);
        foreach (var leg in new[] { HumanoidModel.LegL, HumanoidModel.LegR }) figure.Transform.Find(leg)!.LocalRotation = Angles.Euler(-90f, 0f, 0f);
        return holder;
    }
}
