using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using L = Breakaway.Levels.Scenes.Stunt5Layout;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// The truck delivery: drive the loaded timber truck along the valley and up the hill road to the timber
/// yard. Driving in through the gate plays the delivery (fade, a truck drives to the unloading spot, its load
/// drops) and wins 10 s after the arrival. The countdown fails the level first if the drive takes too long.
/// </summary>
public sealed class Stunt5Scene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.Stunt(5)];

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Day);
        Landscape(scene);
        Yard(scene);

        var level = DrivingLevel.Build(scene, new DrivingLevelOptions { Vehicle = TimberTruck.Look, Start = L.Start, NextLevel = SceneNames.Stunt(6) });
        MissionCountdown.Add(scene, level, L.TimeLimit, "Deliver the timber: drive up the hill road and in through the timber yard's gate.");
        Delivery(scene, level);
    }

    private static void Landscape(Scene scene)
    {
        Scenery.Ground(scene, 160f, 260f, Surfaces.Grass, new Vector3(0f, 0f, -10f));
        Scenery.Land(scene, Surfaces.Grass);
        Scenery.Road(scene, L.Start - new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, L.ClimbFoot));

        // The climb: a tilted slab whose top meets the valley at its foot and the hilltop at its top.
        var run = L.ClimbTop - L.ClimbFoot;
        var pitch = MathF.Atan2(L.Hill, run);
        var length = MathF.Sqrt(run * run + L.Hill * L.Hill);
        var tilt = Angles.Euler(-pitch * 180f / MathF.PI, 0f, 0f);
        var surfaceMid = new Vector3(0f, L.Hill / 2f, (L.ClimbFoot + L.ClimbTop) / 2f);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var slope = Scenery.Block(new Vector3(30f, 1f, length), Surfaces.Grass, "Slope").Place(scene, surfaceMid - up * 0.5f);
        slope.Transform.Rotation = tilt;
        var climb = Scenery.Road(length, 8f, "HillRoad").Place(scene, surfaceMid);
        climb.Transform.Rotation = tilt;

        var depth = L.HilltopEnd - L.ClimbTop;
        Scenery.Block(new Vector3(70f, L.Hill, depth), Surfaces.Grass, "Hilltop").Place(scene, new Vector3(0f, L.Hill / 2f, L.ClimbTop + depth / 2f));
        Scenery.Road(scene, new Vector3(0f, L.Hill, L.ClimbTop), L.Gate + new Vector3(0f, 0f, 6f));
        Props.Tree.PlaceEach(scene, L.Trees, i => i * 31f);
        Props.Rock.PlaceEach(scene, L.Rocks, i => i * 53f);
    }

    private static void Yard(Scene scene)
    {
        var (w, g, far, y) = (L.YardHalfWidth, L.GateHalfWidth, L.YardFar, L.Hill);
        var near = L.Gate.Z;
        Scenery.Fence(scene, new Vector3(-w, y, near), new Vector3(-g, y, near), name: "FenceFrontLeft");
        Scenery.Fence(scene, new Vector3(g, y, near), new Vector3(w, y, near), name: "FenceFrontRight");
        Scenery.Fence(scene, new Vector3(-w, y, near), new Vector3(-w, y, far), name: "FenceLeft");
        Scenery.Fence(scene, new Vector3(w, y, near), new Vector3(w, y, far), name: "FenceRight");
        Scenery.Fence(scene, new Vector3(-w, y, far), new Vector3(w, y, far), name: "FenceBack");
        Scenery.Block(new Vector3(40f, 0.1f, far - near), Surfaces.Dirt, "YardFloor").Place(scene, new Vector3(0f, y + 0.02f, (near + far) / 2f));
        Scenery.Building(new Vector3(12f, 6f, 8f), Surfaces.Wood, name: "Sawmill").Place(scene, new Vector3(14f, y + 3f, 66f));
        foreach (var (i, at) in L.LogPiles.Index()) TimberTruck.LogPile(scene, null, "LogPile" + (i + 1), at, 3, 6f).AddComponent<BoxCollider>(b => (b.Center, b.Size) = (new Vector3(0f, 0.6f, 0f), new Vector3(2.2f, 1.2f, 6f)));
        Props.StreetLamp.PlaceEach(scene, [new Vector3(-g - 1f, y, near - 1f), new Vector3(g + 1f, y, near - 1f)]);
    }

    /// <summary>The gate's trigger and what its delivery scene switches: cameras, fade, the fake truck and its load.</summary>
    private static void Delivery(Scene scene, DrivingLevel level)
    {
        var (fade, fadeAnim) = FadePanel.Create(scene);
        var (fake, tyres, drive, bed, woods) = TimberTruck.Delivery(scene, L.DeliveryStart, L.DeliveryDrive);
        fake.AddComponent<TruckAnimation>(t => (t.anim, t.anim2) = (drive, bed));

        var cam = scene.CreateObject("DeliveryCam", L.DeliveryCamera);
        cam.Transform.LookAt(L.DeliveryLookAt);
        cam.AddComponent<Camera>(c => c.FieldOfView = 55f);
        cam.SetActive(false);

        var gate = scene.CreateObject("TruckDestination", L.Gate + new Vector3(0f, 2f, 0f));
        gate.AddComponent<BoxCollider>(b => (b.Size, b.IsTrigger) = (new Vector3(L.GateHalfWidth * 2f, 4f, 3f), true));
        gate.AddComponent<truckDestination>(d =>
        {
            d.currentCam = level.Vehicle.Camera;
            d.destinationCam = cam;
            d.youWin = level.Mission.WinPanel;
            d.panelCanvas = fade;
            d.panel = fadeAnim;
            d.mainTruck = level.Vehicle.Root;
            d.fakeTruck = fake;
            (d.tyre1, d.tyre2, d.tyre3) = (tyres[0], tyres[1], tyres[2]);
            d.woodsAnim = woods;
        });
    }
}
