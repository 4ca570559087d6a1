using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Scenes;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Tests;

public class BusLevelModelTests
{
    public static TheoryData<string, string> Buses => new() { { "bus1", "City bus" }, { "bus2", "Coach" }, { "bus3", "Double-decker" } };

    /// <summary>The bus level after its intro, the chase camera behind the bus that stands on the road.</summary>
    private static MissionRun Driving(string bus)
    {
        var level = new MissionRun(SceneNames.Stunt(4), (SettingsKeys.SelectedBus, bus), (SettingsKeys.SavedLevel, SceneNames.Stunt(4)));
        level.Run.Seconds(1f);
        level.Run.Press(Key.Enter);
        level.Run.Seconds(1.5f);
        return level;
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void TheDrivenBus_IsTheShowroomModelChosen_StandingOnItsWheels_InsideItsHull(string bus, string caption)
    {
        using var level = Driving(bus);
        var root = level.Vehicle.SceneObject;
        var style = BusModel.Style(bus[^1] - '0');
        Assert.Equal(caption, style.Caption);
        // Its body is that bus's own model (the meshes are cached under the bus's caption), and every axle of the model
        // has a wheel pair on the car physics.
        var body = root.Transform.Find("Body")!.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(body);
        Assert.All(body, r => Assert.Contains(caption, r.Mesh!.Name));
        Assert.Equal(style.Axles.Length * 2, level.Vehicle.Wheels.Count);

        // Settled: the wheels touch the road, the body's floor stands at its own height over it, and the hull is the
        // bus's box as before.
        var road = level.Vehicle.Wheels.Average(w => w.GroundHit.Point.Y);
        Assert.All(level.Vehicle.Wheels, w => Assert.True(w.IsGrounded));
        Assert.All(level.Vehicle.Wheels, w => Assert.InRange(w.Model!.Position.Y - road, w.Radius - 0.05f, w.Radius + 0.05f));
        Assert.InRange(root.Transform.Find("Body")!.Position.Y - road, -0.1f, 0.1f);
        Assert.Equal(VehicleLook.Bus.Size, root.GetComponent<BoxCollider>()!.Size);
    }

    [Theory]
    [MemberData(nameof(Buses))]
    public void TheChaseCamera_SeesTheBussTail_AndTheRoadAheadOverItsRoof(string bus, string caption)
    {
        using var level = Driving(bus);
        _ = caption;
        var root = level.Vehicle.SceneObject;
        Camera camera = level.Named(Stunt4Scene.ChaseCameraName).GetComponent<Camera>()!;
        var (min, max) = VehicleRig.ModelBounds(root);
        var t = root.Transform;
        var road = level.Vehicle.Wheels.Average(w => w.GroundHit.Point.Y);
        bool OnScreen(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            var r = camera.PixelRect;
            return p.Z > 0f && p.X > r.X && p.X < r.X + r.Width && p.Y > r.Y && p.Y < r.Y + r.Height;
        }

        // The tail above the bumper, both corners and its top.
        foreach (var x in new[] { min.X, max.X })
        {
            Assert.True(OnScreen(t.TransformPoint(new Vector3(x, max.Y, min.Z))), $"{caption}: a top corner of the tail is off screen");
            Assert.True(OnScreen(t.TransformPoint(new Vector3(x, 0f, min.Z)) with { Y = road + 0.8f }), $"{caption}: the tail's bumper is off screen");
        }
        // The road 15 m past the nose is on screen and the line to it passes over the roof.
        var ahead = t.TransformPoint(new Vector3(0f, 0f, max.Z + VehicleRig.RoadInView)) with { Y = road };
        Assert.True(OnScreen(ahead), $"{caption}: the road ahead is off screen");
        var eye = camera.Transform.Position;
        var local = t.InverseTransformPoint(eye);
        var there = t.InverseTransformPoint(ahead);
        var atNose = Vector3.Lerp(local, there, (max.Z - local.Z) / (there.Z - local.Z));
        Assert.True(atNose.Y > max.Y, $"{caption}: the roof hides the road ahead ({atNose.Y:0.00} under {max.Y:0.00})");
    }
}
