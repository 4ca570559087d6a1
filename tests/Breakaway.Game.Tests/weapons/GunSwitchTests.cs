/*
 * Puts a gun away in the middle of an action, draws it again and checks that the action left no
 * state that blocks the next one. GunFor configures a gun for each kind of interruption, and
 * SwitchAwayAndBack then takes it through put-away, a second of inactivity and a full draw. The
 * tests compare ammunition, sounds and flags after the switch with those after one more press. The
 * last test covers the opposite overlap, a reload requested while the draw is still running.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>What a put-away cuts short must not outlive the next draw.</summary>
public class GunSwitchTests
{
    public enum CutShort { LauncherReload, Burst, EmptyClick }

    private static readonly Template Grenade = new("Grenade", o =>
    {
        o.AddComponent<RigidBody>(b => b.UseGravity = false);
        o.AddComponent<SphereCollider>(c => c.Radius = 0.05f);
    });

    private static HeadlessRunner GunFor(CutShort what) => what switch
    {
        CutShort.LauncherReload => GunScene.Build(g =>
        {
            g.firstMode = fireMode.launcher;
            g.secondMode = fireMode.none;
            g.projectilePrefab = Grenade;
            g.canReloadLauncher = true;
        }, s => s.CreateObject(ObjectNames.RpgRocket).AddComponent<MeshRenderer>()),
        CutShort.Burst => GunScene.Build(g => { g.firstMode = fireMode.burst; g.shotsPerBurst = 5; g.burstTime = 0.2f; }),
        _ => GunScene.Build(g => g.soundEmpty = AudioClip.Silence("click", 0.1f)),
    };

    /// <summary>What the weapon manager does on a switch: put away and deactivate, later activate and draw.</summary>
    private static void SwitchAwayAndBack(HeadlessRunner run, WeaponScriptNEW gun)
    {
        // Deselect goes out while the object is still active, and DrawWeapon only once it is
        // active again.
        gun.SceneObject.SendMessage(MessageNames.Deselect);
        gun.SceneObject.SetActive(false);
        run.Seconds(1f);
        gun.SceneObject.SetActive(true);
        gun.SceneObject.SendMessage(MessageNames.DrawWeapon);
        // The extra tenth of a second carries the run past the end of the draw, so the caller's
        // next press meets a gun that is ready.
        run.Seconds(gun.drawTime + 0.1f);
    }

    [Theory]
    [InlineData(CutShort.LauncherReload)]
    [InlineData(CutShort.Burst)]
    [InlineData(CutShort.EmptyClick)]
    public void SwitchingAwayMidAction_LeavesTheDrawnWeaponAbleToFireAgain(CutShort what)
    {
        var run = GunFor(what);
        var gun = GunScene.Gun(run);
        // With no rounds left, the same CheckFireSemi call produces the click instead of a shot.
        if (what == CutShort.EmptyClick) gun.bulletsLeft = 0;
        gun.CheckFireSemi();
        run.Frames(3);

        SwitchAwayAndBack(run, gun);
        // The interrupted action may already have used ammunition, so the baseline is taken after
        // the switch and only the new press is measured.
        var rounds = (gun.bulletsLeft, gun.projectiles);
        var clicks = run.Scene.Objects.Count(o => o.Name == ObjectNames.OneShotAudio && o.ActiveSelf && !o.IsDestroyed);
        gun.CheckFireSemi();
        run.Frames(1);

        switch (what)
        {
            case CutShort.LauncherReload:
                Assert.Equal(rounds.projectiles - 1, gun.projectiles);
                break;
            case CutShort.Burst:
                // One round gone and bursting still set after a single frame means that a new
                // burst has started.
                Assert.Equal(rounds.bulletsLeft - 1, gun.bulletsLeft);
                Assert.True(gun.bursting);
                break;
            default:
                Assert.True(gun.playing);
                Assert.Equal(clicks + 1, run.Scene.Objects.Count(o => o.Name == ObjectNames.OneShotAudio && o.ActiveSelf && !o.IsDestroyed));
                break;
        }
    }

    [Fact]
    public void LauncherPutAwayWhileItsRocketIsHidden_ShowsItAgainWhenDrawn()
    {
        var run = GunFor(CutShort.LauncherReload);
        var gun = GunScene.Gun(run);
        gun.CheckFireSemi();
        run.Frames(3);
        SwitchAwayAndBack(run, gun);
        // The cut-short reload would have shown the rocket again, so the draw has to do it
        // instead.
        Assert.True(run.Get(ObjectNames.RpgRocket).GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void ReloadStartedDuringTheDraw_UsesOneMagazine_EvenWhenAskedAgainAfterTheDraw()
    {
        // Leaving the gun unselected makes the draw responsible for setting selected, which is
        // asserted below.
        var run = GunScene.Build(drawn: false);
        var gun = GunScene.Gun(run);
        gun.bulletsLeft = 10;
        gun.SceneObject.SendMessage(MessageNames.DrawWeapon);
        run.Seconds(gun.drawTime - 0.5f);
        run.Post(NotificationNames.Reload);
        // The request came 0.5 seconds before the end of the draw, so this wait ends 0.2 seconds
        // after it, with the reload still in progress.
        run.Seconds(0.7f);
        Assert.True(gun.selected);
        Assert.True(gun.reloading);
        Assert.False(gun.canSwicthMode);

        run.Post(NotificationNames.Reload);
        run.Seconds(gun.reloadTime + 0.2f);

        // The gun starts with 5 magazines. One reload fills it to 50 and leaves 4, whereas a
        // second one caused by the repeated request would leave 3.
        Assert.Equal((50, 4), (gun.bulletsLeft, gun.magazines));
        Assert.False(gun.reloading);
        Assert.True(gun.canSwicthMode);
    }
}
