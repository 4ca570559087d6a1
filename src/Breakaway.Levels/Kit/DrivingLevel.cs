using Breakaway.Engine;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Hud;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A driving level's fixed part: the vehicle rig with its chase camera, the steering buttons (left, right)
/// and pedals (accelerate, brake) in the screen's lower corners, the countdown read-out, the end panels,
/// and the level flow with the vehicle reset and horn buttons. The level adds its roads, stops and timer.
/// </summary>
public sealed record DrivingLevel(VehicleRig Vehicle, SceneObject Controls, MenuButton SteerLeft, MenuButton SteerRight, MenuButton Accelerate, MenuButton Brake,
    UiText? Timer, SceneObject WinPanel, SceneObject LosePanel, LevelHud Flow)
{
    public static DrivingLevel Build(Scene scene, DrivingLevelOptions options)
    {
        var vehicle = VehicleRig.Create(scene, options.Vehicle, options.Start, options.Yaw);
        var controls = MenuWidgets.Group(scene, "DrivingControls");
        var screen = scene.World.ScreenSize;
        var size = TouchControls.ButtonSize;
        var low = screen.Y - 24f - size;
        var left = MenuWidgets.Button(scene, controls, "SteerLeft", new Rect(24f, low, size, size), "<", null, Key.A, Key.Left);
        var right = MenuWidgets.Button(scene, controls, "SteerRight", new Rect(40f + size, low, size, size), ">", null, Key.D, Key.Right);
        var accelerate = TouchControls.Button(scene, controls, "Accelerate", "Go", 0, 0, Key.W);
        var brake = TouchControls.Button(scene, controls, "Brake", "Brake", 1, 0, Key.S);
        var timer = options.Timer ? TouchControls.TimerDisplay(scene) : null;
        var (win, lose) = HudTemplates.EndPanels(scene, MenuWidgets.Group(scene, "EndPanels"));
        var horn = scene.CreateObject("Horn", vehicle.Root.Transform);
        horn.AddComponent<AudioSource>(a => { a.Clip = ProceduralSounds.Horn; a.PlayOnAwake = true; });
        horn.SetActive(false);
        var flow = LevelFlow.Add(scene, win, lose, options.NextLevel, new LevelHudOptions { Vehicles = [vehicle.Root], Horn = horn });
        return new DrivingLevel(vehicle, controls, left, right, accelerate, brake, timer, win, lose, flow);
    }
}
