using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Hud;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A rickshaw ride: the driving level with the rickshaw, its seated passengers (hidden until they board), the
/// pickup stop with its waiting passengers, pickup camera, blinking marker and arrows, the drop-off stop (revealed
/// by the pickup) with the passengers who get out there, the fade panel, the minimap, the countdown with the
/// briefing, and the traffic-sound volume round the rickshaw. The level adds the town and its traffic.
/// </summary>
public sealed record RideLevel(DrivingLevel Driving, SceneObject Pickup, SceneObject DropOff, SceneObject PickupCamera, SceneObject Panel, SceneObject Map,
    TimeRequiredScript Timer, IReadOnlyList<SceneObject> Seated, IReadOnlyList<SceneObject> Waiting, IReadOnlyList<SceneObject> Leaving)
{
    public const string BriefingName = MissionCountdown.BriefingName;

    private static readonly Material Beacon = new("StopBeacon", new Color(1f, 1f, 1f, 0.5f)) { Lit = false };
    private static readonly Material ArrowPaint = new("StopArrow", new Color(1f, 0.85f, 0.1f)) { Lit = false };

    public static RideLevel Build(Scene scene, RideLevelOptions o)
    {
        var driving = DrivingLevel.Build(scene, new DrivingLevelOptions { Vehicle = VehicleLook.Rickshaw, Start = o.Start, Yaw = o.Yaw, NextLevel = o.NextLevel });
        var rickshaw = driving.Vehicle.Root;
        driving.Vehicle.Camera.GetComponent<Camera>()!.CullingMask = Minimap.WorldMask;
        Minimap.Marker(rickshaw, "MapRickshaw", new Color(0.2f, 1f, 0.3f), 7f);
        TrafficEars(rickshaw);

        var (total, walking) = o.Passengers switch { RidePassengers.Two => (2, 2), RidePassengers.ThreeOneWalking => (3, 1), _ => (4, 2) };
        // Of four, the two found aboard after the fade appear together, which leaves the pickup's second reveal to the level.
        var foundAboard = o.Passengers == RidePassengers.Four ? scene.CreateObject("FoundAboard", rickshaw.Transform) : null;
        var seated = Enumerable.Range(0, total).Select(i => i >= 2 && foundAboard is not null
            ? RickshawModel.SeatedPassenger(foundAboard, $"Seated{i + 1}", i)
            : Hidden(RickshawModel.SeatedPassenger(rickshaw, $"Seated{i + 1}", i))).ToList();
        if (foundAboard is not null) Hidden(foundAboard);
        var waiting = Enumerable.Range(0, walking).Select(i => Passenger(scene, $"Passenger{i + 1}", o.Waiting[i % o.Waiting.Count], o.Pickup, rickshaw.Transform, i)).ToList();
        var door = scene.CreateObject("DropOffDoor", o.DropOffDoor).Transform;
        var side = Vector3.Normalize(o.DropOffDoor - o.DropOff);
        var leaving = Enumerable.Range(0, total)
            .Select(i => Hidden(Passenger(scene, $"Leaving{i + 1}", o.DropOff + side * 2.2f + Vector3.Cross(Vector3.UnitY, side) * (i - (total - 1) / 2f) * 0.9f, o.DropOffDoor, door, i)))
            .ToList();
        // They get out beside the rickshaw, on its right (the kerb side of both rides), wherever it halted.
        for (var i = 0; i < leaving.Count; i++)
        {
            var offset = new Vector3(1.6f + i % 2 * 0.8f, 0f, 0.6f - i / 2 * 1f);
            leaving[i].AddComponent<StepOutBeside>(s => (s.Vehicle, s.Offset) = (rickshaw.Transform, offset));
        }

        var pickup = Stop(scene, "PickupPoint", o.Pickup, o.PickupYaw, new Color(1f, 0.85f, 0.1f));
        var dropOff = Hidden(Stop(scene, "DropOffPoint", o.DropOff, o.DropOffYaw, new Color(1f, 0.25f, 0.2f)));

        var pickupCamera = RideStops.Camera(scene, "PickupCamera", o.PickupCamera, o.Pickup + new Vector3(0f, 1f, 0f));
        pickupCamera.GetComponent<Camera>()!.CullingMask = Minimap.WorldMask;
        // The rickshaw may halt past the ring; the camera keeps it, and the passengers walking up, in view.
        pickupCamera.AddComponent<ZN_LookatTarget>(l => l.lookatTarget = rickshaw);

        var (panel, panelAnim) = FadePanel.Create(scene);
        var map = Minimap.Add(scene, o.MapCenter, o.MapSize, shapesOnly: true);
        // The key legend moves below the minimap in the same corner.
        var mapSize = map.GetComponent<MinimapAdjustSize>()!.minimapSize;
        MenuWidgets.Place(driving.Legend.SceneObject, l => driving.Legend.top = mapSize * MathF.Round(l.Width / 10f) / l.Scale + 24f);
        scene.CreateObject("MapOn").AddComponent<mapOn>(m => m.map = map);
        var timer = MissionCountdown.Add(scene, driving, o.Seconds, o.Briefing);
        var timeCanvas = timer.timeCanvas!;
        // Bottom middle, between the steering buttons and the pedals; it hides with the timer during the stops' scenes.
        var aboard = HudPlates.Readout(scene, timeCanvas, "Passengers", l => new Rect(MathF.Round(l.Width / 2f - l.Px(115f)), l.Height - l.Px(56f), l.Px(230f), l.Px(44f)), HudIcon.Passengers, "Passengers", 150f);
        timeCanvas.AddComponent<PassengerReadout>(r => (r.label, r.seated) = (aboard, [.. seated]));

        var win = driving.Mission.WinPanel;
        void Pickup(RidePickup p) =>
            (p.Controls, p.time, p.chingchi, p.sawariCam1, p.PanelAnim, p.Panel, p.map) = (driving.Controls, timeCanvas, rickshaw, pickupCamera, panelAnim, panel, map);
        void DropOff(RideDropOff d) =>
            (d.chingchi, d.controls, d.time, d.PanelAnim, d.panel, d.youWon) = (rickshaw, driving.Controls, timeCanvas, panelAnim, panel, win);
        Animator A(SceneObject o) => o.GetComponent<Animator>()!;
        switch (o.Passengers)
        {
            case RidePassengers.Two:
                pickup.AddComponent<sawariScript>(p =>
                {
                    Pickup(p);
                    (p.sawari1, p.sawari2, p.sawariAnim, p.sawariAnim2) = (waiting[0], waiting[1], A(waiting[0]), A(waiting[1]));
                    (p.sawariDummy, p.sawariDummy2, p.leftDestination) = (seated[0], seated[1], dropOff);
                });
                dropOff.AddComponent<sawariLeft>(d =>
                {
                    DropOff(d);
                    (d.sawari, d.sawari2, d.sawariAnim, d.sawari2Anim) = (leaving[0], leaving[1], A(leaving[0]), A(leaving[1]));
                    (d.sawariSit, d.sawariSit2) = (seated[0], seated[1]);
                });
                break;
            case RidePassengers.ThreeOneWalking:
                pickup.AddComponent<SawariScriptScene2>(p =>
                {
                    Pickup(p);
                    (p.sawari1, p.sawariAnim, p.sawariDummy) = (waiting[0], A(waiting[0]), seated[0]);
                    (p.NextDestination, p.Character1, p.Character2) = (dropOff, seated[1], seated[2]);
                });
                dropOff.AddComponent<SawarileftScene2>(d =>
                {
                    DropOff(d);
                    (d.sawari, d.sawari2, d.sawari3) = (leaving[0], leaving[1], leaving[2]);
                    (d.sawariAnim, d.sawari2Anim, d.sawari3Anim) = (A(leaving[0]), A(leaving[1]), A(leaving[2]));
                    (d.sawariSit, d.sawariSit2, d.sawariSit3) = (seated[0], seated[1], seated[2]);
                });
                break;
            default:
                pickup.AddComponent<sawariScriptScene4>(p =>
                {
                    Pickup(p);
                    (p.sawari1, p.sawari2, p.sawariAnim, p.sawariAnim2) = (waiting[0], waiting[1], A(waiting[0]), A(waiting[1]));
                    (p.sawariDummy, p.sawariDummy2, p.NextDestination, p.Character1) = (seated[0], seated[1], dropOff, foundAboard);
                });
                dropOff.AddComponent<sawariLeftScene4>(d =>
                {
                    DropOff(d);
                    (d.sawari, d.sawari2, d.sawari3, d.sawari4) = (leaving[0], leaving[1], leaving[2], leaving[3]);
                    (d.sawariAnim, d.sawari2Anim, d.sawari3Anim, d.sawari4Anim) = (A(leaving[0]), A(leaving[1]), A(leaving[2]), A(leaving[3]));
                    (d.sawariSit, d.sawariSit2, d.sawariSit3, d.sawariSit4) = (seated[0], seated[1], seated[2], seated[3]);
                });
                break;
        }
        return new RideLevel(driving, pickup, dropOff, pickupCamera, panel, map, timer, seated, waiting, leaving);
    }

    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>A stop: a trigger across the road with its blinking ring, a beacon, two blinking arrows over it, its map square.</summary>
    private static SceneObject Stop(Scene scene, string name, Vector3 at, float yaw, Color mapColor)
    {
        var size = new Vector3(7f, 3f, 6f);
        var stop = RideStops.Stop(scene, name, at, size);
        stop.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        var beacon = scene.CreateObject("Beacon", stop.Transform);
        beacon.Transform.LocalPosition = new Vector3(0f, 3f - size.Y / 2f, 0f);
        beacon.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cylinder(0.25f, 6f, 10); r.Material = Beacon.Copy(); });
        beacon.AddComponent<desttination_Blink>();
        var arrows = new[] { -1.2f, 1.2f }.Select(x =>
        {
            var arrow = scene.CreateObject("Arrow", stop.Transform);
            arrow.Transform.LocalPosition = new Vector3(x, 4.2f - size.Y / 2f, 0f);
            arrow.AddComponent<MeshRenderer>(r => { r.Mesh = ArrowMesh; r.SharedMaterial = ArrowPaint; });
            return arrow;
        }).ToArray();
        stop.AddComponent<ArrowAhead>(a => (a.arrow1, a.arrow2) = (arrows[0], arrows[1]));
        Minimap.Marker(stop, "MapStop", mapColor, 9f);
        return stop;
    }

    /// <summary>A chevron pointing down, made of two bars.</summary>
    private static Mesh ArrowMesh => AssetCache.Get("StopArrow", () => Mesh.Combine("StopArrow",
    [
        (Mesh.Cube(new Vector3(0.25f, 1f, 0.25f)), Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateTranslation(-0.28f, 0.4f, 0f)),
        (Mesh.Cube(new Vector3(0.25f, 1f, 0.25f)), Matrix4x4.CreateRotationZ(-0.6f) * Matrix4x4.CreateTranslation(0.28f, 0.4f, 0f)),
    ]));

    /// <summary>A passenger at <paramref name="feet"/> facing <paramref name="facing"/>, who walks to <paramref name="target"/> once followed.</summary>
    private static SceneObject Passenger(Scene scene, string name, Vector3 feet, Vector3 facing, Transform target, int index)
    {
        var to = facing - feet;
        return RideStops.Passenger(scene, name, feet, MathF.Atan2(to.X, to.Z) * Angles.Rad2Deg, index, target).Figure;
    }

    /// <summary>A volume round the rickshaw in which passing traffic honks and trucks rumble.</summary>
    private static void TrafficEars(SceneObject rickshaw)
    {
        var scene = rickshaw.Scene;
        var ears = scene.CreateObject("TrafficEars", rickshaw.Transform);
        ears.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 7f; });
        var honk = scene.CreateObject("TrafficHonk", ears.Transform);
        honk.AddComponent<AudioSource>(a => { a.Clip = ProceduralSounds.Horn; a.PlayOnAwake = true; a.Volume = 0.45f; a.Pitch = 1.25f; });
        var rumble = scene.CreateObject("TruckRumble", ears.Transform);
        rumble.AddComponent<AudioSource>(a => { a.Clip = ProceduralSounds.EngineLoop; a.PlayOnAwake = true; a.Loop = true; a.Volume = 0.6f; a.Pitch = 0.55f; });
        honk.SetActive(false);
        rumble.SetActive(false);
        ears.AddComponent<OtherRikshawSoundScript>(s => (s.sound, s.sound2) = (honk, rumble));
    }
}
