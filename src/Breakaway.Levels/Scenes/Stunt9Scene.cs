using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// The city outbreak: a block of shops at dusk with a ring road, pavements full of people and thirty zombies
/// closing in. Shoot every zombie with the rifle's bullets; people who are hit fall, complain and get up.
/// </summary>
public sealed class Stunt9Scene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.Stunt(9)];

    /// <summary>The rifle drawn with spare magazines for thirty zombies, the pistol in the second slot.</summary>
    public static WeaponSet RifleFirst { get; } = new([HuntRifle, WeaponDefinitions.Pistol], [HuntRifle, WeaponDefinitions.Pistol]);

    private static WeaponDefinition HuntRifle => WeaponDefinitions.AssaultRifle with { Magazines = 9 };

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Dusk);
        Scenery.Ground(scene, Stunt9Layout.HalfSize * 2f, Stunt9Layout.HalfSize * 2f, Surfaces.Asphalt);
        Scenery.Perimeter(scene, Stunt9Layout.HalfSize, Stunt9Layout.HalfSize, 6f, Surfaces.Brick);
        Pavement(scene, "InnerPavement", 0f, Stunt9Layout.InnerPavementHalf);
        Pavement(scene, "OuterPavement", Stunt9Layout.RoadOuterHalf, Stunt9Layout.OuterPavementHalf);
        Shops(scene);
        OtherSide(scene);
        foreach (var (i, at) in Stunt9Layout.Lamps.Index())
        {
            Props.StreetLamp.Place(scene, at, i * 90f);
            if (i % 2 == 0) LightingPresets.PointLight(scene, "LampLight", at + new Vector3(0f, 5f, 0f), range: 16f, intensity: 1.1f, color: new Color(1f, 0.85f, 0.6f));
        }
        foreach (var (i, (at, yaw)) in Stunt9Layout.ParkedCars.Index()) ParkedCar(scene, i, at, yaw);

        var level = ShooterLevel.Build(scene, new ShooterLevelOptions
        {
            PlayerStart = Stunt9Layout.PlayerStart, PlayerYaw = Stunt9Layout.PlayerYaw, KillTarget = Stunt9Layout.ZombieCount, NextLevel = SceneNames.Stunt(10),
            Weapons = RifleFirst,
        });
        var hunt = ZombieHunt.Build(scene, level);
        for (var i = 0; i < Stunt9Layout.ZombieCount; i++) hunt.AddZombie(scene, Stunt9Layout.ZombieStart(i), i * 53f);
        hunt.Seal();
        Pickups.Place(scene, Stunt9Layout.Pickups);
        for (var i = 0; i < Stunt9Layout.PedestrianCount; i++)
        {
            var (route, start) = Stunt9Layout.Pedestrian(i);
            var walker = PedestrianTemplates.Pedestrian(i, route, i).Create(scene, route[start] + new Vector3(0f, 0.02f, 0f), Quaternion.Identity);
            walker.GetComponent<FootPathRoute>()!.next = (start + 1) % route.Length;
        }
    }

    /// <summary>A raised square ring of pavement between two half sides (0: a full square).</summary>
    private static void Pavement(Scene scene, string name, float inner, float outer)
    {
        var h = Stunt9Layout.PavementHeight;
        if (inner <= 0f)
        {
            Scenery.Block(new Vector3(outer * 2f, h, outer * 2f), Surfaces.Concrete, name).Place(scene, new Vector3(0f, h / 2f, 0f));
            return;
        }
        var width = outer - inner;
        var mid = (inner + outer) / 2f;
        Scenery.Block(new Vector3(outer * 2f, h, width), Surfaces.Concrete, name).Place(scene, new Vector3(0f, h / 2f, mid));
        Scenery.Block(new Vector3(outer * 2f, h, width), Surfaces.Concrete, name).Place(scene, new Vector3(0f, h / 2f, -mid));
        Scenery.Block(new Vector3(width, h, inner * 2f), Surfaces.Concrete, name).Place(scene, new Vector3(mid, h / 2f, 0f));
        Scenery.Block(new Vector3(width, h, inner * 2f), Surfaces.Concrete, name).Place(scene, new Vector3(-mid, h / 2f, 0f));
    }

    /// <summary>The block in the middle: four shops with lit windows and awnings over the pavement.</summary>
    private static void Shops(Scene scene)
    {
        var half = Stunt9Layout.ShopsHalf;
        Color[] awnings = [new(0.8f, 0.2f, 0.2f), new(0.2f, 0.5f, 0.3f), new(0.9f, 0.7f, 0.2f), new(0.25f, 0.35f, 0.7f)];
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -half / 2f : half / 2f;
            var z = i < 2 ? -half / 2f : half / 2f;
            var height = 8f + 2f * (i % 3);
            Scenery.Building(new Vector3(half, height, half), Surfaces.Brick, litWindows: true, name: "Shop").Place(scene, new Vector3(x, height / 2f + Stunt9Layout.PavementHeight, z));
            var awning = Surfaces.RustyMetal.Tinted("Awning" + i, awnings[i]);
            var facing = z < 0f ? -1f : 1f;
            Scenery.Block(new Vector3(half - 2f, 0.15f, 1.6f), awning, "Awning").Place(scene, new Vector3(x, 3.2f, z + facing * (half / 2f + 0.8f)));
        }
    }

    /// <summary>The far side of the street: a row of buildings on each side behind the outer pavement.</summary>
    private static void OtherSide(Scene scene)
    {
        var from = Stunt9Layout.OuterPavementHalf;
        var to = Stunt9Layout.HalfSize - 1f;
        var depth = to - from;
        var mid = (from + to) / 2f;
        for (var i = 0; i < 4; i++)
        {
            var height = 9f + 3f * (i % 2);
            var along = (i % 2 == 0 ? -1f : 1f) * 22f;
            Scenery.Building(new Vector3(40f, height, depth), Surfaces.Concrete, litWindows: true, name: "Row").Place(scene, i < 2
                ? new Vector3(along, height / 2f, i == 0 ? mid : -mid)
                : new Vector3(i == 2 ? mid : -mid, height / 2f, along), i < 2 ? 0f : 90f);
        }
    }

    private static readonly Color[] CarPaints = [new(0.7f, 0.12f, 0.1f), new(0.15f, 0.3f, 0.65f), new(0.85f, 0.85f, 0.82f), new(0.2f, 0.2f, 0.22f)];

    /// <summary>A car at the kerb: body and cabin, solid to people and bullets, shown as a saloon on its wheels.</summary>
    private static void ParkedCar(Scene scene, int paint, Vector3 at, float yaw)
    {
        var coat = Surfaces.DarkSteel.Tinted("ParkedCar" + paint, CarPaints[paint % CarPaints.Length]);
        var back = Vector3.Transform(new Vector3(0f, 0f, -0.3f), Angles.Euler(0f, yaw, 0f));
        var body = Scenery.Block(new Vector3(1.8f, 0.75f, 4.2f), coat, "ParkedCar").Place(scene, at + new Vector3(0f, 0.6f, 0f), yaw);
        var cabin = Scenery.Block(new Vector3(1.6f, 0.6f, 2.2f), coat, "ParkedCarCabin").Place(scene, at + new Vector3(0f, 1.25f, 0f) + back, yaw);
        foreach (var block in new[] { body, cabin }) block.GetComponent<MeshRenderer>()!.Enabled = false;
        RoadVehicleBodies.StandingSaloon(body, "ParkedSaloon", coat.Material, -0.6f, new Vector3(1.8f, 1.5f, 4.2f), 0.34f, 1.35f, 0.78f);
        // Drawn car by car rather than merged round the block, so cars out of view cost nothing and far ones have coarse wheels.
        TrafficModels.FarDetail(body);
    }
}
