using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>
/// The showroom's three buses as the bus level drives them: a painted 2.5 x 2.8 x 10 body with a window band split by
/// pillars, skirts with arches over the wheels, a door, a stripe, windscreen, white roof, bumpers, head and tail lamps,
/// each with the own camera the camera switch cycles to.
/// </summary>
public static class BusModel
{
    private static readonly Material Glass = new("BusGlass", new Color(0.12f, 0.16f, 0.24f));
    private static readonly Material Roof = new("BusRoof", new Color(0.92f, 0.92f, 0.92f));
    private static readonly Material Bumper = new("BusBumper", new Color(0.15f, 0.15f, 0.16f));
    private static readonly Material Lamp = new("BusLamp", new Color(1f, 0.97f, 0.8f)) { Lit = false };
    private static readonly Material TailLamp = new("BusTailLamp", new Color(0.95f, 0.1f, 0.08f)) { Lit = false };

    /// <summary>"bus1" to "bus3", painted as in the showroom, tagged as the vehicle the station bay waits for.</summary>
    public static VehicleLook Look(int number)
    {
        var paint = number switch { 2 => MenuStyle.Bus2, 3 => MenuStyle.Bus3, _ => MenuStyle.Bus1 };
        var material = new Material("BusPaint" + number, paint);
        return VehicleLook.Bus with { Name = "bus" + number, Tag = Tags.CopCar, Paint = material, Model = root => Build(root, material) };
    }

    private static void Build(SceneObject root, Material paint)
    {
        var s = VehicleLook.Bus.Size;
        var (hx, hy, hz) = (s.X / 2f, s.Y / 2f, s.Z / 2f);
        // Skirts drop the body's sides to the wheels' middle, open over each axle, so the wheels sit in arches as a
        // bus's do instead of under a box; pillars split the window band, a door and a stripe mark the kerb side.
        var axle = s.Z * 0.35f;
        var (arch, skirtTop, skirtDrop) = (0.65f, -hy, VehicleLook.Bus.WheelRadius);
        (float From, float To)[] skirts = [(-hz, -axle - arch), (-axle + arch, axle - arch), (axle + arch, hz)];
        var pillars = Enumerable.Range(1, 5).Select(i => (new Vector3(0f, 0.45f, -hz + 0.4f + i * (s.Z - 1.4f) / 6f), new Vector3(s.X + 0.06f, 0.8f, 0.14f)));
        var low = skirtTop - skirtDrop;
        BoxParts.Add(root, paint.Name,
        [
            (paint, [(new(0f, -0.15f, 0f), new(s.X, s.Y - 0.3f, s.Z)),
                .. skirts.Select(k => (new Vector3(0f, skirtTop - skirtDrop / 2f, (k.From + k.To) / 2f), new Vector3(s.X, skirtDrop, k.To - k.From))),
                .. pillars]),
            (Glass, [(new(0f, 0.45f, -0.3f), new(s.X + 0.04f, 0.8f, s.Z - 1.4f)), (new(0f, 0.35f, hz + 0.01f), new(s.X - 0.3f, 1.1f, 0.04f))]),
            (Roof, [(new(0f, hy - 0.08f, 0f), new(s.X - 0.1f, 0.16f, s.Z - 0.2f)), (new(0f, -0.75f, -0.3f), new(s.X + 0.03f, 0.12f, s.Z - 1.6f))]),
            (Bumper, [(new(0f, low + 0.15f, hz + 0.05f), new(s.X, 0.3f, 0.12f)), (new(0f, low + 0.15f, -hz - 0.05f), new(s.X, 0.3f, 0.12f)),
                (new(hx + 0.02f, -0.6f, hz - 0.45f), new(0.03f, 2.1f, 0.7f))]),
            (Lamp, [(new(-hx + 0.35f, low + 0.45f, hz + 0.02f), new(0.35f, 0.2f, 0.04f)), (new(hx - 0.35f, low + 0.45f, hz + 0.02f), new(0.35f, 0.2f, 0.04f))]),
            (TailLamp, [(new(-hx + 0.3f, low + 0.5f, -hz - 0.02f), new(0.25f, 0.3f, 0.04f)), (new(hx - 0.3f, low + 0.5f, -hz - 0.02f), new(0.25f, 0.3f, 0.04f))]),
        ]);
    }

    /// <summary>The bus's own camera: the driver's view through the windscreen, hidden until the switch shows it.</summary>
    public static SceneObject OwnCamera(SceneObject bus)
    {
        var cam = bus.Scene.CreateObject(bus.Name + " cab", bus.Transform);
        // In the windscreen's own pane: from behind it, the glass (drawn solid) hid the road.
        cam.Transform.LocalPosition = new Vector3(-0.6f, 0.6f, VehicleLook.Bus.Size.Z / 2f + 0.01f);
        cam.Transform.LocalRotation = Angles.Euler(6f, 0f, 0f);
        cam.AddComponent<Camera>(c => c.FieldOfView = 65f);
        cam.SetActive(false);
        return cam;
    }
}
