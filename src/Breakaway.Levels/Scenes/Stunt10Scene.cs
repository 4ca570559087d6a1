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

        var level = DrivingLevel.Build(scene, new DrivingLevelOptions { Vehicle = VehicleLook.Rickshaw, Start = L.Start, NextLevel = SceneNames.LevelSelection });
        var rickshaw = level.Vehicle.Root;
        MissionCountdown.Add(scene, level, L.TimeLimit, "Pick up the passengers at the market stop, then take them home across the railway.");
        var timeCanvas = level.Mission.Timer?.SceneObject.Transform.Parent?.SceneObject;
        var fade = FadeScreen.Create(scene);

        // Seated on board once picked up: the two who walk up, and two more who squeeze in with them.
        var seated = new[] { RickshawModel.SeatedPassenger(rickshaw, "SawariDummy", 0), RickshawModel.SeatedPassenger(rickshaw, "SawariDummy2", 1) };
        var squeezed = scene.CreateObject("MorePassengers", rickshaw.Transform);
        var more = new[] { RickshawModel.SeatedPassenger(squeezed, "SawariSit3", 2), RickshawModel.SeatedPassenger(squeezed, "SawariSit4", 3) };
        foreach (var s in seated) s.SetActive(false);
        squeezed.SetActive(false);

        var police = PoliceCar.Create(scene, L.PolicePost, 0f, rickshaw.Transform, L.PoliceSpeed);
        police.SetActive(false);
        rickshaw.AddComponent<TaskFailedScript>(t => (t.youlose, t.healthCanvas, t.pauseCanvas, t.hadlingCanvas) = (level.Mission.LosePanel, timeCanvas, level.Mission.Flow.Hud, level.Controls));

        var home = scene.CreateObject("Home", L.Home);
        var dropOff = DropOff(scene, level, fade, timeCanvas, home.Transform, seated.Concat(more).ToArray());
        dropOff.AddComponent<ChaseCalledOff>(c => c.Chaser = police);
        dropOff.SetActive(false);
        Pickup(scene, level, fade, timeCanvas, seated, dropOff, police, squeezed);
    }

    private static void Street(Scene scene)
    {
        Scenery.Ground(scene, 200f, 260f, Surfaces.Grass, new Vector3(0f, 0f, -15f));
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

    private static void Pickup(Scene scene, DrivingLevel level, FadeScreen fade, SceneObject? timeCanvas, SceneObject[] seated, SceneObject dropOff, SceneObject police, SceneObject squeezed)
    {
        var rickshaw = level.Vehicle.Root;
        var (walker1, anim1) = RideStops.Passenger(scene, "Sawari1", L.Waiting[0], -90f, 0, rickshaw.Transform);
        var (walker2, anim2) = RideStops.Passenger(scene, "Sawari2", L.Waiting[1], -90f, 1, rickshaw.Transform);
        var cam = RideStops.Camera(scene, "SawariCam1", L.PickupCamera, L.Pickup + new Vector3(2f, 1f, 0f));
        var stop = RideStops.Stop(scene, "PickupStop", L.Pickup, L.StopSize);
        stop.AddComponent<sawariScriptScene4>(p =>
        {
            (p.Controls, p.time, p.chingchi, p.sawariCam1, p.PanelAnim, p.Panel) = (level.Controls, timeCanvas, rickshaw, cam, fade.Animator, fade.Canvas);
            (p.sawari1, p.sawariAnim, p.sawari2, p.sawariAnim2) = (walker1, anim1, walker2, anim2);
            (p.sawariDummy, p.sawariDummy2) = (seated[0], seated[1]);
            (p.NextDestination, p.Character1, p.Character2) = (dropOff, police, squeezed);
        });
    }

    private static SceneObject DropOff(Scene scene, DrivingLevel level, FadeScreen fade, SceneObject? timeCanvas, Transform home, SceneObject[] seated)
    {
        var stop = RideStops.Stop(scene, "DropOffStop", L.DropOff, L.StopSize);
        var walkers = L.Leaving.Select((at, i) => RideStops.Passenger(scene, "Leaving" + (i + 1), at, 60f, i, home)).ToArray();
        foreach (var (figure, _) in walkers) figure.SetActive(false);
        stop.AddComponent<sawariLeftScene4>(d =>
        {
            (d.chingchi, d.controls, d.time, d.PanelAnim, d.panel, d.youWon) = (level.Vehicle.Root, level.Controls, timeCanvas, fade.Animator, fade.Canvas, level.Mission.WinPanel);
            (d.sawari, d.sawariAnim, d.sawari2, d.sawari2Anim) = (walkers[0].Figure, walkers[0].Animator, walkers[1].Figure, walkers[1].Animator);
            (d.sawari3, d.sawari3Anim, d.sawari4, d.sawari4Anim) = (walkers[2].Figure, walkers[2].Animator, walkers[3].Figure, walkers[3].Animator);
            (d.sawariSit, d.sawariSit2, d.sawariSit3, d.sawariSit4) = (seated[0], seated[1], seated[2], seated[3]);
        });
        return stop;
    }
}
