using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Menus;
using L = Breakaway.Levels.Scenes.Stunt4Layout;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// The bus destination: the bus chosen in the showroom waits at the depot; after an intro over the road, drive
/// it along the intercity road to the bus station and keep it in the marked bay for 5 s. C cycles the cameras
/// (the chase camera, the bus's own cab view, the station's tower).
/// </summary>
public sealed class Stunt4Scene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.Stunt(4)];

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Dusk);
        Landscape(scene);

        // The chosen bus is the one at the start; the other two stand in the depot, and the bay's set-up hides them.
        var chosen = ChosenBus(scene.World.Settings.GetString(SettingsKeys.SelectedBus));
        var level = DrivingLevel.Build(scene, new DrivingLevelOptions { Vehicle = BusModel.Look(chosen), Start = L.Start, NextLevel = SceneNames.Stunt(5) });
        var buses = new SceneObject[3];
        buses[chosen - 1] = level.Vehicle.Root;
        var depot = 0;
        for (var n = 1; n <= 3; n++)
        {
            if (n != chosen) buses[n - 1] = VehicleRig.Park(scene, BusModel.Look(n), L.Depot[depot++], 0f);
        }
        var own = buses.Select(BusModel.OwnCamera).ToArray();

        MissionCountdown.Add(scene, level, L.TimeLimit, "Take your bus down the intercity road to the city bus station.", briefingWithTimer: false);
        Bay(scene, level, buses);
        Cameras(scene, level, own);
        Intro(scene, level);
    }

    /// <summary>1 to 3 for "bus1" to "bus3"; any other value drives bus 1 and leaves all three where they stand.</summary>
    private static int ChosenBus(string selected) => selected switch { "bus2" => 2, "bus3" => 3, _ => 1 };

    private static void Landscape(Scene scene)
    {
        Scenery.Ground(scene, 140f, 360f, Surfaces.Grass, new Vector3(0f, 0f, -5f));
        Scenery.Land(scene, Surfaces.Grass);
        Scenery.Road(scene, L.Start - new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, L.RoadEnd), 9f, "IntercityRoad");
        Scenery.Block(new Vector3(16f, 0.1f, 16f), Surfaces.Concrete, "DepotYard").Place(scene, new Vector3(-17f, 0.02f, -152f));
        Scenery.Block(new Vector3(44f, 0.1f, 44f), Surfaces.Tiles, "StationFloor").Place(scene, L.Station with { Y = 0.03f });
        Props.Tree.PlaceEach(scene, L.Trees, i => i * 29f);
        // The service road the oncoming traffic loops back on, and its links at both ends.
        Scenery.Road(scene, new Vector3(L.ServiceRoadX, 0f, -176f), new Vector3(L.ServiceRoadX, 0f, 150f), 6f, "ServiceRoad");
        foreach (var z in new[] { -172f, 146f }) Scenery.Road(scene, new Vector3(L.ServiceRoadX + 3f, 0f, z), new Vector3(-4.5f, 0f, z), 6f, "Link");
        var oncoming = Traffic.Lane(scene, "Oncoming", Traffic.RoundedLoop(L.TrafficLoop, 8f));
        Traffic.Vehicles(scene, oncoming, L.OncomingCars, truckEvery: 3);
        foreach (var (i, (at, size)) in L.Buildings.Index())
        {
            Scenery.Building(size, i < 3 ? Surfaces.Brick : Surfaces.Concrete, litWindows: i >= 3, "Building" + (i + 1)).Place(scene, at + new Vector3(0f, size.Y / 2f, 0f));
        }
        // The station's shelter: a roof on four posts beside the bay.
        foreach (var (x, z) in new[] { (8f, 110f), (13f, 110f), (8f, 126f), (13f, 126f) }) Scenery.Block(new Vector3(0.3f, 4f, 0.3f), Surfaces.DarkSteel, "ShelterPost").Place(scene, new Vector3(x, 2f, z));
        Scenery.Block(new Vector3(6f, 0.2f, 18f), Surfaces.RustyMetal, "ShelterRoof").Place(scene, new Vector3(10.5f, 4.1f, 118f));
        Props.StreetLamp.PlaceEach(scene, [new Vector3(-6f, 0f, 100f), new Vector3(-6f, 0f, 136f), new Vector3(16f, 0f, 100f)]);
    }

    /// <summary>The bay: a marked trigger the chosen bus has to stay in, its red "occupied" marker and the win panel.</summary>
    private static void Bay(Scene scene, DrivingLevel level, SceneObject[] buses)
    {
        var red = scene.CreateObject("RedDestiny", L.Bay + new Vector3(0f, 0.08f, 0f));
        red.AddComponent<MeshRenderer>(r => { r.Mesh = Assets.Shapes.Cube(new Vector3(L.BaySize.X, 0.02f, L.BaySize.Z)); r.SharedMaterial = BayRed; });
        red.SetActive(false);
        var bay = scene.CreateObject("Destination", L.Bay + new Vector3(0f, L.BaySize.Y / 2f, 0f));
        bay.AddComponent<BoxCollider>(b => (b.Size, b.IsTrigger) = (L.BaySize, true));
        bay.AddComponent<MeshRenderer>(r => { r.Mesh = Assets.AssetCache.Get(("BayLines", L.BaySize), BayLines); r.SharedMaterial = Surfaces.WhitePaint; });
        bay.AddComponent<desttination_Blink>();
        var hold = bay.AddComponent<destiny>(d => (d.car1, d.car2, d.car3, d.youWon, d.redDestiny) = (buses[0], buses[1], buses[2], level.Mission.WinPanel, red));
        var readout = MenuWidgets.Text(scene, level.Controls, "BayHold", l => new Rect(l.Width / 2f - l.Px(200f), l.Px(190f), l.Px(400f), l.Px(48f)), "", MenuStyle.TitleSize, MenuStyle.Warning);
        level.Controls.AddComponent<BayHoldReadout>(r => (r.Bay, r.Text) = (hold, readout));
    }

    private static readonly Material BayRed = new("BayRed", new Color(0.85f, 0.1f, 0.1f, 0.6f));

    /// <summary>Painted lines round the bay, at road level under the trigger's centre.</summary>
    private static Mesh BayLines()
    {
        var (hx, hz, down) = (L.BaySize.X / 2f, L.BaySize.Z / 2f, -L.BaySize.Y / 2f + 0.06f);
        return Mesh.Combine("BayLines",
        [
            (Mesh.Cube(new Vector3(0.25f, 0.02f, L.BaySize.Z)), Matrix4x4.CreateTranslation(-hx, down, 0f)),
            (Mesh.Cube(new Vector3(0.25f, 0.02f, L.BaySize.Z)), Matrix4x4.CreateTranslation(hx, down, 0f)),
            (Mesh.Cube(new Vector3(L.BaySize.X, 0.02f, 0.25f)), Matrix4x4.CreateTranslation(0f, down, hz)),
            (Mesh.Cube(new Vector3(L.BaySize.X, 0.02f, 0.25f)), Matrix4x4.CreateTranslation(0f, down, -hz)),
        ]);
    }

    public const string ChaseCameraName = "Chase camera";
    public const string CabCameraName = "Driver's cab";

    /// <summary>The camera switch (button and C): chase camera, the chosen bus's cab view, the station tower; a caption names the one shown.</summary>
    private static void Cameras(Scene scene, DrivingLevel level, SceneObject[] own)
    {
        var tower = scene.CreateObject("Station tower", L.TowerCamera);
        tower.Transform.LookAt(L.Bay);
        tower.AddComponent<Camera>(c => c.FieldOfView = 50f);
        tower.SetActive(false);
        // The caption shows the camera's name, so the names are the player's words.
        level.Vehicle.Camera.Name = ChaseCameraName;
        foreach (var cab in own) cab.Name = CabCameraName;

        // The caption shows the camera's name, so the names are the player's words.
        level.Vehicle.Camera.Name = ChaseCameraName;
        foreach (var cab in own) cab.Name = CabCameraName;
        var button = TouchControls.Button(scene, level.Controls, "CameraButton", "Camera", 0, 1, InputNames.NextCamera);
        level.Legend.groups.Add(InputMap.Cameras);
        var caption = MenuWidgets.Text(scene, level.Controls, "CameraName", l => new Rect(l.Width - l.Px(460f), l.Px(84f), l.Px(436f), l.Px(32f)), "", MenuStyle.SmallSize, MenuStyle.Text, TextAlignment.MiddleRight);
        var cameras = level.Controls.AddComponent<CameraSwitch>(c =>
        {
            c.objects = [level.Vehicle.Camera, own[0], tower];
            (c.cam1, c.cam2, c.cam3) = (own[0], own[1], own[2]);
            c.text = caption;
        });
        button.OnClick(cameras.NextCamera);
    }

    /// <summary>The intro: a camera over the road while the HUD is hidden, the bay's briefing, then the chase camera and the HUD.</summary>
    private static void Intro(Scene scene, DrivingLevel level)
    {
        var chase = level.Vehicle.Camera;
        var timeCanvas = level.Mission.Timer?.SceneObject.Transform.Parent?.SceneObject;
        chase.AddComponent<thingsOn>(t => (t.handlingCanvas, t.pauseCanvas, t.healthTimeCanvas) = (level.Controls, level.Mission.Flow.Hud, timeCanvas));
        chase.SetActive(false);
        var dialogue = MissionCountdown.Briefing(scene, MenuWidgets.Group(scene, "IntroCanvas"), "IntroDialogue", "Park the bus in the marked bay at the station and keep it there for 5 seconds.");
        var intro = scene.CreateObject("IntroCamera", L.IntroCamera);
        intro.Transform.LookAt(L.IntroLookAt);
        intro.AddComponent<Camera>(c => c.FieldOfView = 55f);
        intro.AddComponent<buttonsOff>(b => (b.Truckcontrols, b.timeCanvas, b.pauseMenu) = (level.Controls, timeCanvas, level.Mission.Flow.Hud));
        var opening = intro.AddComponent<mainCamScript>(m => (m.mainCam, m.dialogue) = (chase, dialogue));
        intro.AddComponent<IntroSkip>(k => k.Intro = opening);
    }
}
