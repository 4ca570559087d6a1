/*
 * Tests the shotgun and the melee weapon by posting the notifications that input would send and
 * reading the damage recorded by a DamageProbe on a target. Both are built through HeldWeaponScene
 * and marked selected directly, without going through a draw. Shotgun tests cover pellets, rate of
 * fire, the empty click and reloading. Melee tests rely on the delay between a press and its hit,
 * so their waits are placed on either side of that moment.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class ShotgunAndMeleeTests
{
    private static HeadlessRunner Shotgun(Action<ShotGunScriptNEW>? configure = null, Action<Scene>? more = null)
    {
        var run = HeldWeaponScene.Build<ShotGunScriptNEW>(configure, more);
        HeldWeaponScene.Weapon<ShotGunScriptNEW>(run).selected = true;
        return run;
    }

    [Fact]
    public void OneVolley_SendsEveryPelletsDamage_UsesOneCartridge_AndASecondPressWithinTheRateIsIgnored()
    {
        // At 8 units a pellet strays by at most 0.016, far less than the target's half width of 2,
        // so all ten hit.
        var run = Shotgun(more: s => HeldWeaponScene.Target(s, "Zombie", Tags.Enemy, 8f));
        var gun = HeldWeaponScene.Weapon<ShotGunScriptNEW>(run);
        run.Post(NotificationNames.CheckFireSemi);
        run.Post(NotificationNames.CheckFireSemi);
        // Ten entries of 50 come from one volley; had the second press counted, there would be
        // twenty.
        Assert.Equal(Enumerable.Repeat(50f, 10), run.Get<DamageProbe>("Zombie").Applied);
        Assert.Equal(49, gun.bulletsLeft);
    }

    [Fact]
    public void Pellets_SpreadAndEachHitsOnItsOwn()
    {
        // Pellets deviate by at most 0.002 per unit ahead: at 50 units a 0.05-wide post takes only some of them.
        var run = Shotgun(more: s => HeldWeaponScene.Target(s, "Post", Tags.Untagged, 50f, width: 0.08f));
        run.Post(NotificationNames.CheckFireSemi);
        var taken = run.Get<DamageProbe>("Post").Applied.Count;
        // Pellets can stray 0.1 to either side at this distance while the post reaches only 0.04,
        // so some hit and some miss.
        Assert.InRange(taken, 1, 9);
    }

    [Fact]
    public void Empty_ClicksAtOnce_AndAReloadWithTheLastSpareLeavesNone()
    {
        var run = Shotgun(g => { g.bulletsPerMag = 1; g.magazines = 1; g.soundGO = null; });
        var gun = HeldWeaponScene.Weapon<ShotGunScriptNEW>(run);
        run.Post(NotificationNames.CheckFireSemi);
        run.Seconds(0.2f);
        run.Post(NotificationNames.CheckFireSemi);
        Assert.True(gun.playing);
        run.Seconds(0.3f);
        run.Post(NotificationNames.Reload);
        // Aiming is requested during the reload and is not posted again. It must be held back
        // until the reload ends and then take effect, as the later assertion shows.
        run.Post(NotificationNames.Aiming);
        run.Frames(2);
        Assert.False(gun.aiming);
        run.Seconds(3.05f);
        Assert.Equal((1, 0, false), (gun.bulletsLeft, gun.magazines, gun.reloading));
        run.Frames(2);
        Assert.True(gun.aiming);
        // Having no spares left does not stop the gun from accepting more shells.
        Assert.True(gun.Accepts(PickupType.Shells));
    }

    /// <summary>
    /// The target is 0.5 thick, so adding 0.25 puts its near face exactly at the given distance.
    /// For 2.9 the centre is at 3.15.
    /// </summary>
    private static HeadlessRunner Axe(float targetDistance) => HeldWeaponScene.Build<MeleeScript>(more: s =>
        HeldWeaponScene.Target(s, "Log", Tags.Wood, targetDistance + 0.25f));

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.0f, false)]
    public void Melee_ReachesOnlyStrictlyWithinItsRange(float distance, bool hit)
    {
        var run = Axe(distance);
        var axe = HeldWeaponScene.Weapon<MeleeScript>(run);
        // At the holder's origin the axe is at Z 0, so the distance to the log equals the test's
        // value.
        axe.Transform.LocalPosition = Vector3.Zero;
        axe.selected = true;
        run.Post(NotificationNames.CheckFireSemi);
        // The blow lands between 0.45 and 0.55 seconds after the press, so nothing may be recorded
        // yet.
        run.Seconds(0.45f);
        Assert.Empty(run.Get<DamageProbe>("Log").Applied);
        run.Seconds(0.1f);
        Assert.Equal(hit ? [300f] : [], run.Get<DamageProbe>("Log").Applied);
    }

    [Fact]
    public void Melee_PressesDuringASwing_GiveOneHitASecond_AndADrawMidSwingLeavesItReady()
    {
        var run = Axe(1f);
        var axe = HeldWeaponScene.Weapon<MeleeScript>(run);
        axe.Transform.LocalPosition = Vector3.Zero;
        axe.selected = true;
        // Ten presses spaced 0.1 seconds apart fill one second, in which one swing completes and
        // the other presses are ignored.
        for (var i = 0; i < 10; i++)
        {
            run.Post(NotificationNames.CheckFireSemi);
            run.Seconds(0.1f);
        }
        Assert.Single(run.Get<DamageProbe>("Log").Applied);

        run.Post(NotificationNames.CheckFireSemi);
        run.Seconds(0.1f);
        // Only 0.1 seconds into the swing the blow has not landed, so putting the axe away must
        // cancel it.
        axe.Deselect();
        axe.SceneObject.SetActive(false);
        run.Frames(1);
        axe.SceneObject.SetActive(true);
        axe.SceneObject.SendMessage(MessageNames.DrawWeapon);
        run.Seconds(0.3f);
        // At 0.3 seconds into the draw a press is still refused; the one 0.35 seconds later is
        // accepted.
        run.Post(NotificationNames.CheckFireSemi);
        Assert.False(axe.inAttack);
        run.Seconds(0.35f);
        run.Post(NotificationNames.CheckFireSemi);
        run.Seconds(0.6f);
        // One hit comes from the first second and one from the swing after the draw. The cancelled
        // swing adds none.
        Assert.Equal(2, run.Get<DamageProbe>("Log").Applied.Count);
    }
}
