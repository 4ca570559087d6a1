/*
 * Builds the night air base in one pass of Build, which the scene catalog registers under each of
 * the scene's names. Ground and light come first, then the shooter level, whose player and HUD the
 * later steps need: Board ties the player to the helicopter and the jeep, and RouteOf strings the
 * landing zones into the route the level is won by. The private helpers after that place buildings
 * and props that the route does not depend on. Positions come from AirBaseLayout through the alias
 * L, mostly as ground points that the helpers raise by half an object's height.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Weapons;
using L = Breakaway.Levels.Scenes.AirBaseLayout;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// The air base at night: fly the helicopter from its pad to three landing zones guarded by zombies and back to
/// the pad before the fuel runs out. A rotor strike at speed or a helicopter on its back is a crash. Around the
/// base: a hangar with hinged doors, a control tower with a lift, a fuel depot, a jeep to drive, searchlights,
/// a teleport between the pad and the tower roof, and crates to throw about.
/// </summary>
public sealed class AirBaseScene : ISceneDefinition
{
    /// <summary>
    /// Static initialisers run from top to bottom, so JeepLook runs while PadPaint and ZoneGlow
    /// below are still null; it must not read them.
    /// </summary>
    private static readonly VehicleLook Jeep = JeepLook();

    private static VehicleLook JeepLook()
    {
        var look = new VehicleLook("Jeep", Tags.Untagged, new Vector3(1.8f, 1.3f, 3.9f), new Material("JeepPaint", new Color(0.32f, 0.38f, 0.22f)), 1300f, 0.42f, 20f);
        // The lambda captures the first look, the one without this Model, and not the copy
        // returned here. The body is therefore built from the size and paint set above.
        return look with { Model = root => RoadVehicleBodies.Jeep(root, look) };
    }
    private static readonly Material PadPaint = new("PadPaint", new Color(0.95f, 0.95f, 0.9f)) { Lit = false };
    private static readonly Material ZoneGlow = new("ZoneGlow", new Color(1f, 0.55f, 0.1f)) { Lit = false };

    /// <summary>
    /// The index counts from zero, so this is the fourth numbered scene; NextLevel in Build takes
    /// index 4, the one after it.
    /// </summary>
    public IReadOnlyList<string> Names { get; } = [SceneNames.Numbered[3]];

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Night);
        Scenery.Ground(scene, L.HalfSize * 2f, L.HalfSize * 2f, Surfaces.Grass);
        Scenery.Perimeter(scene, L.HalfSize, L.HalfSize, 3f, Surfaces.Brick);
        // Centred at 0.05 m and 0.1 m thick, the apron has its top at 0.1 m. The helipad's
        // concrete, laid over it, tops out at 0.15 m and so stays visible.
        Scenery.Block(new Vector3(70f, 0.1f, 60f), Surfaces.Asphalt, "Apron").Place(scene, new Vector3(10f, 0.05f, -15f));

        var level = ShooterLevel.Build(scene, new ShooterLevelOptions { PlayerStart = L.PlayerStart, PlayerYaw = L.PlayerYaw, KillTarget = 0, NextLevel = SceneNames.Numbered[4] });
        PlayerTools.Add(scene, level.Player, level.Hud, null);
        // Won by landings, not kills: a "0 / 0" kill count would only confuse.
        level.Hud.Score.showKills = false;
        // The flying and driving keys first: they are what this level adds to walking and shooting.
        level.Hud.Root.GetComponent<ControlsLegend>()?.groups.InsertRange(0, [InputMap.Helicopter, InputMap.Vehicle]);

        // The fuel read-out in the HUD's own type, like the health and ammunition numbers.
        var heli = HelicopterRig.Create(scene, L.Helipad + new Vector3(0f, 0.1f, 0f), L.HelicopterYaw, level.Hud.Score.mySkin);
        // The driving list is empty because the helicopter's controller reaches the boarding
        // component through its own field on the next line; the jeep passes its driving components
        // in the list instead.
        var boarding = Board(heli.Root, level.Player, heli.Camera, [], new Vector3(-0.45f, 0.2f, 1f), new Vector3(-3.5f, -0.5f, 0f));
        boarding.helicopter = heli.Controller;
        // Comes after Board because the crash component holds the boarding component as well as
        // the controller and rotor.
        heli.Root.AddComponent<HelicopterCrash>(c => (c.helicopter, c.rotor, c.boarding, c.explosion) = (heli.Controller, heli.Rotor, boarding, ExplosiveTemplates.WreckBlast));

        var route = RouteOf(scene, heli);
        // RouteOf sees only the helicopter, so the score keeper from the HUD is attached here.
        route.score = level.Hud.Score;

        Hangar(scene);
        Tower(scene);
        FuelDepot(scene, level.Player.MainCamera.GetComponent<Camera>());
        var jeep = VehicleRig.Create(scene, Jeep, L.Jeep, 90f);
        // The player's view keeps the name and tag of the main camera; the jeep's follows only while it is driven.
        jeep.Camera.Name = "JeepCamera";
        jeep.Camera.Tag = Tags.Untagged;
        jeep.Chase.obstacleMask = HelicopterRig.ChaseObstacles;
        jeep.Camera.SetActive(false);
        // The jeep and the parked truck go on the same layer, the one HelicopterRig names for
        // vehicles.
        HelicopterRig.SetLayer(jeep.Root, HelicopterRig.VehicleLayer);
        var drive = jeep.Root.GetComponent<CarUserControl>()!;
        var steer = jeep.Root.AddComponent<SteeringKeys>();
        Board(jeep.Root, level.Player, jeep.Camera, [drive, steer], new Vector3(-0.4f, 0.3f, 0f), new Vector3(-2.5f, 0f, 0f));
        HelicopterRig.SetLayer(VehicleRig.Park(scene, VehicleLook.Truck, L.ParkedTruck, 30f), HelicopterRig.VehicleLayer);

        foreach (var (i, at) in L.Searchlights.Index()) WorldProps.Searchlight(scene, $"Searchlight{i + 1}", at, 45f + i * 90f, i * 0.25f);
        // Each arrival must lie clear of the other pad's trigger, which reaches 0.8 m from its
        // centre along X and Z. The offsets of 2.3 m and 2.5 m along X do that; a point inside the
        // trigger could send the player straight back.
        WorldProps.TeleportPad(scene, "PadGround", L.PadGround, L.PadRoof + new Vector3(2.3f, 1.2f, -1.2f));
        WorldProps.TeleportPad(scene, "PadRoof", L.PadRoof, L.PadGround + new Vector3(2.5f, 1.1f, 0f));
        WorldProps.LooseCrate.PlaceEach(scene, L.Crates, i => i * 23f);
        for (var i = 0; i < 4; i++) LightingPresets.PointLight(scene, "ApronLamp", new Vector3(-15f + i * 16f, 6f, -38f), 20f, 1f);
    }

    /// <summary>The pad, the three zones with their beacons and guards, the route that joins them and the read-out over the helicopter.</summary>
    private static LandingRoute RouteOf(Scene scene, HelicopterRig heli)
    {
        // Zones and markers run in parallel: entry i of one belongs to entry i of the other, and
        // their order is the order of the route. Add to both or to neither.
        var zones = new List<Collider>();
        var markers = new List<SceneObject?>();
        foreach (var (i, at) in L.Zones.Index())
        {
            var (zone, beacon) = LandingZone(scene, $"Zone{i + 1}", at);
            zones.Add(zone);
            markers.Add(beacon);
            // Four points a quarter turn apart: with a 12 m ring they are +X, +Z, -X and -Z of the
            // centre, outside the zone's volume, which reaches only 7 m.
            var ring = Enumerable.Range(0, 4).Select(k => at + new Vector3(MathF.Cos(k * MathF.PI / 2f), 0f, MathF.Sin(k * MathF.PI / 2f)) * L.GuardRing).ToList();
            EnemyTemplates.WaypointNetwork(scene, ring, $"Zone{i + 1}Patrol");
            // Guard 0 takes ring[0] and guard 1 ring[2], so they start on opposite sides. A third
            // guard would ask for ring[4] and throw, as the ring has four points. Only the first
            // guard gets a head zone.
            for (var g = 0; g < L.GuardsPerZone; g++) EnemyTemplates.CreateZombie(scene, ring[g * 2], g * 120f, headZone: g == 0);
        }
        // Added after the loop so that the helipad is the last stop; it gets no patrol ring and no
        // guards.
        var (pad, padBeacon) = LandingZone(scene, "HelipadZone", L.Helipad);
        zones.Add(pad);
        markers.Add(padBeacon);

        var camera = heli.Camera.GetComponent<Camera>();
        // A child of the helicopter, so the read-out travels with it, 4 m above its origin, and
        // turns to the helicopter's own camera rather than the player's.
        var sign = scene.CreateObject("ZoneDistance", heli.Root.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        sign.AddComponent<Billboard>(b => b.lookAtCamera = camera);
        var text = WorldProps.Caption(sign, "", Vector3.Zero, 0.03f, turned: true);
        var distance = sign.AddComponent<Distance>(d => d.distanceTextMesh = text);
        return scene.CreateObject("LandingRoute").AddComponent<LandingRoute>(r => (r.helicopter, r.zones, r.markers, r.readout, r.mySkin) = (heli.Controller, zones, markers, distance, heli.Controller.mySkin));
    }

    /// <summary>A painted pad with an H, a beacon on a mast beside it, and the volume a landing counts in.</summary>
    private static (Collider Zone, SceneObject Beacon) LandingZone(Scene scene, string name, Vector3 at)
    {
        Scenery.Block(new Vector3(12f, 0.1f, 12f), Surfaces.Concrete, name + "Pad").Place(scene, at + new Vector3(0f, 0.1f, 0f));
        // The pad's top is at 0.15 m and the marks are 0.02 m thick, so a centre at 0.16 m rests
        // them exactly on the concrete.
        var marks = scene.CreateObject(name + "Marks", at + new Vector3(0f, 0.16f, 0f));
        // One mesh under one cache key serves all the pads. The uprights' inner edges are at 0.9 m
        // either side, and the 1.8 m crossbar just fills the gap without overlapping them.
        var h = AssetCache.Get("HelipadH", () => Mesh.Combine("HelipadH",
        [
            (Mesh.Cube(new Vector3(0.6f, 0.02f, 4f)), Matrix4x4.CreateTranslation(-1.2f, 0f, 0f)),
            (Mesh.Cube(new Vector3(0.6f, 0.02f, 4f)), Matrix4x4.CreateTranslation(1.2f, 0f, 0f)),
            (Mesh.Cube(new Vector3(1.8f, 0.02f, 0.6f)), Matrix4x4.Identity),
        ]));
        marks.AddComponent<MeshRenderer>(r => { r.Mesh = h; r.SharedMaterial = PadPaint; r.CastShadows = false; });
        // At 7.5 m out on both axes the mast stands just beyond the landing volume's 7 m reach. It
        // is given no collider.
        var beacon = scene.CreateObject(name + "Beacon", at + new Vector3(7.5f, 2f, 7.5f));
        beacon.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.3f, 4f, 0.3f)); r.SharedMaterial = ZoneGlow; });
        beacon.AddComponent<Light>(l => { l.Color = new Color(1f, 0.55f, 0.1f); l.Intensity = 1.5f; l.Range = 14f; });
        // Raised by half its height, so the 8 m volume starts at the zone's ground level instead
        // of being half buried.
        var volume = scene.CreateObject(name, at + new Vector3(0f, L.ZoneSize.Y / 2f, 0f));
        var zone = volume.AddComponent<BoxCollider>(b => { b.Size = L.ZoneSize; b.IsTrigger = true; });
        return (zone, beacon);
    }

    /// <summary>
    /// Gives a vehicle its boarding component, listing what belongs to walking, what belongs to
    /// driving, and which cameras go with each.
    /// </summary>
    private static VehicleBoarding Board(SceneObject vehicle, Templates.Player.PlayerRig player, SceneObject camera, List<Component> driving, Vector3 seatAt, Vector3 exit)
    {
        var seat = vehicle.Scene.CreateObject(vehicle.Name + "Seat", vehicle.Transform);
        seat.Transform.LocalPosition = seatAt;
        // A snapshot of the root's walking components and colliders, taken now: anything added to
        // the player's root after this call is missing from the list, so player set-up has to come
        // first.
        List<Component> onFoot = [.. player.Root.Components.Where(c => c is CapsuleMover or FPSwalker2 or FootSteps or RigidController or FootStepsRigidbody or Collider)];
        return vehicle.AddComponent<VehicleBoarding>(b =>
        {
            b.player = player.Root;
            b.onFoot = onFoot;
            b.onFootObjects = [player.MainCamera, player.WeaponCamera];
            b.driving = driving;
            b.vehicleCamera = camera;
            b.seat = seat.Transform;
            b.exitOffset = exit;
        });
    }

    private static void Hangar(Scene scene)
    {
        var at = L.Hangar;
        var size = L.HangarSize;
        var half = size / 2f;
        Scenery.Block(new Vector3(size.X, size.Y, 0.5f), Surfaces.RustyMetal, "HangarBack").Place(scene, at + new Vector3(0f, half.Y, -half.Z));
        Scenery.Block(new Vector3(0.5f, size.Y, size.Z), Surfaces.RustyMetal, "HangarLeft").Place(scene, at + new Vector3(-half.X, half.Y, 0f));
        Scenery.Block(new Vector3(0.5f, size.Y, size.Z), Surfaces.RustyMetal, "HangarRight").Place(scene, at + new Vector3(half.X, half.Y, 0f));
        Scenery.Block(new Vector3(size.X + 1f, 0.5f, size.Z + 1f), Surfaces.DarkSteel, "HangarRoof").Place(scene, at + new Vector3(0f, size.Y + 0.25f, 0f));
        Scenery.Block(new Vector3(size.X, 2f, 0.5f), Surfaces.RustyMetal, "HangarLintel").Place(scene, at + new Vector3(0f, size.Y - 1f, half.Z));
        // Each leaf is half the hangar's width, 11 m of 22, so the two meet in the middle. They
        // are 7 m high and end where the 2 m lintel begins.
        var leafWidth = half.X;
        var left = WorldProps.HingedDoor(scene, "HangarDoorLeft", at + new Vector3(-half.X, 0f, half.Z), 0f, leafWidth, size.Y - 2f, -100f);
        // Turned by 180 degrees, this leaf reaches back from the right wall towards the middle.
        // Its swing has the opposite sign so that both leaves open outwards, to +Z.
        WorldProps.HingedDoor(scene, "HangarDoorRight", at + new Vector3(half.X, 0f, half.Z), 180f, leafWidth, size.Y - 2f, 100f);
        // Wired to the left leaf alone; the right one has to be used or shot itself.
        WorldProps.Switch(scene, "HangarSwitch", at + new Vector3(-half.X - 1.5f, 0f, half.Z + 1f), 0f, left.SceneObject);
        Props.Crate.PlaceEach(scene, [at + new Vector3(-6f, 0f, -5f), at + new Vector3(-4.8f, 0f, -5.2f), at + new Vector3(6f, 0f, -6f)], i => i * 31f);
    }

    private static void Tower(Scene scene)
    {
        var at = L.Tower;
        Scenery.Block(new Vector3(5f, L.TowerHeight, 5f), Surfaces.Concrete, "ControlTower").Place(scene, at + new Vector3(0f, L.TowerHeight / 2f, 0f));
        // The cabin's underside is at 14.2 m, 1.9 m above the roof, and it covers only the +Z side
        // from the tower's centre. The teleport arrival and the upper call switch lie on the open
        // -Z side.
        Scenery.Block(new Vector3(5.6f, 2.6f, 5.6f), Surfaces.Concrete.Tinted("TowerCabin", new Color(0.55f, 0.7f, 0.8f)), "TowerCabin").Place(scene, at + new Vector3(0f, L.TowerHeight + 3.2f, 2.8f));
        // The deck's top starts at 0.3 m, its own thickness, so a rise of 12.3 - 0.3 = 12 m brings
        // it level with the roof. At 3 m wide and 4 m out, its edge touches the tower wall at 2.5
        // m.
        var lift = WorldProps.Lift(scene, "TowerLift", at + new Vector3(4f, 0f, 0f), L.TowerHeight - 0.3f);
        WorldProps.Switch(scene, "LiftCallBottom", at + new Vector3(6.2f, 0f, 2.2f), 0f, lift);
        WorldProps.Switch(scene, "LiftCallTop", at + new Vector3(1.5f, L.TowerHeight, -1.8f), 0f, lift);
        // Half the leaf's 0.12 m thickness beyond the wall face at 2.5 m, so its back lies against
        // the tower.
        WorldProps.SlidingDoor(scene, "TowerDoor", at + new Vector3(0f, 0f, -2.56f), 0f);
    }

    private static void FuelDepot(Scene scene, Camera? viewer)
    {
        var at = L.FuelDepot;
        foreach (var (i, dx) in new[] { -4f, 4f }.Index())
        {
            var tank = scene.CreateObject($"FuelTank{i + 1}", at + new Vector3(dx, 2.2f, 0f));
            tank.Tag = Tags.Metal;
            tank.AddComponent<CapsuleCollider>(c => { c.Radius = 2.2f; c.Height = 4.4f; });
            tank.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cylinder(2.2f, 4.4f, 24); r.SharedMaterial = Surfaces.PaintedSteel.Material; });
        }
        // The tanks leave 3.6 m between them; the explosive barrels stand in line with that gap, 4
        // m to the +Z side.
        ExplosiveTemplates.ExplosiveBarrel.PlaceEach(scene, [at + new Vector3(0f, 0f, 4f), at + new Vector3(0.8f, 0f, 4.4f), at + new Vector3(-0.8f, 0f, 4.3f)]);
        Props.Barrel.PlaceEach(scene, [at + new Vector3(7f, 0f, 3f), at + new Vector3(7.7f, 0f, 3.2f)]);
        // Without a viewer the sign stays fixed and reads from the -Z side, which is why it stands
        // on that side of the tanks.
        WorldProps.Sign(scene, "FuelSign", at + new Vector3(0f, 0f, -6f), "FUEL DEPOT", new Color(0.7f, 0.15f, 0.1f));
        // A wrecked car still smouldering by the tanks.
        ExplosiveTemplates.Wreck.Place(scene, at + new Vector3(-9f, 0f, -3f), 40f);
        WorldProps.SmokeColumn(scene, "DepotSmoke", at + new Vector3(-9f, 0f, -3f), viewer);
    }
}
