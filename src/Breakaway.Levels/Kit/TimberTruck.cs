using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>
/// The timber truck's look: a cab ahead of a flat bed stacked with logs, for the driven truck ("pk"), and an
/// animated copy for the delivery scene whose three axles spin, whose bed tips and whose logs slide off.
/// </summary>
public static class TimberTruck
{
    public static readonly Material Logs = new("Logs", new Color(0.55f, 0.38f, 0.22f));
    private static readonly Material Cab = new("TruckCab", new Color(0.2f, 0.35f, 0.7f));
    // Glass and lamps are the shared vehicle parts', so the lamps glow from the one lamp palette.
    private static readonly Material Glass = VehicleParts.Glass;
    private static readonly Material Steel = new("TruckSteel", new Color(0.25f, 0.26f, 0.28f));
    private static readonly Material Tyre = new("DeliveryTyre", new Color(0.1f, 0.1f, 0.11f));
    private static readonly Material Trim = new("TruckTrim", new Color(0.9f, 0.9f, 0.88f));
    private static readonly Material HeadLamp = VehicleParts.HeadLamp;
    private static readonly Material MarkerLamp = VehicleParts.Indicator;
    private static readonly Material TailLamp = VehicleParts.TailLamp;

    /// <summary>The driven truck: cab, chassis and bed over the kit truck's body box, the logs on the bed.</summary>
    public static VehicleLook Look { get; } = VehicleLook.Truck with { Name = "TimberTruck", Tag = Tags.Pk, Model = Dress };

    private static Vector3 Size => VehicleLook.Truck.Size;

    /// <summary>A pile of logs lying along z, its bottom centred on <paramref name="at"/>.</summary>
    public static SceneObject LogPile(Scene scene, Transform? parent, string name, Vector3 at, int rows = 2, float length = 4.5f)
    {
        var pile = scene.CreateObject(name, parent);
        pile.Transform.LocalPosition = at;
        pile.AddComponent<MeshRenderer>(r => { r.Mesh = AssetCache.Get(("LogPile", rows, length), () => PileMesh(rows, length)); r.SharedMaterial = Logs; });
        return pile;
    }

    private static void Dress(SceneObject truck)
    {
        Body(truck);
        LogPile(truck.Scene, truck.Transform, "Load", new Vector3(0f, -Size.Y / 2f + 0.65f, -1f), 3, Size.Z - 2.4f);
    }

    private static void Body(SceneObject truck)
    {
        var (hx, hy, hz) = (Size.X / 2f, Size.Y / 2f, Size.Z / 2f);
        // A cab a driver knows at a glance: windscreen and door windows, grille, bumper, lamps, mirrors, a roof visor
        // with marker lamps; a fuel tank under the bed, and tail lamps at its end.
        var parts = new VehicleParts();
        // The cab's edges rounded as the buses' and cars' are.
        parts.Rounded(Cab, new Vector3(0f, 0f, hz - 1f), new Vector3(Size.X, Size.Y, 2f), 0.22f);
        foreach (var (material, boxes) in new (Material, (Vector3 Center, Vector3 Size)[])[]
        {
            (Glass, [(new(0f, 0.55f, hz + 0.01f), new(Size.X - 0.3f, 0.9f, 0.04f)),
                (new(-hx - 0.01f, 0.55f, hz - 0.75f), new(0.04f, 0.8f, 1.1f)), (new(hx + 0.01f, 0.55f, hz - 0.75f), new(0.04f, 0.8f, 1.1f))]),
            (Steel, [(new(0f, -hy + 0.4f, -1f), new(Size.X - 0.2f, 0.5f, Size.Z - 2f)), (new(0f, 0f, hz - 2.1f), new(Size.X, Size.Y * 0.9f, 0.15f)),
                (new(0f, -0.45f, hz + 0.02f), new(1.3f, 0.65f, 0.04f)), (new(0f, -hy + 0.25f, hz + 0.1f), new(Size.X + 0.1f, 0.3f, 0.25f)),
                (new(0f, hy + 0.07f, hz - 0.25f), new(Size.X - 0.2f, 0.14f, 0.5f)),
                (new(-hx - 0.12f, 0.55f, hz - 0.15f), new(0.24f, 0.05f, 0.05f)), (new(hx + 0.12f, 0.55f, hz - 0.15f), new(0.24f, 0.05f, 0.05f)),
                (new(-hx - 0.26f, 0.5f, hz - 0.15f), new(0.06f, 0.45f, 0.22f)), (new(hx + 0.26f, 0.5f, hz - 0.15f), new(0.06f, 0.45f, 0.22f)),
                (new(-hx - 0.06f, -hy + 0.45f, hz - 1f), new(0.14f, 0.08f, 0.7f)), (new(hx + 0.06f, -hy + 0.45f, hz - 1f), new(0.14f, 0.08f, 0.7f)),
                (new(hx - 0.25f, -hy + 0.05f, hz - 2.9f), new(0.45f, 0.45f, 1.1f))]),
            (Trim, [(new(-hx - 0.005f, -0.25f, hz - 1f), new(0.02f, 0.1f, 1.96f)), (new(hx + 0.005f, -0.25f, hz - 1f), new(0.02f, 0.1f, 1.96f))]),
            (HeadLamp, [(new(-0.88f, -0.72f, hz + 0.03f), new(0.36f, 0.2f, 0.04f)), (new(0.88f, -0.72f, hz + 0.03f), new(0.36f, 0.2f, 0.04f))]),
            (MarkerLamp, [(new(-0.75f, hy + 0.16f, hz - 0.05f), new(0.16f, 0.06f, 0.08f)), (new(0f, hy + 0.16f, hz - 0.05f), new(0.16f, 0.06f, 0.08f)),
                (new(0.75f, hy + 0.16f, hz - 0.05f), new(0.16f, 0.06f, 0.08f))]),
            (TailLamp, [(new(-hx + 0.3f, -hy + 0.4f, -hz - 0.01f), new(0.3f, 0.16f, 0.04f)), (new(hx - 0.3f, -hy + 0.4f, -hz - 0.01f), new(0.3f, 0.16f, 0.04f))]),
        })
        {
            foreach (var (centre, size) in boxes) parts.Box(material, centre, size);
        }
        parts.Build(truck, "TimberTruck");
    }

    /// <summary>
    /// The delivery copy, hidden, at <paramref name="at"/> facing +z: "FakeTruck" (state "FakeTruckAnimation" drives
    /// it <paramref name="drive"/> forward in 3 s), its axles "Tyre1" to "Tyre3" with their spinners off, its bed
    /// "Bed" (state "DropThings" tips it) and the logs "Woods" (state "WoodsDropAnimation" slides them off behind).
    /// </summary>
    public static (SceneObject Truck, SceneObject[] Tyres, Animator Drive, Animator Bed, Animator Woods) Delivery(Scene scene, Vector3 at, float drive)
    {
        var radius = VehicleLook.Truck.WheelRadius;
        var truck = scene.CreateObject("FakeTruck", at);
        var model = scene.CreateObject("Model", truck.Transform);
        model.Transform.LocalPosition = new Vector3(0f, radius + Size.Y / 2f, 0f);
        Body(model);

        var tyres = new SceneObject[3];
        foreach (var (i, z) in new[] { Size.Z * 0.35f, -Size.Z * 0.15f, -Size.Z * 0.38f }.Index())
        {
            var axle = scene.CreateObject("Tyre" + (i + 1), truck.Transform);
            axle.Transform.LocalPosition = new Vector3(0f, radius, z);
            axle.AddComponent<MeshRenderer>(r => { r.Mesh = AssetCache.Get(("DeliveryAxle", radius), () => AxleMesh(radius)); r.SharedMaterial = Tyre; });
            axle.AddComponent<tyreRotate2>(s => s.Enabled = false);
            tyres[i] = axle;
        }

        // The bed hinges at its back edge; the logs ride on it.
        var bed = scene.CreateObject("Bed", model.Transform);
        bed.Transform.LocalPosition = new Vector3(0f, -Size.Y / 2f + 0.7f, -Size.Z / 2f);
        var deck = scene.CreateObject("Deck", bed.Transform);
        deck.Transform.LocalPosition = new Vector3(0f, 0f, (Size.Z - 2.4f) / 2f);
        deck.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(Size.X, 0.1f, Size.Z - 2.4f)); r.SharedMaterial = Surfaces.Wood.Material; });
        var woods = LogPile(scene, bed.Transform, "Woods", new Vector3(0f, 0.05f, (Size.Z - 2.4f) / 2f), 3, Size.Z - 2.6f);

        var driveAnim = truck.AddComponent<Animator>(a => a.Controller = new AnimatorController("FakeTruck").State("parked", null)
            .State("FakeTruckAnimation", Clip("FakeTruckAnimation", c => c.Curve("").Position(0f, at).Position(3f, at + new Vector3(0f, 0f, drive)))));
        var bedAnim = bed.AddComponent<Animator>(a => a.Controller = new AnimatorController("Bed").State("down", null)
            .State("DropThings", Clip("DropThings", c => c.Curve("").Rotation(0f, Vector3.Zero).Rotation(1.2f, new Vector3(-30f, 0f, 0f)).Rotation(3f, new Vector3(-30f, 0f, 0f)).Rotation(4f, Vector3.Zero))));
        var logsAt = woods.Transform.LocalPosition;
        var woodsAnim = woods.AddComponent<Animator>(a => a.Controller = new AnimatorController("Woods").State("loaded", null)
            .State("WoodsDropAnimation", Clip("WoodsDropAnimation", c => c.Curve("").Position(0f, logsAt).Position(1.5f, logsAt)
                .Position(2.5f, logsAt + new Vector3(0f, 0f, -Size.Z * 0.45f)).Position(3.2f, logsAt + new Vector3(0f, -1.6f, -Size.Z * 0.7f)))));
        truck.SetActive(false);
        return (truck, tyres, driveAnim, bedAnim, woodsAnim);
    }

    private static AnimationClip Clip(string name, Action<AnimationClip> keys)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        keys(clip);
        return clip;
    }

    /// <summary>Two wheels on one axle along x, with a block on each hub so the turning shows.</summary>
    private static Mesh AxleMesh(float radius)
    {
        var track = Size.X / 2f - 0.1f;
        var wheel = Mesh.Cylinder(radius, 0.35f, 14);
        var hub = Mesh.Cube(new Vector3(0.38f, radius * 0.3f, radius * 0.3f));
        var turn = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        return Mesh.Combine("Axle",
        [
            (wheel, turn * Matrix4x4.CreateTranslation(-track, 0f, 0f)), (wheel, turn * Matrix4x4.CreateTranslation(track, 0f, 0f)),
            (hub, Matrix4x4.CreateTranslation(-track, radius * 0.5f, 0f)), (hub, Matrix4x4.CreateTranslation(track, radius * 0.5f, 0f)),
        ]);
    }

    private static Mesh PileMesh(int rows, float length)
    {
        const float r = 0.26f;
        var parts = new List<(Mesh, Matrix4x4)>();
        var log = Mesh.Cylinder(r, length, 10);
        for (var row = 0; row < rows; row++)
        {
            var count = 4 - row;
            for (var i = 0; i < count; i++)
            {
                var x = (i - (count - 1) / 2f) * r * 2f;
                parts.Add((log, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, r + row * r * 1.7f, 0f)));
            }
        }
        return Mesh.Combine("LogPile", parts);
    }
}
