/*
 * Builds the first hunt in one pass: light, ground, walls and props, then the player's level
 * through ShooterLevel.Build, then waypoints, zombies, civilian and supplies. Positions and counts
 * come from Stunt1Layout, so moving or rebalancing things mostly happens there.
 */
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Scenes;

/// <summary>The first zombie hunt: a walled compound at dusk; kill ten zombies, spare the civilian.</summary>
public sealed class Stunt1Scene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.Stunt(1)];

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Dusk);
        foreach (var at in Stunt1Layout.YardLamps) LightingPresets.PointLight(scene, "YardLamp", at);

        // Ground takes full side lengths but Perimeter takes half ones, so 40 gives an 80 by 80
        // floor with the walls on its edge.
        var half = Stunt1Layout.HalfSize;
        Scenery.Ground(scene, half * 2f, half * 2f, Surfaces.Dirt);
        Scenery.Perimeter(scene, half, half, Stunt1Layout.WallHeight, Surfaces.Brick);
        foreach (var (i, (center, size)) in Stunt1Layout.Buildings.Index()) Scenery.Block(size, Surfaces.Concrete, $"Building{i + 1}").Place(scene, center);
        Props.Crate.PlaceEach(scene, Stunt1Layout.Crates, i => i * 17f);
        Props.Container.PlaceTurned(scene, Stunt1Layout.Containers);
        Props.Barrel.PlaceEach(scene, Stunt1Layout.Barrels);

        ShooterLevel.Build(scene, new ShooterLevelOptions { PlayerStart = Stunt1Layout.PlayerStart, KillTarget = Stunt1Layout.KillTarget, NextLevel = SceneNames.Stunt(2) });

        EnemyTemplates.WaypointNetwork(scene, Stunt1Layout.Waypoints);
        // Fourteen zombies against a target of ten leave four to spare. Ten waypoints lie far
        // enough from the player, so zombies 10 to 13 reuse the first four with a different
        // jitter.
        for (var i = 0; i < Stunt1Layout.ZombieCount; i++) EnemyTemplates.CreateZombie(scene, Stunt1Layout.ZombieStart(i), i * 47f, headZone: i % 3 == 0);
        EnemyTemplates.CreateCivilian(scene, Stunt1Layout.Civilian, 200f);
        Pickups.Place(scene, Stunt1Layout.Pickups);
        Pickups.MedicPack(scene, Stunt1Layout.MedicPack);
        WeaponSet.Standard.WorldModel(WeaponDefinitions.Carbine).Create(scene, Stunt1Layout.LyingWeapon, Angles.Euler(0f, 70f, 90f));
    }
}
