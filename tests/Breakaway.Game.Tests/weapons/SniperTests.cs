/*
 * Tests the sniper rifle's shot, reload, scope and magazine pickup in a scene with a main camera
 * and a weapon camera. Sniper builds the rifle with separate hip and aim positions and selects it
 * directly, after which tests post the same notifications as input does. Several effects arrive
 * later than the request that causes them, so assertions are made both before and after a wait.
 * The last test interrupts a reload with a put-away and a new draw.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class SniperTests
{
    private static readonly Template Splash = new("Splash", _ => { });

    private static HeadlessRunner Sniper(Action<SniperScript>? configure = null, Action<Scene>? more = null)
    {
        var run = HeldWeaponScene.Build<SniperScript>(s =>
        {
            s.hipPosition = new Vector3(0.2f, -0.2f, 0.4f);
            s.aimPosition = new Vector3(0f, -0.1f, 0.3f);
            s.Blood = Splash;
            // The caller's settings come last, so a test can replace the defaults above.
            configure?.Invoke(s);
        }, more);
        HeldWeaponScene.Weapon<SniperScript>(run).selected = true;
        return run;
    }

    [Fact]
    public void AnEnemyHit_DamagesAtOnce_TheRoundAndBloodComeAMomentLater_AndASecondPressWithinTheRateIsNoShot()
    {
        var run = Sniper(more: s => HeldWeaponScene.Target(s, "Zombie", Tags.Enemy, 30f));
        var sniper = HeldWeaponScene.Weapon<SniperScript>(run);
        run.Post(NotificationNames.CheckFireSemi);
        run.Post(NotificationNames.CheckFireSemi);
        // The single entry also shows that the second press, posted in the same instant, did no
        // damage.
        Assert.Equal([50f], run.Get<DamageProbe>("Zombie").Applied);
        // The round is not deducted until shortly after the hit, so the magazine still reads full
        // here.
        Assert.Equal(50, sniper.bulletsLeft);
        run.Seconds(0.05f);
        Assert.Equal(49, sniper.bulletsLeft);
        Assert.NotNull(run.Scene.Find("Splash"));
    }

    [Fact]
    public void AnEmptyMagazine_Clicks_AndAReloadRefillsItFromASpare()
    {
        var run = Sniper(s => s.bulletsPerMag = 1);
        var sniper = HeldWeaponScene.Weapon<SniperScript>(run);
        run.Post(NotificationNames.CheckFireSemi);
        run.Seconds(0.2f);
        run.Post(NotificationNames.CheckFireSemi);
        Assert.True(sniper.playing);
        // The empty press plays the click but must not leave the rifle marked as firing.
        Assert.False(sniper.isFiring);
        run.Seconds(0.5f);
        run.Post(NotificationNames.Reload);
        Assert.True(sniper.reloading);
        run.Seconds(2.05f);
        // One of the 5 starting magazines is used up to refill the single round.
        Assert.Equal((1, 4, false), (sniper.bulletsLeft, sniper.magazines, sniper.reloading));
    }

    [Fact]
    public void Aiming_ShowsTheScopeAfterTheSlide_ZoomsToItsFieldOfView_AndRunningLeavesIt()
    {
        var run = Sniper(s => s.scopeTexture = new Texture2D(4, 4));
        var sniper = HeldWeaponScene.Weapon<SniperScript>(run);
        var model = run.Get<MeshRenderer>(HeldWeaponScene.WeaponPath + "/Model");
        run.Post(NotificationNames.Aiming);
        run.Seconds(0.2f);
        // After 0.2 seconds the rifle is still sliding towards the aim position, so the scope must
        // not appear yet.
        Assert.False(sniper.inScope);
        run.Seconds(1.5f);
        Assert.True(sniper.inScope);
        Assert.False(model.Enabled);
        // The main camera starts at 60 and the weapon camera at 50, and both must end at the same
        // scope value.
        Assert.Equal(40f, run.Get<Camera>("Player/View").FieldOfView);
        Assert.Equal(40f, run.Get<Camera>("Player/HeldView").FieldOfView);
        // Aiming also brings the inaccuracy value down to the limit that applies while aiming.
        Assert.True(sniper.triggerTime <= sniper.maxInaccuracyAIM);

        run.Hold(Key.LeftShift);
        run.Frames(2);
        Assert.False(sniper.inScope);
        Assert.True(model.Enabled);
        // The scope goes within two frames of running, but the field of view needs longer to widen
        // again.
        run.Seconds(0.5f);
        Assert.Equal(60f, run.Get<Camera>("Player/View").FieldOfView);
    }

    [Fact]
    public void ASniperMagazinePickup_IsTaken_AndDrawingDuringAReloadLeavesItUsable()
    {
        var run = Sniper(s => s.bulletsPerMag = 5);
        var sniper = HeldWeaponScene.Weapon<SniperScript>(run);
        Assert.True(sniper.Accepts(PickupType.SniperMagazines));
        Assert.False(sniper.Accepts(PickupType.Shells));
        sniper.AddMagazines(PickupType.SniperMagazines, 2);
        Assert.Equal(7, sniper.magazines);

        run.Post(NotificationNames.CheckFireSemi);
        run.Frames(2);
        run.Post(NotificationNames.Reload);
        // Five frames are far fewer than the reload needs, so the put-away interrupts it.
        run.Frames(5);
        sniper.Deselect();
        sniper.SceneObject.SetActive(false);
        run.Frames(2);
        sniper.SceneObject.SetActive(true);
        sniper.SceneObject.SendMessage(MessageNames.DrawWeapon);
        run.Seconds(1.1f);
        // A flag left over from the interrupted reload would block the next request.
        Assert.False(sniper.reloading);
        run.Post(NotificationNames.Reload);
        run.Seconds(2.1f);
        // One shot left 4 rounds, so a full 5 proves that the second reload ran to its end.
        Assert.Equal(5, sniper.bulletsLeft);
    }
}
