/*
 * Drives the kit's vehicles without a screen and checks that keys, on-screen buttons and a stored
 * value all end in the same steering. The path under test runs from the input to the Move setting
 * (-1 left, 0 straight, 1 right) and on to the steer angle of the front wheels. Most tests take a
 * settled rickshaw from Road, set the input, run some frames or seconds, and then read the
 * setting, the wheels, the sounds or the log. Held keys and touches are picked up as frames run,
 * so the checks on them come after Frames or Seconds.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;

namespace Breakaway.Levels.Tests.Kit;

/// <summary>The rickshaw of the driving kit on a plain road, driven by keys and by clicks on its buttons.</summary>
public class DrivingControlsTests
{
    /// <summary>
    /// The build callback fills in the level, so it can be used only once the runner has loaded the
    /// scene. The extra second lets the rickshaw settle on its wheels before a test measures speed,
    /// heading or engine pitch.
    /// </summary>
    private static (HeadlessRunner Run, DrivingLevel Level) Road()
    {
        DrivingLevel level = null!;
        var run = HeadlessRunner.Of(scene =>
        {
            LightingPresets.Apply(scene, LightingPreset.Day);
            Scenery.Ground(scene, 200f, 200f, Surfaces.Grass);
            level = DrivingLevel.Build(scene, new DrivingLevelOptions { Vehicle = VehicleLook.Rickshaw, Start = Vector3.Zero, NextLevel = SceneNames.Stunt(2) });
        });
        run.Seconds(1f);
        return (run, level);
    }

    private static float Move(HeadlessRunner run) => run.World.Settings.GetFloat(SettingsKeys.Move);

    [Fact]
    public void Keys_DriveForward_SteerLeftAndRight_AndStraightenWhenLetGo()
    {
        var (run, level) = Road();
        var body = level.Vehicle.Root.Transform;
        run.Hold(Key.W);
        run.Seconds(2f);
        Assert.True(level.Vehicle.Vehicle.ForwardSpeed > 4f, $"speed {level.Vehicle.Vehicle.ForwardSpeed}");
        Assert.Equal(0f, Move(run));

        // Taken after two seconds of driving straight, so the change measured below comes from
        // steering alone. Left is negative throughout: Move is -1, the heading must change by less
        // than -10 degrees, and the wheel's angle is below zero.
        var heading = Angles.ToEuler(body.Rotation).Y;
        run.Hold(Key.W, Key.A);
        run.Frames(1);
        Assert.Equal(-1f, Move(run));
        Assert.True(level.SteerLeft.SceneObject.GetComponent<LeftMovement>()!.buttonHeld);
        run.Seconds(1.5f);
        Assert.True(Angles.DeltaAngle(heading, Angles.ToEuler(body.Rotation).Y) < -10f, "did not turn left");
        Assert.True(level.Vehicle.Vehicle.Wheels[0].SteerAngle < 0f);

        // Hold names the whole set of keys that are down, so this call also lets go of A. Move
        // must go straight from -1 to 1, and the Hold with W alone below takes it back to 0.
        run.Hold(Key.W, Key.Right);
        run.Frames(1);
        Assert.Equal(1f, Move(run));

        run.Hold(Key.W);
        run.Frames(1);
        Assert.Equal(0f, Move(run));
        Assert.True(Vector3.Dot(body.Up, Vector3.UnitY) > 0.9f, "the rickshaw tipped over");
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The last argument is the sign of the expected turn. Multiplying by it lets one check serve
    /// both sides: for Left, a wheel at -3 degrees gives -3 * -1 = 3, which passes the 0.5 limit,
    /// while a wheel turned the wrong way gives a negative number.
    /// </summary>
    [Theory]
    [InlineData(true, Key.D, 1f)]
    [InlineData(true, Key.Left, -1f)]
    [InlineData(false, Key.D, 1f)]
    public void ASteeringKey_TurnsTheFrontWheelsInTheFrameItIsPressed(bool steeringButtons, Key key, float way)
    {
        Vehicle vehicle = null!;
        // One physics step in every frame.
        var run = HeadlessRunner.Of(scene =>
        {
            Scenery.Ground(scene, 100f, 100f, Surfaces.Grass);
            if (steeringButtons)
            {
                vehicle = DrivingLevel.Build(scene, new DrivingLevelOptions { Vehicle = VehicleLook.Rickshaw, Start = Vector3.Zero, NextLevel = SceneNames.Stunt(2) }).Vehicle.Vehicle;
                return;
            }
            // The jeep at the air base: no buttons, the keys store the steering themselves.
            var jeep = VehicleRig.Create(scene, VehicleLook.Truck, Vector3.Zero, 0f);
            jeep.Root.AddComponent<SteeringKeys>();
            vehicle = jeep.Vehicle;
        }, frameTime: GameClock.DefaultFixedDeltaTime);
        run.Seconds(1f);
        var front = vehicle.Wheels.Where(w => w.Steers).ToList();
        Assert.All(front, w => Assert.Equal(0f, w.SteerAngle, 2));

        run.Hold(key);
        run.Frames(1);
        Assert.All(front, w => Assert.True(w.SteerAngle * way > 0.5f, $"front wheel at {w.SteerAngle} degrees"));
    }

    /// <summary>
    /// The log line is counted because it comes once a frame while neither button is held: ten idle
    /// frames must add exactly ten.
    /// </summary>
    [Fact]
    public void SteeringButtons_NeitherOneOrBoth_WriteMoveAsTheyAreHeld_AndLogWhileNeither()
    {
        var (run, level) = Road();
        var left = level.SteerLeft.Control;
        var right = level.SteerRight.Control;
        Vector2 Centre(UiButton b) => run.Pixel(b.Rect.X + b.Rect.Width / 2f, b.Rect.Y + b.Rect.Height / 2f);

        var before = run.World.Log.Count("bttonheld : False");
        run.Frames(10);
        Assert.Equal(before + 10, run.World.Log.Count("bttonheld : False"));
        Assert.Equal(0f, Move(run));

        run.Touch(1, Centre(left));
        run.Frames(2);
        Assert.Equal(-1f, Move(run));

        // Both held: the right button's component runs later in the frame and has the last word.
        run.Touch(2, Centre(right));
        run.Frames(2);
        Assert.Equal(1f, Move(run));

        // The left button has been held all along, so letting go of the right one must bring back
        // -1, not 0.
        run.Lift(2);
        run.Frames(2);
        Assert.Equal(-1f, Move(run));

        run.Lift(1);
        // Counted again after the lift but before a frame runs. The two frames that follow add one
        // line, not two.
        before = run.World.Log.Count("bttonheld : False");
        run.Frames(2);
        Assert.Equal(0f, Move(run));
        Assert.Equal(before + 1, run.World.Log.Count("bttonheld : False"));
    }

    [Fact]
    public void AStoredSteeringValue_SteersUntilTheButtonsRunTheirFirstFrame()
    {
        var world = new World(1);
        world.Settings.SetFloat(SettingsKeys.Move, 1f);
        DrivingLevel level = null!;
        var run = new HeadlessRunner(world).Load(scene =>
        {
            Scenery.Ground(scene, 100f, 100f, Surfaces.Grass);
            level = DrivingLevel.Build(scene, new DrivingLevelOptions { Vehicle = VehicleLook.Rickshaw, Start = Vector3.Zero, NextLevel = SceneNames.Stunt(2) });
            // Switched off while the scene is still being built, so the buttons get no frame in
            // which to overwrite the stored 1. Once they are switched on with nothing held, they
            // write 0 and the wheels straighten.
            level.Controls.SetActive(false);
        });
        run.Seconds(0.5f);
        Assert.True(level.Vehicle.Vehicle.Wheels[0].SteerAngle > 5f);

        level.Controls.SetActive(true);
        run.Seconds(0.5f);
        Assert.Equal(0f, Move(run));
        Assert.Equal(0f, level.Vehicle.Vehicle.Wheels[0].SteerAngle, 1);
    }

    [Fact]
    public void OnScreenPedals_DriveTheThrottleAxis_TheEngineRises_AndSpaceHoldsTheHandBrake()
    {
        var (run, level) = Road();
        var go = level.Accelerate.Control;
        var engine = level.Vehicle.Root.GetComponent<AudioSource>()!;
        // The pitch at rest is the base for the check at speed, so it has to be read before the
        // pedal is touched.
        var idle = engine.Pitch;
        run.Touch(3, run.Pixel(go.Rect.X + 10f, go.Rect.Y + 10f));
        run.Seconds(2f);
        Assert.True(level.Vehicle.Vehicle.ForwardSpeed > 4f);
        Assert.True(engine.IsPlaying && engine.Pitch > idle + 0.3f, $"engine pitch {engine.Pitch} at speed, {idle} at rest");
        run.Lift(3);
        var was = level.Vehicle.Vehicle.ForwardSpeed;
        run.Hold(Key.Space);
        run.Frames(3);
        Assert.True(run.Get<AudioSource>("Rickshaw/Brakes").IsPlaying, "no squeal");
        run.Seconds(3f);
        Assert.True(level.Vehicle.Vehicle.CurrentSpeed < 1f, $"still at {level.Vehicle.Vehicle.CurrentSpeed} from {was}");
    }

    [Fact]
    public void SteeringWheelSwitch_ClickedOffAndOn_SwitchesTheVehiclesControlAndItsLabel()
    {
        var (run, level) = Road();
        var vehicle = level.Vehicle.Vehicle;
        Assert.True(vehicle.SteeringWheelControl);
        // Each button is named after the state it shows, so clicking SteeringWheelOn turns the
        // control off. A click also hides the clicked button, which is why the second one is
        // looked up only after the first has been clicked.
        foreach (var (shown, after) in new[] { ("SteeringWheelOn", false), ("SteeringWheelOff", true) })
        {
            var button = run.Get<UiButton>("LevelMenus/LevelHud/" + shown);
            run.Click(run.Pixel(button.Rect.X + 10f, button.Rect.Y + 10f));
            Assert.Equal(after, vehicle.SteeringWheelControl);
            Assert.False(button.SceneObject.ActiveSelf);
        }
        Assert.Empty(run.Errors);
    }
}
