/*
 * Runs weapon and enemy templates together in a small headless scene and checks what they leave in
 * it after a number of frames. Each test builds its own yard, so killing a zombie in one cannot
 * disturb the counts in the other. Objects are then looked up by path, tag or name, which ties the
 * tests to the hierarchy built here.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Tests;

public class WeaponAndEnemyTemplateTests
{
    private static HeadlessRunner Yard()
    {
        return HeadlessRunner.Of(scene =>
        {
            // Centred at -0.5 and one unit high, the box has its top at y = 0, where the enemies
            // and waypoints are placed.
            var ground = scene.CreateObject("Ground", new Vector3(0f, -0.5f, 0f));
            ground.Tag = Tags.Dirt;
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(60f, 1f, 60f));
            var player = scene.CreateObject(ObjectNames.Player, new Vector3(0f, 1f, 0f));
            player.Tag = Tags.Player;
            var view = scene.CreateObject("WeaponCamera", player.Transform);
            view.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            var holder = scene.CreateObject("WeaponHolder", view.Transform);
            WeaponSet.Standard.Equip(holder);
            var x = -8f;
            // The step is added before the value is used, so the first pickup lies at x = -6 and
            // the next at -4.
            foreach (var type in WeaponTemplates.AllPickupTypes) WeaponTemplates.Pickup(type).Create(scene, new Vector3(x += 2f, 0.15f, 6f));
            WeaponSet.Standard.WorldModel(WeaponDefinitions.Carbine).Create(scene, new Vector3(0f, 0.3f, 3f));
            EnemyTemplates.WaypointNetwork(scene, [new(-10f, 0f, 20f), new(10f, 0f, 20f), new(10f, 0f, 30f), new(-10f, 0f, 30f)]);
            EnemyTemplates.CreateZombie(scene, new Vector3(-5f, 0f, 25f), 0f, headZone: false);
            EnemyTemplates.CreateZombie(scene, new Vector3(5f, 0f, 25f), 180f, headZone: true);
            EnemyTemplates.CreateCivilian(scene, new Vector3(15f, 0f, 0f), 0f);
        });
    }

    [Fact]
    public void TheStandardSetup_DrawsThePistol_AndEverythingRunsWithoutErrors()
    {
        var run = Yard();
        run.Frames(120);

        var pistol = run.Scene.Find("Player/WeaponCamera/WeaponHolder/Pistol")!.GetComponent<WeaponScriptNEW>()!;
        Assert.True(pistol.selected);
        Assert.Equal(fireMode.semi, pistol.currentMode);
        Assert.Equal(48, pistol.magazines);
        // A rifle that is missing altogether also passes, since null counts as inactive.
        Assert.False(run.Scene.Find("Player/WeaponCamera/WeaponHolder/AssaultRifle")?.ActiveSelf ?? false);
        Assert.Equal(2, run.Scene.FindAllWithTag(Tags.Enemy).Count(o => o.Name == EnemyTemplates.ZombieName));
        // Equality also requires that the carbine world model does not carry the Ammo tag.
        Assert.Equal(WeaponTemplates.AllPickupTypes.Count, run.Scene.FindAllWithTag(Tags.Ammo).Count);
        Assert.Equal(0, run.World.Log.ErrorCount);
    }

    [Fact]
    public void AKilledZombie_LeavesABodyThatFadesAndIsCleared()
    {
        var run = Yard();
        run.Frames(1);
        var zombie = run.Scene.FindAllWithTag(Tags.Enemy).First(o => o.Name == EnemyTemplates.ZombieName);
        zombie.SendMessage(MessageNames.ApplyDamage, 100f);
        run.Frames(1);
        var body = run.Scene.Find(EnemyTemplates.DeadBodyName)!;
        // Taken while the body exists, so the fade can be read from it 200 frames later.
        var material = body.Transform.Find("Body")!.SceneObject.GetComponent<MeshRenderer>()!.Material;
        run.Frames(200);
        Assert.True(material.Color.A <= 0f);
        run.Frames(200);
        Assert.Null(run.Scene.Find(EnemyTemplates.DeadBodyName));
    }
}
