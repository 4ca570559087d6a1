using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Hud;
using Breakaway.Levels.Templates.Player;

namespace Breakaway.Levels.Kit;

/// <summary>
/// What a player who works the world carries: the use ray with its prompt on the view camera, grabbing hands,
/// and a flashlight switched by its key and touch button.
/// </summary>
public static class PlayerTools
{
    public const string FlashlightName = "Flashlight";

    public static void Add(Scene scene, PlayerRig player, ShooterHud hud, GuiSkin? skin)
    {
        var view = player.MainCamera;
        view.AddComponent<FPSCcameraScript>(c => { c.layerMask = 1 << WorldProps.UsableLayer; c.maxRayDistance = 2.5f; c.mySkin = skin; });
        view.AddComponent<GrabObjects>();
        var torch = scene.CreateObject(FlashlightName, view.Transform);
        var light = torch.AddComponent<Light>(l => { l.Kind = LightKind.Spot; l.SpotAngle = 35f; l.Range = 30f; l.Intensity = 1.6f; l.Color = new(1f, 0.96f, 0.85f); l.Enabled = false; });
        torch.AddComponent<FlashLight>(f => f.linkedLight = light);
        player.Root.AddComponent<FlashlightKey>();
        HudTemplates.AddFlashlightButton(scene, hud);
    }
}
