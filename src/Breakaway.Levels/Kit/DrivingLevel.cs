using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A driving level's fixed part: the vehicle rig with its chase camera, the steering buttons (left, right:
/// they store the steering value the vehicle's driver reads; A/D and the arrows hold them) and pedals
/// (accelerate, brake: the throttle axis, also W/S) in the screen's lower corners, the driving key legend, and
/// the mission flow (countdown read-out, end panels, level flow with the vehicle reset and horn buttons), and a
/// steering-wheel switch. The level adds its roads, stops and timer.
/// </summary>
public sealed record DrivingLevel(VehicleRig Vehicle, SceneObject Controls, MenuButton SteerLeft, MenuButton SteerRight, MenuButton Accelerate, MenuButton Brake,
    ControlsLegend Legend, MissionFlow Mission)
{
    public static DrivingLevel Build(Scene scene, DrivingLevelOptions options)
    {
        var vehicle = VehicleRig.Create(scene, options.Vehicle, options.Start, options.Yaw);
        var controls = MenuWidgets.Group(scene, "DrivingControls");
        vehicle.Root.GetComponent<CarUserControl>()!.controls = controls;
        // The steering pair mirrors the pedals' bottom row into the bottom-left corner.
        static Rect Steer(MenuLayout l, int slot) => TouchControls.Square(l, slot, 0) with { X = l.Width - TouchControls.Square(l, slot, 0).XMax };
        var left = MenuWidgets.Button(scene, controls, "SteerLeft", l => Steer(l, 0), "<", null);
        var right = MenuWidgets.Button(scene, controls, "SteerRight", l => Steer(l, 1), ">", null);
        SteeringButtons(left, right);
        var accelerate = TouchControls.Button(scene, controls, "Accelerate", "Go", 0, 0, Key.None);
        var brake = TouchControls.Button(scene, controls, "Brake", "Brake", 1, 0, Key.None);
        controls.AddComponent<TouchPedals>(p => (p.Accelerator, p.Brake) = (accelerate.Control, brake.Control));
        var legend = scene.CreateObject("ControlsLegend").AddComponent<ControlsLegend>(l => l.groups = [InputMap.Vehicle, InputMap.Driving]);
        var horn = scene.CreateObject("Horn", vehicle.Root.Transform);
        horn.AddComponent<AudioSource>(a => { a.Clip = ProceduralSounds.Horn; a.PlayOnAwake = true; });
        horn.SetActive(false);
        var mission = MissionFlow.Add(scene, options.Timer, options.NextLevel, new LevelHudOptions { Vehicles = [vehicle.Root], Horn = horn });
        SteeringWheelSwitch(scene, mission.Flow.Hud, vehicle);
        return new DrivingLevel(vehicle, controls, left, right, accelerate, brake, legend, mission);
    }

    /// <summary>
    /// Beside the horn: "Wheel" while the steering eases in like a hand on a wheel (the vehicle's default),
    /// "Direct" while it follows the buttons at once; a click switches to the other.
    /// </summary>
    private static void SteeringWheelSwitch(Scene scene, SceneObject hud, VehicleRig vehicle)
    {
        var wheel = MenuWidgets.Button(scene, hud, "SteeringWheelOn", l => l.TopRight(4), "Wheel", null);
        var direct = MenuWidgets.Button(scene, hud, "SteeringWheelOff", l => l.TopRight(4), "Direct", null);
        var steering = hud.AddComponent<steeringOn>(s => s.car1 = vehicle.Root);
        void Show(bool on)
        {
            wheel.SceneObject.SetActive(on);
            direct.SceneObject.SetActive(!on);
        }
        wheel.OnClick(() => { steering.steeringOff(); Show(false); });
        direct.OnClick(() => { steering.test(); Show(true); });
        Show(vehicle.Vehicle.SteeringWheelControl);
    }

    /// <summary>The left button first, so its held state is fresh when the right one decides on straight ahead.</summary>
    private static void SteeringButtons(MenuButton left, MenuButton right)
    {
        var leftKeys = left.SceneObject.AddComponent<KeyHold>(k => (k.button, k.direction) = (left.Control, -1));
        var steerLeft = left.SceneObject.AddComponent<LeftMovement>();
        left.Control.PointerDown += steerLeft.pressed1;
        left.Control.PointerUp += steerLeft.notpressed1;
        leftKeys.Pressed += steerLeft.pressed1;
        leftKeys.Released += steerLeft.notpressed1;

        var rightKeys = right.SceneObject.AddComponent<KeyHold>(k => (k.button, k.direction) = (right.Control, 1));
        var steerRight = right.SceneObject.AddComponent<righmovemnet>(r => r.btn2 = left.Control);
        right.Control.PointerDown += steerRight.pressed;
        right.Control.PointerUp += steerRight.notpressed;
        rightKeys.Pressed += steerRight.pressed;
        rightKeys.Released += steerRight.notpressed;
    }
}
