using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using L = Breakaway.Levels.Scenes.Stunt10Layout;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// Rickshaw ride III, the last story level: pick up two passengers (two more squeeze in during the fade), and
/// with a police car now on your tail drive over the level crossing, where a train passes, to the drop-off.
/// Being caught, or the countdown running out, fails the ride; the win panel's next returns to level selection.
/// </summary>
public sealed class Stunt10Scene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.Stunt(10)];

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Dusk);
        Street(scene);
        LevelCrossing.Build(scene, L.RailwayZ, L.TrainWest, L.TrainStart);

        var ride = RideLevel.Build(scene, new RideLevelOptions
        {
            Passengers = RidePassengers.Four,
            Start = L.Start,
            Pickup = L.Pickup,
            Waiting = L.Waiting,
            PickupCamera = L.PickupCamera,
            DropOff = L.DropOff,
            DropOffDoor = L.Home,
            Seconds = L.TimeLimit,
            Briefing = "Pick up the passengers at the market stop, then take them home across the railway.",
            NextLevel = SceneNames.LevelSelection,
            MapCenter = L.MapCenter,
            MapSize = L.MapSize,
        });

        // The chase: the pickup brings out the police car; its catch volume meeting the rickshaw fails the ride.
        var driving = ride.Driving;
        var rickshaw = driving.Vehicle.Root;
        var police = PoliceCar.Create(scene, L.PolicePost, 0f, rickshaw.Transform, L.PoliceSpeed);
        police.SetActive(false);
        ride.Pickup.GetComponent<sawariScriptScene4>()!.Character2 = police;
        rickshaw.AddComponent<TaskFailedScript>(t =>
            (t.youlose, t.healthCanvas, t.pauseCanvas, t.hadlingCanvas) = (driving.Mission.LosePanel, ride.Timer.timeCanvas, driving.Mission.Flow.Hud, driving.Controls));
        ride.DropOff.AddComponent<ChaseCalledOff>(c => c.Chaser = police);
    }

    private static void Street(Scene scene)
    {
        Scenery.Ground(scene, 200f, 260f, Surfaces.Grass, new Vector3(0f, 0f, -15f));
        Scenery.Land(scene, Surfaces.Grass);
        Scenery.Road(scene, new Vector3(0f, 0f, L.RoadStart), new Vector3(0f, 0f, L.RoadEnd), 9f, "MainStreet");
        Scenery.Block(new Vector3(14f, 0.1f, 12f), Surfaces.Concrete, "PoliceYard").Place(scene, L.PolicePost + new Vector3(0f, 0.02f, 2f));
        Scenery.Building(new Vector3(8f, 5f, 6f), Surfaces.Brick, name: "PoliceStation").Place(scene, L.PolicePost + new Vector3(-8f, 2.5f, 2f));
        foreach (var (i, (at, size)) in L.Buildings.Index())
        {
            Scenery.Building(size, i % 2 == 0 ? Surfaces.Brick : Surfaces.Concrete, litWindows: true, "Building" + (i + 1)).Place(scene, at + new Vector3(0f, size.Y / 2f, 0f));
        }
        Props.StreetLamp.PlaceEach(scene, L.Lamps);
        Props.Crate.PlaceEach(scene, [new Vector3(7.5f, 0f, -92f), new Vector3(8f, 0f, -84f)], i => i * 25f);
    }
}
