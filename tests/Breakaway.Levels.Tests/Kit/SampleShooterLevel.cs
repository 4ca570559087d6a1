/*
 * Builds a complete small shooter level using the kit's public pieces, so that tests can play it
 * to a win or a loss. Build lays out light, ground and scenery first, then adds the player and the
 * rules through ShooterLevel, and last the waypoints, zombies and pickups. The list of zombie
 * positions sets both how many zombies are placed and how many kills win, so the two cannot drift
 * apart.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Tests.Kit;

/// <summary>A throwaway shooting level written only with the kit: a street at night, three zombies, supplies.</summary>
internal sealed class SampleShooterLevel : ISceneDefinition
{
    public const string Name = "KitSample";
    public static readonly Vector3 PlayerStart = new(0f, 1.1f, -20f);
    public static readonly Vector3[] ZombieFeet = [new(-3f, 0f, 10f), new(3f, 0f, 14f), new(0f, 0f, 18f)];

    public IReadOnlyList<string> Names { get; } = [Name];

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Night);
        Scenery.Ground(scene, 60f, 60f, Surfaces.Grass);
        Scenery.Perimeter(scene, 30f, 30f, 3f, Surfaces.Brick);
        Scenery.Road(scene, new Vector3(0f, 0f, -28f), new Vector3(0f, 0f, 28f), 8f);
        // The building is placed by its centre, so y is half of its 9 m height.
        Scenery.Building(new Vector3(10f, 9f, 12f), Surfaces.Concrete, litWindows: true).Place(scene, new Vector3(-14f, 4.5f, 6f));
        Scenery.Fence(scene, new Vector3(8f, 0f, -10f), new Vector3(8f, 0f, 10f));
        Props.StreetLamp.PlaceEach(scene, [new(5f, 0f, -12f), new(5f, 0f, 8f)], _ => -90f);
        Props.Tree.PlaceEach(scene, [new(14f, 0f, 0f), new(18f, 0f, 12f)]);
        Props.TrafficCone.PlaceEach(scene, [new(1f, 0f, -6f), new(-1f, 0f, -6f)]);
        Props.Crate.Place(scene, new Vector3(-6f, 0f, -8f), 20f);
        Props.Barrel.Place(scene, new Vector3(-7f, 0f, -6f));
        Props.Container.Place(scene, new Vector3(14f, 1.3f, -18f), 30f);

        ShooterLevel.Build(scene, new ShooterLevelOptions { PlayerStart = PlayerStart, KillTarget = ZombieFeet.Length, NextLevel = SceneNames.Stunt(2) });

        EnemyTemplates.WaypointNetwork(scene, [new(-4f, 0f, 6f), new(4f, 0f, 6f), new(4f, 0f, 22f), new(-4f, 0f, 22f)]);
        // Index pairs each position with its place in the array, and only the first zombie gets a
        // head zone. A yaw of 180 degrees turns them towards -z, where the player starts.
        foreach (var (i, feet) in ZombieFeet.Index()) EnemyTemplates.CreateZombie(scene, feet, 180f, headZone: i == 0);
        Pickups.Place(scene, [(PickupType.PistolMagazines, 2, new Vector3(-2f, 0.2f, -16f)), (PickupType.Health, 25, new Vector3(2f, 0.2f, -16f))]);
        Pickups.MedicPack(scene, new Vector3(0f, 0.18f, -12f));
    }
}
