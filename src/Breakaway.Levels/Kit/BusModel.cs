using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>
/// The showroom's three buses as the bus level drives them: the same models as on the turntable (city bus, coach,
/// double-decker), standing on the road under the body box, their wheels on the car physics at the model's own
/// axles; each with the own camera the camera switch cycles to.
/// </summary>
public static class BusModel
{
    /// <summary>The showroom's bus for "bus1" to "bus3".</summary>
    public static BusStyle Style(int number) => number switch { 2 => BusStyle.Coach, 3 => BusStyle.DoubleDecker, _ => BusStyle.City };

    /// <summary>"bus1" to "bus3", built as in the showroom, tagged as the vehicle the station bay waits for.</summary>
    public static VehicleLook Look(int number)
    {
        var style = Style(number);
        var look = VehicleLook.Bus with
        {
            Name = "bus" + number, Tag = Tags.CopCar, Paint = new Material("BusPaint" + number, style.Paint),
            Axles = style.Axles, Track = ShowroomBus.WheelTrack, TyreWidth = ShowroomBus.TyreWidth,
        };
        return look with { Model = root => Build(root, look, style) };
    }

    private static void Build(SceneObject root, VehicleLook look, BusStyle style)
    {
        var bus = ShowroomBus.Build(root.Scene, root.Transform, "Body", style, wheels: false);
        bus.Transform.LocalPosition = new Vector3(0f, -VehicleRig.GroundBelow(look), 0f);
    }

    /// <summary>The bus's own camera: the driver's view through the windscreen, hidden until the switch shows it.</summary>
    public static SceneObject OwnCamera(SceneObject bus)
    {
        var number = bus.Name is ['b', 'u', 's', var n] ? n - '0' : 1;
        var style = Style(number);
        var ground = VehicleRig.GroundBelow(VehicleLook.Bus);
        var cam = bus.Scene.CreateObject(bus.Name + " cab", bus.Transform);
        // At the driver's eyes, just clear of the windscreen's outer face: from behind it the glass (drawn solid) hides the road.
        var eye = style.Floor + 1.75f;
        cam.Transform.LocalPosition = new Vector3(-0.6f, eye - ground, style.Length / 2f + 0.2f);
        cam.Transform.LocalRotation = Angles.Euler(6f, 0f, 0f);
        cam.AddComponent<Camera>(c => c.FieldOfView = 65f);
        cam.SetActive(false);
        return cam;
    }
}
