/*
 * Tests how the gun counts ammunition through reloading, starting, switching away and firing
 * empty. Each test builds a gun with GunScene, overwrites its counters, triggers a reload or a
 * shot, and steps the world past the gun's own timings. The field magazines has two meanings:
 * whole magazines in the Magazines model and single rounds in the Bullets model.
 */
namespace Breakaway.Game.Tests;

public class GunAmmunitionTests
{
    /// <summary>
    /// In the Magazines model a reload costs one whole magazine, and the 10 rounds left in the old
    /// one are not returned. In the Bullets model it moves only what is missing: from 10 of 50 with
    /// 70 spare, 40 move and 30 remain, while with 30 spare all move and the gun holds 40. A full
    /// magazine or no spares changes nothing.
    /// </summary>
    [Theory]
    // model, per magazine, spare (after start), in magazine -> in magazine, spare
    [InlineData(Ammo.Magazines, 50, 5, 10, 50, 4)]
    [InlineData(Ammo.Magazines, 50, 5, 50, 50, 5)]
    [InlineData(Ammo.Magazines, 50, 0, 10, 10, 0)]
    [InlineData(Ammo.Bullets, 50, 30, 10, 40, 0)]
    [InlineData(Ammo.Bullets, 50, 70, 10, 50, 30)]
    [InlineData(Ammo.Bullets, 50, 40, 10, 50, 0)]
    [InlineData(Ammo.Bullets, 50, 30, 50, 50, 30)]
    public void Reload_FollowsTheAmmunitionModel(Ammo model, int perMag, int spare, int left, int expectedLeft, int expectedSpare)
    {
        var run = GunScene.Build(g => { g.ammoMode = model; g.bulletsPerMag = perMag; });
        var gun = GunScene.Gun(run);
        // Set after the build, because the start converts magazines to rounds in the Bullets model
        // and would multiply the value.
        gun.magazines = spare;
        gun.bulletsLeft = left;

        run.Post(NotificationNames.Reload);
        // Stops just short of the reload time to show that the rounds arrive at the end and not
        // when the reload begins.
        run.Seconds(gun.reloadTime - 0.1f);
        var changedEarly = gun.bulletsLeft != left;
        run.Seconds(0.2f);

        Assert.False(changedEarly);
        Assert.Equal((expectedLeft, expectedSpare), (gun.bulletsLeft, gun.magazines));
        Assert.False(gun.reloading);
        Assert.True(gun.canSwicthMode);
    }

    [Fact]
    public void BulletsModel_CountsSpareRoundsFromTheStart()
    {
        var run = GunScene.Build(g => { g.ammoMode = Ammo.Bullets; g.bulletsPerMag = 12; g.magazines = 3; });
        // Three magazines of 12 become 36 spare rounds, and the 12 already in the gun are not
        // taken from them.
        Assert.Equal(36, GunScene.Gun(run).magazines);
        Assert.Equal(12, GunScene.Gun(run).bulletsLeft);
    }

    [Fact]
    public void SecondReloadDuringReload_IsIgnored()
    {
        var run = GunScene.Build();
        var gun = GunScene.Gun(run);
        gun.bulletsLeft = 10;
        run.Post(NotificationNames.Reload);
        run.Seconds(1f);
        run.Post(NotificationNames.Reload);
        run.Seconds(gun.reloadTime + 0.1f);
        // From 5 spare magazines only one is used, although the reload was asked for twice.
        Assert.Equal(4, gun.magazines);
    }

    [Fact]
    public void ReloadCutOffBySwitch_KeepsTheMagazine_AndTheNextDrawClearsTheFlag()
    {
        var run = GunScene.Build();
        var gun = GunScene.Gun(run);
        gun.bulletsLeft = 10;
        run.Post(NotificationNames.Reload);
        run.Seconds(1f);
        // Deactivating the gun cuts the reload off, and the three seconds away do not complete it.
        // The reloading flag stays set until the draw clears it.
        gun.SceneObject.SetActive(false);
        run.Seconds(3f);
        gun.SceneObject.SetActive(true);
        Assert.True(gun.reloading);

        gun.SceneObject.SendMessage(MessageNames.DrawWeapon);
        run.Seconds(gun.drawTime + 0.1f);

        // Neither count has moved, since the magazine is only taken when a reload completes.
        Assert.Equal((10, 5), (gun.bulletsLeft, gun.magazines));
        Assert.False(gun.reloading);
        Assert.True(gun.selected);
    }

    [Fact]
    public void EmptyMagazine_ClicksAtMostOncePer0_2s_AndNegativeNeverClicks()
    {
        var run = GunScene.Build();
        var gun = GunScene.Gun(run);
        gun.bulletsLeft = 0;
        gun.CheckFireSemi();
        // The playing flag is up while the click sounds and blocks another one. It has dropped
        // again after 0.25 seconds.
        Assert.True(gun.playing);
        Assert.False(gun.isFiring);
        run.Seconds(0.25f);
        Assert.False(gun.playing);

        // A negative count gives neither a click nor a shot, and it is left as it is.
        gun.bulletsLeft = -1;
        gun.CheckFireSemi();
        Assert.False(gun.playing);
        Assert.Equal(-1, gun.bulletsLeft);
    }
}
