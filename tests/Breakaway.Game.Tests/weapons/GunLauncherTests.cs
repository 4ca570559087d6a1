/*
 * Checks the launcher mode of WeaponScriptNEW by firing a single selected gun through
 * CheckFireSemi and moving simulated time forward between assertions. Launcher supplies the scene:
 * a gun loaded with the Grenade template plus a separately named rocket model whose renderer the
 * gun turns off and on. The tests read the gun's state between waits, so each wait is tied to a
 * point in the reload.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class GunLauncherTests
{
    private static readonly Template Grenade = new("Grenade", o =>
    {
        o.AddComponent<RigidBody>(b => b.UseGravity = false);
        o.AddComponent<SphereCollider>(c => c.Radius = 0.05f);
    });

    private static HeadlessRunner Launcher(int projectiles) => GunScene.Build(g =>
    {
        g.firstMode = fireMode.launcher;
        g.secondMode = fireMode.none;
        g.projectiles = projectiles;
        g.projectilePrefab = Grenade;
        g.canReloadLauncher = true;
    }, s => s.CreateObject(ObjectNames.RpgRocket).AddComponent<MeshRenderer>());

    [Fact]
    public void AShot_LaunchesAlongTheGun_ThenReloadsWithTheRocketHiddenForAWhile()
    {
        var run = Launcher(projectiles: 3);
        var gun = GunScene.Gun(run);
        var rocket = run.Get(ObjectNames.RpgRocket).GetComponent<MeshRenderer>()!;

        gun.CheckFireSemi();
        var shot = run.Scene.Objects.Single(o => o.Name == "Grenade");
        Assert.Equal(new Vector3(0f, 0f, gun.projectileSpeed), shot.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(2, gun.projectiles);
        Assert.True(gun.launcjerReload);
        Assert.False(rocket.Enabled);

        // The rocket reappears after two thirds of the reload time, while the reload itself still
        // runs. The press that follows is therefore refused and the count stays at 2.
        run.Seconds(gun.launcherReloadTime / 1.5f + 0.05f);
        Assert.True(rocket.Enabled);
        gun.CheckFireSemi();
        Assert.Equal(2, gun.projectiles);

        run.Seconds(0.5f + gun.launcherReloadTime);
        Assert.False(gun.launcjerReload);
        Assert.True(gun.canSwicthMode);
    }

    [Fact]
    public void TheLastProjectile_HidesTheRocketForGood_AndAnEmptyLauncherClicks()
    {
        var run = Launcher(projectiles: 1);
        var gun = GunScene.Gun(run);
        gun.CheckFireSemi();
        run.Seconds(3f);
        Assert.False(run.Get(ObjectNames.RpgRocket).GetComponent<MeshRenderer>()!.Enabled);

        gun.CheckFireSemi();
        Assert.True(gun.playing);
        // The first grenade is still alive, so a single live one shows that the empty press
        // launched nothing.
        Assert.Single(run.Scene.Objects, o => o.Name == "Grenade" && !o.IsDestroyed);
    }
}
