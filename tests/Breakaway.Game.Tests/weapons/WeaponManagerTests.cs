/*
 * Tests how WeaponManager switches weapons, recognises what lies in front of the eye and takes or
 * refuses it. ManagerScene supplies a player with a pistol in hand, a rifle in the second slot and
 * a spare that is not carried. Most tests run a frame so the manager can look ahead and fill in
 * its prompts, post Pickupz or a swap, and then check the scene, the manager's fields and the
 * weapon's ammunition. Switching is timed by switchWeaponTime and guarded by canSwitch.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class WeaponManagerTests
{
    [Fact]
    public void SwapNext_PutsAllAway_DrawsTheNextAfterTheLockOut_AndIgnoresTapsMeanwhile()
    {
        var run = ManagerScene.Build();
        var manager = ManagerScene.Manager(run);
        var pistol = ManagerScene.GunOf(run, "Pistol");
        var rifle = ManagerScene.GunOf(run, "Rifle");

        run.Post(NotificationNames.SwapNext);
        // No frame has run since the post, so locking and putting away happen within the
        // notification itself.
        Assert.False(manager.canSwitch);
        Assert.False(pistol.SceneObject.ActiveSelf);
        run.Post(NotificationNames.SwapNext);
        // With two slots a second accepted tap would wrap round to 0, so 1 shows that it was
        // ignored.
        Assert.Equal(1, manager.weaponToSelect);

        run.Seconds(manager.switchWeaponTime + 0.02f);
        Assert.True(rifle.SceneObject.ActiveSelf);
        Assert.True(rifle.draw);
        // This field follows the weapon in hand and holds the rifle's index once it is drawn.
        Assert.Equal(1, manager.weaponToDrop);
        // The lock outlasts the draw by another switchWeaponTime, so a full switch blocks taps for
        // about twice that time.
        Assert.False(manager.canSwitch);

        run.Seconds(manager.switchWeaponTime);
        Assert.True(manager.canSwitch);
    }

    [Fact]
    public void SwapPrevious_FromTheFirstSlot_SelectsTheLast()
    {
        var run = ManagerScene.Build();
        var manager = ManagerScene.Manager(run);
        run.Post(NotificationNames.SwapPrevious);
        run.Seconds(0.6f);
        // Stepping back from slot 0 wraps to the last of the two carried weapons, index 1.
        Assert.Equal(1, manager.weaponToSelect);
        Assert.True(ManagerScene.GunOf(run, "Rifle").SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The pickup amount is 3 in each row. Counted in magazines, 5 becomes 8; counted in bullets,
    /// the 5 magazines are 250 rounds and 3 more of 50 make 400. Projectiles go from 20 to 23.
    /// Rockets fit a launcher as first mode and Projectiles a launcher as second mode, so swapping
    /// those two is refused.
    /// </summary>
    public static TheoryData<PickupType, fireMode, fireMode, Ammo, bool, int, int> AmmoCases => new()
    {
        // kind, first mode, second mode, model -> collected, spare magazines, projectiles
        { PickupType.RifleMagazines, fireMode.auto, fireMode.launcher, Ammo.Magazines, true, 8, 20 },
        { PickupType.RifleMagazines, fireMode.auto, fireMode.launcher, Ammo.Bullets, true, 400, 20 },
        { PickupType.RifleMagazines, fireMode.semi, fireMode.none, Ammo.Magazines, false, 5, 20 },
        { PickupType.PistolMagazines, fireMode.semi, fireMode.none, Ammo.Bullets, true, 400, 20 },
        { PickupType.PistolMagazines, fireMode.auto, fireMode.none, Ammo.Bullets, false, 250, 20 },
        { PickupType.Rockets, fireMode.launcher, fireMode.none, Ammo.Magazines, true, 5, 23 },
        { PickupType.Rockets, fireMode.auto, fireMode.launcher, Ammo.Magazines, false, 5, 20 },
        { PickupType.Projectiles, fireMode.auto, fireMode.launcher, Ammo.Magazines, true, 5, 23 },
        { PickupType.Projectiles, fireMode.launcher, fireMode.none, Ammo.Magazines, false, 5, 20 },
        { PickupType.SniperMagazines, fireMode.semi, fireMode.none, Ammo.Magazines, false, 5, 20 },
    };

    [Theory]
    [MemberData(nameof(AmmoCases))]
    public void AmmunitionPickup_GoesOnlyToAFittingWeaponInHand(PickupType type, fireMode first, fireMode second, Ammo model, bool collected, int magazines, int projectiles)
    {
        var run = ManagerScene.Build(pistol: g => { g.firstMode = first; g.secondMode = second; g.ammoMode = model; },
            more: s => ManagerScene.AmmoAhead(s, type));
        var manager = ManagerScene.Manager(run);
        var gun = ManagerScene.GunOf(run, "Pistol");

        // The manager needs a frame to notice the box, and its prompt must already tell whether
        // the weapon in hand can use it.
        run.Frames(1);
        Assert.True(manager.showAmmoGui);
        // A fitting pickup clears the refusal note and shows the manager's own text. A refused one
        // shows note2 together with the description carried by the box.
        Assert.Equal(collected ? "" : manager.note2, manager.notes);
        Assert.Equal(collected ? manager.note : "Rifle ammo", manager.textFromPickupScript);

        run.Post(NotificationNames.Pickupz);
        run.Frames(2);

        Assert.Equal(!collected, run.Scene.Find("AmmoBox") is not null);
        // A refusal must leave both counters alone, so those rows expect the starting values.
        Assert.Equal((magazines, projectiles), (gun.magazines, gun.projectiles));
    }

    /// <summary>A weapon kind the manager knows nothing of: it takes sniper magazines and says so itself.</summary>
    private sealed class ScopedRifleStock : Behaviour, IMagazineStock
    {
        public int Magazines { get; private set; }

        public bool Accepts(PickupType type) => type == PickupType.SniperMagazines;

        public void AddMagazines(PickupType type, int amount) => Magazines += amount;
    }

    [Fact]
    public void AnyWeaponComponentThatAcceptsAPickup_TakesIt_WithoutTheManagerKnowingItsKind()
    {
        var run = ManagerScene.Build(more: s => ManagerScene.AmmoAhead(s, PickupType.SniperMagazines, amount: 4));
        // The component joins the gun script on the object in hand, so the manager has to find it
        // among that object's components.
        var stock = ManagerScene.GunOf(run, "Pistol").SceneObject.AddComponent<ScopedRifleStock>();
        run.Frames(1);
        Assert.Equal(ManagerScene.Manager(run).note, ManagerScene.Manager(run).textFromPickupScript);

        run.Post(NotificationNames.Pickupz);
        run.Frames(2);

        Assert.Equal(4, stock.Magazines);
        Assert.Null(run.Scene.Find("AmmoBox"));
    }

    [Fact]
    public void RocketPickup_ShowsTheRocketAgain()
    {
        var run = ManagerScene.Build(pistol: g => g.firstMode = fireMode.launcher, more: s =>
        {
            ManagerScene.AmmoAhead(s, PickupType.Rockets);
            // The renderer starts disabled, the state an emptied launcher leaves behind.
            s.CreateObject(ObjectNames.RpgRocket).AddComponent<MeshRenderer>(r => r.Enabled = false);
        });
        run.Post(NotificationNames.Pickupz);
        run.Frames(1);
        Assert.True(run.Get(ObjectNames.RpgRocket).GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void StickGrenades_AreNeverCollected()
    {
        var run = ManagerScene.Build(more: s => ManagerScene.AmmoAhead(s, PickupType.StickGrenades));
        run.Post(NotificationNames.Pickupz);
        run.Frames(3);
        Assert.NotNull(run.Scene.Find("AmmoBox"));
        // The prompt still appears, so the box was noticed and only its collection was refused.
        Assert.True(ManagerScene.Manager(run).showAmmoGui);
    }

    [Fact]
    public void LookingAtACarriedWeapon_SaysEquipped_AndTappingDoesNothing()
    {
        // Index 1 is the rifle, which is carried but not in hand. A weapon counts as equipped in
        // either slot.
        var run = ManagerScene.Build(more: s => ManagerScene.WeaponAhead(s, 1));
        var manager = ManagerScene.Manager(run);
        run.Post(NotificationNames.Pickupz);
        run.Frames(2);
        Assert.True(manager.showWepGui);
        Assert.True(manager.equipped);
        // An open lock shows that the tap started no exchange.
        Assert.True(manager.canSwitch);
        Assert.NotNull(run.Scene.Find("Lying"));
        Assert.Contains(run.World.Gui.Commands, c => c.Text == WeaponManager.AlreadyEquippedText);
    }

    [Fact]
    public void TakingALyingWeapon_DropsTheOneInHand_AndPutsTheNewOneInItsSlot()
    {
        // Index 2 is the spare, known to the game but not carried, so it can be taken.
        var run = ManagerScene.Build(more: s => ManagerScene.WeaponAhead(s, 2));
        var manager = ManagerScene.Manager(run);
        var spare = run.Scene.Objects.First(o => o.Name == "Spare");

        run.Frames(1);
        // The prompt is checked before the tap because the lying weapon is gone afterwards.
        Assert.Contains(run.World.Gui.Commands, c => c.Text == WeaponManager.TapToPickUpText);
        run.Post(NotificationNames.Pickupz);
        run.Frames(1);

        // The pistol was in hand in slot 0, so the spare replaces it there and the first world
        // model is what gets dropped.
        Assert.Same(spare, manager.weaponsInUse[0]);
        Assert.Null(run.Scene.Find("Lying"));
        Assert.NotNull(run.Scene.Find("DroppedPistol"));
        // The slot changes at once, but the new weapon is activated only after the same delay as
        // in an ordinary swap.
        run.Seconds(manager.switchWeaponTime + 0.02f);
        Assert.True(spare.ActiveSelf);
        // The spare's index is now the one to drop at the next exchange.
        Assert.Equal(2, manager.weaponToDrop);
    }

    [Fact]
    public void AnIndexOutsideTheWorldModels_DropsNothing()
    {
        var run = ManagerScene.Build();
        // There are three world models, so 7 is past the end. The call must return without
        // throwing or creating anything.
        ManagerScene.Manager(run).DropWeapon(7);
        Assert.Null(run.Scene.Find("DroppedPistol"));
    }

    [Fact]
    public void AHealthPickup_HealsWhateverIsInHand()
    {
        var run = ManagerScene.Build(more: s =>
        {
            // Build runs this callback after creating the player, so the lookup by name finds it.
            s.Objects.First(o => o.Name == ObjectNames.Player).AddComponent<PlayerDamageNew>(h => { h.hitPoints = 100f; h.regenerationSkill = 0; });
            ManagerScene.AmmoAhead(s, PickupType.Health, amount: 25, info: "Health pack");
        });
        var health = run.Get(ObjectNames.Player).GetComponent<PlayerDamageNew>()!;
        var manager = ManagerScene.Manager(run);
        health.hitPoints = 50f;
        run.Frames(1);
        // Health does not depend on the weapon, so there is no refusal note and the box's own text
        // is shown.
        Assert.Equal(("", "Health pack"), (manager.notes, manager.textFromPickupScript));

        run.Post(NotificationNames.Pickupz);
        run.Frames(1);

        // The amount is added to the current value: 50 + 25 = 75.
        Assert.Equal(75f, health.hitPoints);
        Assert.Null(run.Scene.Find("AmmoBox"));
    }

    [Fact]
    public void ThePrompts_SitAtTheManagersScreenPlace()
    {
        var run = ManagerScene.Build(more: s => ManagerScene.AmmoAhead(s, PickupType.RifleMagazines));
        // The size has to be set before the frame, since the prompt's place is worked out from it
        // when drawn.
        run.World.ScreenSize = new System.Numerics.Vector2(1280f, 720f);
        run.Frames(1);
        var prompt = run.World.Gui.Commands.Single(c => c.Text == ManagerScene.Manager(run).note2 + "\n" + "Rifle ammo");
        // On this screen the corner comes to about 527 across and 206 down.
        Assert.Equal(new Rect(1280f - 1280f / 1.7f, 720f - 720f / 1.4f, 800f, 200f), prompt.Rect);
    }

    [Fact]
    public void AmmunitionPickups_AreNotLockedDuringASwitch()
    {
        var run = ManagerScene.Build(pistol: g => g.ammoMode = Ammo.Magazines, more: s => ManagerScene.AmmoAhead(s, PickupType.PistolMagazines));
        run.Post(NotificationNames.SwapNext);
        // The second tap falls within the lock and is ignored, so the first switch carries on
        // undisturbed.
        run.Post(NotificationNames.SwapPrevious);
        Assert.False(ManagerScene.Manager(run).canSwitch);
        run.Seconds(0.6f);
        run.Post(NotificationNames.Pickupz);
        run.Frames(1);
        // The switch is locked both before and after the pickup, so the box was collected while
        // weapon changes were still blocked.
        Assert.False(ManagerScene.Manager(run).canSwitch);
        Assert.Null(run.Scene.Find("AmmoBox"));
    }

    [Fact]
    public void AWeaponLayerObjectWithoutAnIndex_IsReportedOnce_AndSkipsTheRestOfTheFrame()
    {
        var run = ManagerScene.Build(more: s =>
        {
            ManagerScene.AmmoAhead(s, PickupType.PistolMagazines);
            // The near face is at 0.85, ahead of the ammunition box at 1.25, and the object has
            // the weapon layer but no WeaponIndex.
            var stray = s.CreateObject("Stray", new System.Numerics.Vector3(0f, 1.6f, 1f));
            stray.Layer = ManagerScene.WeaponLayer;
            stray.AddComponent<BoxCollider>(b => b.Size = new System.Numerics.Vector3(0.3f, 0.3f, 0.3f));
        });
        run.Post(NotificationNames.Pickupz);
        run.Frames(5);
        // The failed weapon lookup ends the manager's work for the frame before it reaches
        // ammunition, so the box is never taken.
        Assert.NotNull(run.Scene.Find("AmmoBox"));
        // The object stays in view for five frames, yet one error is logged rather than one per
        // frame.
        Assert.Equal(1, run.World.Log.ErrorCount);
        Assert.Contains("Stray", run.World.Log.Lines.Single(l => l.Level == LogLevel.Error).Text);
    }
}
