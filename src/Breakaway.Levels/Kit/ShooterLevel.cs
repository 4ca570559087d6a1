using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Hud;
using Breakaway.Levels.Templates.Menus;
using Breakaway.Levels.Templates.Player;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A first-person shooting level's fixed part: the player rig, the shooting HUD with its score keeper and
/// end panels, the weapon set and the level flow. The level adds its layout, enemies and pickups.
/// </summary>
public sealed record ShooterLevel(PlayerRig Player, ShooterHud Hud, WeaponManager Weapons, LevelHud Flow)
{
    public static ShooterLevel Build(Scene scene, ShooterLevelOptions options)
    {
        var skin = new HudSkin();
        var player = PlayerTemplates.Create(scene, options.PlayerStart, options.PlayerYaw, options.Sounds ?? PlayerTemplates.StandardSounds, skin, options.RigidWalker);
        var hud = HudTemplates.CreateShooterHud(scene, player, options.KillTarget, skin, ProceduralSounds.HitMarkerClick, ProceduralSounds.Pickup);
        var weapons = options.Weapons.Equip(player.WeaponHolder, hud.LevelFailed, skin.Skin);
        var flow = LevelFlow.Add(scene, hud.LevelComplete, hud.LevelFailed, options.NextLevel, options.Hud, options.Numbered);
        return new ShooterLevel(player, hud, weapons, flow);
    }
}
