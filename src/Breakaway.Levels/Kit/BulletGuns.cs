using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Player;

namespace Breakaway.Levels.Kit;

/// <summary>
/// Makes every gun of the player fire visible "MainBullet" bullets along the line of sight (what hunts' targets
/// answer to), with a bullet camera that follows a long kill shot in slow motion.
/// </summary>
public static class BulletGuns
{
    public const string BulletCameraName = "BulletCamera";

    public static ActionCamera Add(Scene scene, PlayerRig player, int aimMask = Layers.DefaultRaycastLayers)
    {
        var camera = scene.CreateObject(BulletCameraName);
        var view = camera.AddComponent<Camera>(c => { c.Depth = 5f; c.FieldOfView = 50f; c.NearClip = 0.05f; c.Enabled = false; });
        var action = camera.AddComponent<ActionCamera>(a => { a.Camera = view; a.SlowMotionScale = 0.15f; a.HoldSeconds = 0.8f; });
        foreach (var gun in player.WeaponHolder.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            if (MainBulletGun.ShotFrame(gun) == int.MinValue) continue;
            var shooter = gun.SceneObject.AddComponent<BulletShooter>();
            shooter.BulletTag = Tags.MainBullet;
            shooter.Speed = 160f;
            shooter.MaxDistance = 300f;
            shooter.ActionCamera = action;
            gun.SceneObject.AddComponent<MainBulletGun>(m => { m.gun = gun; m.shooter = shooter; m.aim = player.MainCamera.Transform; m.aimMask = aimMask; });
        }
        return action;
    }
}
