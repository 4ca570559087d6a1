/*
 * Arms a bare player with four weapons and works them through posted notifications and the mouse
 * button. It checks that a reload, charge or swing cut short by a switch leaves the weapon usable,
 * and that a pickup feeds the weapon in hand. Each run starts from Armed, and the waits are part
 * of the sequence: a switch needs time to finish before the next step. Slots run sniper 0,
 * grenades 1, shotgun 2, axe 3, and the tests count their swaps from that order.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Tests.Templates;

/// <summary>The arsenal's weapons in the weapon manager's slots, switched and refilled as a player would.</summary>
public class ArsenalSwitchTests
{
    /// <summary>
    /// The second list fills the slots and may name only weapons from the first, or the constructor
    /// throws.
    /// </summary>
    private static readonly WeaponSet Slots = new(
        [ArsenalDefinitions.Sniper, ArsenalDefinitions.HandGrenades, ArsenalDefinitions.Shotgun, ArsenalDefinitions.Axe],
        [ArsenalDefinitions.Sniper, ArsenalDefinitions.HandGrenades, ArsenalDefinitions.Shotgun, ArsenalDefinitions.Axe]);

    /// <summary>
    /// The extra step runs after the weapons are equipped but before the scene starts, so whatever
    /// it adds is there from the first frame.
    /// </summary>
    private static HeadlessRunner Armed(Action<Scene>? more = null) => HeadlessRunner.Of(scene =>
    {
        var player = scene.CreateObject(ObjectNames.Player);
        player.Tag = Tags.Player;
        var eye = scene.CreateObject("Eye", player.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var holder = scene.CreateObject("Holder", eye.Transform);
        Slots.Equip(holder);
        more?.Invoke(scene);
    }).Started();

    /// <summary>
    /// Finds the first object carrying the behaviour, so it suits a set with one weapon of each
    /// type. It throws when there is none.
    /// </summary>
    private static T Weapon<T>(HeadlessRunner run) where T : class =>
        run.Scene.Objects.Select(o => o.GetComponent<T>()).First(w => w is not null)!;

    /// <summary>Away to the next slot and back again, each half of a switch done.</summary>
    private static void AwayAndBack(HeadlessRunner run)
    {
        run.Post(NotificationNames.SwapNext);
        run.Seconds(1.1f);
        run.Post(NotificationNames.SwapPrevious);
        // Twice the outward wait, because callers expect the weapon to be selected and ready as
        // soon as this returns.
        run.Seconds(2.2f);
    }

    [Fact]
    public void PutAwayMidReload_MidCharge_MidSwing_EachWeaponWorksWhenDrawnAgain()
    {
        var run = Armed();
        run.Seconds(1.2f);
        var sniper = Weapon<SniperScript>(run);
        // One shot first, so the magazine is short of a round and the full count checked later can
        // come only from a finished reload.
        run.Post(NotificationNames.CheckFireSemi);
        run.Frames(2);
        run.Post(NotificationNames.Reload);
        run.Frames(5);
        Assert.True(sniper.reloading);
        AwayAndBack(run);
        Assert.True(sniper.selected);
        Assert.False(sniper.reloading);
        run.Post(NotificationNames.Reload);
        run.Seconds(2.2f);
        // The second reload has to run to its end: a flag left over from the interrupted one would
        // block it.
        Assert.Equal(sniper.bulletsPerMag, sniper.bulletsLeft);

        // To the grenades: start a charge, switch away holding it, come back and throw.
        run.Post(NotificationNames.SwapNext);
        run.Seconds(1.8f);
        var grenades = Weapon<GrenadeScript>(run);
        Assert.True(grenades.selected);
        // The button stays down through the whole switch. It is let go only once the grenades are
        // back in hand.
        run.World.Input.SetMouseButton(0, true);
        run.Seconds(0.4f);
        Assert.True(grenades.increasing);
        AwayAndBack(run);
        run.World.Input.SetMouseButton(0, false);
        // Two frames with the button up let the release register before the fresh press starts a
        // new charge.
        run.Frames(2);
        run.World.Input.SetMouseButton(0, true);
        run.Seconds(1f);
        run.World.Input.SetMouseButton(0, false);
        run.Frames(2);
        Assert.True(grenades.throwingGrenade);
        run.Seconds(0.3f);
        // Only one grenade is gone, so the charge broken off by the switch cost nothing.
        Assert.Equal(ArsenalDefinitions.HandGrenades.BulletsPerMagazine - 1, grenades.grenadeCount);

        // On to the axe, past the shotgun: a swing cut short by a switch leaves it ready.
        run.Seconds(2f);
        run.Post(NotificationNames.SwapNext);
        run.Seconds(1.2f);
        run.Post(NotificationNames.SwapNext);
        run.Seconds(1.8f);
        var axe = Weapon<MeleeScript>(run);
        Assert.True(axe.selected);
        run.Post(NotificationNames.CheckFireSemi);
        run.Seconds(0.2f);
        Assert.True(axe.inAttack);
        // Leaves 0.2 s into the swing, while inAttack is still set. The flag must be clear on
        // return or the axe could not strike again.
        run.Post(NotificationNames.SwapPrevious);
        run.Seconds(1.1f);
        run.Post(NotificationNames.SwapNext);
        run.Seconds(2.2f);
        Assert.True(axe.selected);
        Assert.False(axe.inAttack);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(PickupType.SniperMagazines, 0)]
    [InlineData(PickupType.Shells, 2)]
    public void AmmunitionForTheWeaponInHand_IsPickedUp(PickupType type, int slot)
    {
        // The pickup lies at the eye's height, 1.6, and 1.2 ahead of it, straight in the player's
        // line of sight.
        var run = Armed(s => WeaponTemplates.Pickup(type, 2).Create(s, new Vector3(0f, 1.6f, 1.2f)));
        var manager = run.Scene.FindComponent<WeaponManager>()!;
        // The slot number is also the number of swaps from the sniper, so 2 lands on the shotgun.
        for (var i = 0; i < slot; i++)
        {
            run.Post(NotificationNames.SwapNext);
            run.Seconds(1.1f);
        }
        run.Seconds(1.6f);
        var before = type == PickupType.SniperMagazines ? Weapon<SniperScript>(run).magazines : Weapon<ShotGunScriptNEW>(run).magazines;
        run.Post(NotificationNames.Pickupz);
        run.Frames(2);
        run.Post(NotificationNames.Pickupzn);
        var after = type == PickupType.SniperMagazines ? Weapon<SniperScript>(run).magazines : Weapon<ShotGunScriptNEW>(run).magazines;
        Assert.Equal(before + 2, after);
        Assert.Null(run.Scene.Find(WeaponTemplates.PickupName(type)));
        // Taking ammunition must not switch weapons.
        Assert.Equal(slot, manager.weaponToSelect);
    }
}
