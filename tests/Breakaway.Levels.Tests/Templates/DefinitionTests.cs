/*
 * Checks that values written in weapon and enemy definitions arrive in the behaviours built from
 * them. Holder loads a small scene with ground, a player and an equipped weapon set, while the
 * enemy test loads a scene with nothing but the enemy. The custom Scout and Brute use values
 * chosen here, so a builder that ignored the definition and kept a default would be caught.
 * Invalid weapon sets are expected to throw at construction, before any scene exists.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Tests.Templates;

public class DefinitionTests
{
    /// <summary>
    /// The object names and nesting form the path Player/WeaponCamera/WeaponHolder, which a test
    /// looks up later. The fixed seed keeps random choices the same from run to run.
    /// </summary>
    private static HeadlessRunner Holder(WeaponSet set, Action<Scene>? more = null) =>
        new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(scene =>
        {
            // Centred at -0.5 with a height of 1, so its top surface lies at y = 0.
            var ground = scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(30f, 1f, 30f));
            var player = scene.CreateObject(ObjectNames.Player, new Vector3(0f, 1f, 0f));
            player.Tag = Tags.Player;
            var view = scene.CreateObject("WeaponCamera", player.Transform);
            set.Equip(scene.CreateObject("WeaponHolder", view.Transform));
            more?.Invoke(scene);
        });

    /// <summary>A scoped rifle that exists only here: single shots, five rounds, its own times.</summary>
    private static readonly WeaponDefinition Scout = WeaponDefinitions.Pistol with
    {
        ObjectName = "Scout",
        DisplayName = "Scout rifle",
        FirstMode = fireMode.semi,
        AmmoMode = Ammo.Magazines,
        Damage = 90,
        BulletsPerMagazine = 5,
        Magazines = 2,
        ReloadSeconds = 3.1f,
        ReloadAnimationSpeed = 1.5f,
        DrawSeconds = 0.9f,
        Tune = w => w.range = 400f,
    };

    [Fact]
    public void EveryStandardGun_ReloadsAndDraws_InTheTimesItsAnimationsTake()
    {
        var run = Holder(WeaponSet.Standard);
        // Weapons that are not in hand may be inactive, so they are asked for explicitly.
        foreach (var gun in run.Scene.FindComponents<WeaponScriptNEW>(includeInactive: true))
        {
            var clips = gun.weaponAnim!.GetComponent<Animation>()!;
            // A clip played faster ends sooner, so its length is divided by the speed: 3 s at 1.5
            // takes 2 s. The draw clip is compared at its plain length.
            Assert.Equal(gun.reloadTime, clips["Reload"]!.Length / gun.reloadAnimSpeed, 3);
            Assert.Equal(gun.drawTime, clips["Draw"]!.Length, 3);
        }
    }

    [Fact]
    public void ANewGun_IsOneDefinition_TheSetDrawsIt_AndItTakesTheAmmunitionItsModesAsk()
    {
        var set = new WeaponSet([Scout, WeaponDefinitions.AssaultRifle], [Scout, WeaponDefinitions.AssaultRifle]);
        // Scout never states its ammunition kind. It follows from the magazine mode and what the
        // copied pistol definition brings along.
        Assert.Equal([PickupType.PistolMagazines], Scout.Accepts);
        var run = Holder(set, scene => WeaponTemplates.Pickup(PickupType.PistolMagazines, 2).Create(scene, new Vector3(0f, 1f, 1.2f)));
        // Longer than Scout's 0.9 s draw, so the rifle is in hand before the pickup is tried.
        run.Seconds(1.5f);

        var scout = run.Scene.Find("Player/WeaponCamera/WeaponHolder/Scout")!.GetComponent<WeaponScriptNEW>()!;
        Assert.True(scout.selected);
        // The range was set by the Tune callback, the other three by plain properties, so both
        // routes are covered.
        Assert.Equal((90, 5, 400f, "Scout rifle"), (scout.damage, scout.bulletsPerMag, scout.range, scout.Name));
        Assert.Equal(0, scout.SceneObject.GetComponent<WeaponIndex>()!.setWeapon);
        var manager = run.Scene.FindComponent<WeaponManager>()!;
        Assert.Equal("ScoutWorld", manager.worldModels[0]!.Name);

        run.Post(NotificationNames.Pickupz);
        run.Frames(2);
        // Two magazines from the definition plus two from the pickup.
        Assert.Equal(4, scout.magazines);
    }

    [Fact]
    public void AWeaponSet_RefusesSlotsOutsideIt_AndFewerThanTwo()
    {
        // The first set is too small with one weapon; the second has two, but its slots name a
        // carbine that the set does not contain.
        Assert.Throws<ArgumentException>(() => new WeaponSet([Scout], [Scout]));
        Assert.Throws<ArgumentException>(() => new WeaponSet([Scout, WeaponDefinitions.Pistol], [Scout, WeaponDefinitions.Carbine]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEnemyDefinition_ReachesItsBehaviours_AndAHeadZoneOnlyWhenItHasOne(bool head)
    {
        // A null HeadHitPoints means no separate head zone, so the theory's flag decides whether a
        // Head object should exist at all.
        var brute = EnemyDefinitions.Zombie with { Name = "Brute", HitPoints = 250f, Speed = 2.5f, Damage = 20f, HalfHeight = 1f, HeadHitPoints = head ? 80f : null };
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(scene => EnemyBuilder.Place(scene, brute, new Vector3(0f, 0f, 5f), 90f));
        run.Frames(1);

        var root = run.Scene.Find("Brute")!;
        // Placed at ground height 0, the root ends up at its half height of 1 plus a gap of 0.02.
        Assert.Equal(1.02f, root.Transform.Position.Y, 3);
        Assert.Equal(250f, root.GetComponent<ZombieDamage>()!.hitPoints);
        var ai = root.GetComponent<AIzombie>()!;
        Assert.Equal((2.5f, 20f), (ai.speed, ai.damage));
        Assert.Equal(head, root.Transform.Find("Head") is not null);
        if (head) Assert.Equal(80f, root.Transform.Find("Head")!.SceneObject.GetComponent<AIdamageHEAD>()!.hitPoints);
    }
}
