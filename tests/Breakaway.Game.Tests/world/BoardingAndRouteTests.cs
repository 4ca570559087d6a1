/*
 * Checks getting in and out of vehicles, the helicopter landing route and the fuel gauge. Yard
 * builds a player with two cars for the boarding tests, and Route builds a helicopter with two
 * zones and a pad for the route tests; both return a runner that has already started. Tests then
 * act through key presses, moved bodies or changed fields, let frames pass so the behaviours can
 * react, and read the result. Objects that may be inactive are looked up through Named.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class BoardingAndRouteTests
{
    /// <summary>An object by name, active or not.</summary>
    private static SceneObject Named(HeadlessRunner run, string name) => run.Scene.Objects.First(o => o.Name == name);

    /// <summary>A walker on a floor, a car body 3 units ahead with a boarding point and a driver behaviour, and a second car far off.</summary>
    private static HeadlessRunner Yard() => HeadlessRunner.Of(s =>
    {
        // Half the slab's height of 1 lies above its centre, which puts the walking surface at y =
        // 0.
        var floor = s.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));
        var player = s.CreateObject(ObjectNames.Player, new Vector3(0f, 1.05f, 0f));
        player.Tag = Tags.Player;
        var mover = player.AddComponent<CapsuleMover>();
        var walker = player.AddComponent<FPSwalker2>();
        var eye = s.CreateObject("Eye", player.Transform);
        // Both cars get the same wiring and listen to the same key, so a press also tests that
        // only the car within reach answers.
        foreach (var (name, at) in new[] { ("Car", new Vector3(0f, 1f, 3f)), ("FarCar", new Vector3(40f, 1f, 0f)) })
        {
            var car = s.CreateObject(name, at);
            car.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, 1.2f, 4f));
            var body = car.AddComponent<RigidBody>(b => b.Mass = 800f);
            var seat = s.CreateObject(name + "Seat", car.Transform);
            seat.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            var cam = s.CreateObject(name + "Camera", car.Transform);
            var drive = car.AddComponent<SteeringKeys>();
            car.AddComponent<VehicleBoarding>(v =>
            {
                v.player = player;
                // Boarding switches these components and the eye object off and the driving
                // component and vehicle camera on; leaving does the reverse.
                v.onFoot = [mover, walker];
                v.onFootObjects = [eye];
                v.driving = [drive];
                v.vehicleCamera = cam;
                v.seat = seat.Transform;
                // With the car unturned at x = 0, leaving puts the player at x = -2.5, clear of
                // the body, whose side is at -0.9.
                v.exitOffset = new Vector3(-2.5f, 0f, 0f);
            });
        }
    }, frameTime: 1f / 50f).Started();

    [Fact]
    public void UseNearAVehicle_SeatsThePlayer_AndUseAgainSetsThemDownBeside()
    {
        var run = Yard();
        var boarding = run.Get<VehicleBoarding>("Car");
        var player = run.Get(ObjectNames.Player);
        run.Press(Key.E);
        Assert.True(boarding.aboard);
        Assert.False(player.GetComponent<FPSwalker2>()!.Enabled);
        Assert.False(Named(run, "Eye").ActiveSelf);
        Assert.True(Named(run, "CarCamera").ActiveSelf);
        Assert.True(run.Get<SteeringKeys>("Car").Enabled);
        Assert.False(run.Get<VehicleBoarding>("FarCar").aboard);
        // The player is carried to the seat exactly, not merely near the car.
        Assert.Equal(run.Get("CarSeat").Transform.Position, player.Transform.Position);

        run.Press(Key.E);
        Assert.False(boarding.aboard);
        Assert.True(player.GetComponent<FPSwalker2>()!.Enabled);
        Assert.True(Named(run, "Eye").ActiveSelf);
        Assert.False(Named(run, "CarCamera").ActiveSelf);
        Assert.Equal(-2.5f, player.Transform.Position.X, 1);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void OutOfReach_OrMovingFast_TheVehicleIsNotBoardedOrLeft()
    {
        var run = Yard();
        var boarding = run.Get<VehicleBoarding>("Car");
        // Twenty units from the nearer car is out of reach. The player is then moved back to the
        // starting point, so the later refusal to leave can be put down to speed alone.
        run.Get(ObjectNames.Player).Transform.Position = new Vector3(-20f, 1.05f, 0f);
        run.Press(Key.E);
        Assert.False(boarding.aboard);

        run.Get(ObjectNames.Player).Transform.Position = new Vector3(0f, 1.05f, 0f);
        run.Press(Key.E);
        Assert.True(boarding.aboard);
        run.Get<RigidBody>("Car").Velocity = new Vector3(0f, 0f, 12f);
        // The key is down for a single frame, so the car is still close to 12 units a second when
        // the request to leave is read.
        run.World.Input.SetKey(Key.E, true);
        run.Frames(1);
        run.World.Input.SetKey(Key.E, false);
        Assert.True(boarding.aboard);
    }

    [Fact]
    public void DyingAboard_LeavesTheVehicleDriverless_WithItsCameraOn()
    {
        var run = Yard();
        run.Press(Key.E);
        // Destroys the player while seated; the two frames let the removal take effect and the
        // vehicle notice it.
        run.Scene.Destroy(run.Get(ObjectNames.Player));
        run.Frames(2);
        var boarding = run.Get<VehicleBoarding>("Car");
        Assert.False(boarding.aboard);
        Assert.False(run.Get<SteeringKeys>("Car").Enabled);
        Assert.True(Named(run, "CarCamera").ActiveSelf);
        // Using the key after the player is gone must not raise an error, even though the vehicle
        // was given that player.
        run.Press(Key.E);
        Assert.Empty(run.Errors);
    }

    /// <summary>A helicopter body standing on a floor, two zones and a pad as trigger volumes, a read-out and the score keeper the route holds.</summary>
    private static HeadlessRunner Route() => HeadlessRunner.Of(s =>
    {
        var floor = s.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 1f, 400f));
        // The body is 2 units high, so a centre at 1.02 leaves a gap of 0.02 above the floor and
        // it settles almost at once.
        var heli = s.CreateObject("Helicopter", new Vector3(0f, 1.02f, 0f));
        heli.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 4f));
        heli.AddComponent<RigidBody>(b => b.Mass = 600f);
        var controller = heli.AddComponent<HelicopterController>();
        var zones = new List<Collider>();
        var markers = new List<SceneObject?>();
        // Order matters: the route expects landings in list order and treats the last entry as the
        // pad. Volumes 8 units high centred at y = 4 reach from the floor to y = 8, and are 10
        // wide at x = 30, -30 and 0, so they do not overlap.
        foreach (var (name, at) in new[] { ("ZoneA", new Vector3(30f, 4f, 0f)), ("ZoneB", new Vector3(-30f, 4f, 0f)), ("Pad", new Vector3(0f, 4f, 0f)) })
        {
            zones.Add(s.CreateObject(name, at).AddComponent<BoxCollider>(b => { b.Size = new Vector3(10f, 8f, 10f); b.IsTrigger = true; }));
            markers.Add(s.CreateObject(name + "Beacon", at));
        }
        var won = s.CreateObject("Won");
        // Both result screens start hidden, so an active one shows that the score keeper turned it
        // on.
        won.SetActive(false);
        var lost = s.CreateObject("Lost");
        lost.SetActive(false);
        var score = s.CreateObject(ObjectNames.ScoreManager).AddComponent<ScoreManager>(m => (m.levelcompleteGUI, m.LevelFailedGUI) = (won, lost));
        var text = s.CreateObject("Readout").AddComponent<TextMesh3D>();
        // No target is given here; the route sets it to the zone that is due.
        var distance = text.SceneObject.AddComponent<Distance>(d => d.distanceTextMesh = text);
        s.CreateObject("Route").AddComponent<LandingRoute>(r => (r.helicopter, r.zones, r.markers, r.readout, r.score) = (controller, zones, markers, distance, score));
    }, frameTime: 1f / 50f).Started();

    /// <summary>
    /// Places the helicopter on the floor at the given x and z, ignoring the given height. Velocity
    /// is cleared so motion from an earlier step cannot carry over, and 0.3 s, or 15 frames, gives
    /// the route time to count the landing.
    /// </summary>
    private static void SetDown(HeadlessRunner run, Vector3 at)
    {
        var heli = run.Get("Helicopter");
        heli.Transform.Position = at with { Y = 1.02f };
        heli.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        run.Seconds(0.3f);
    }

    [Fact]
    public void Route_CountsLandingsInOrder_PointsTheReadoutOn_AndHoldsTheWinUntilThePad()
    {
        var run = Route();
        var route = run.Get<LandingRoute>("Route");
        // Three volumes are listed but the text counts two, because the pad is the return leg and
        // not a numbered zone.
        Assert.Equal("Land in zone 1 of 2", route.Goal());
        Assert.Equal(run.Get("ZoneA").Transform, route.readout!.target);

        // Landing in the second zone first must count for nothing.
        SetDown(run, new Vector3(-30f, 0f, 0f));
        Assert.Equal(0, route.reached);
        // Hovers inside the first zone's volume with gravity off, the underside at y = 4. Being
        // within the zone is not enough without touching down.
        run.Get("Helicopter").Transform.Position = new Vector3(30f, 5f, 0f);
        run.Get<RigidBody>("Helicopter").UseGravity = false;
        run.Seconds(0.3f);
        Assert.Equal(0, route.reached);
        // Gravity has to return before the next landing, or the body would not settle on the
        // floor.
        run.Get<RigidBody>("Helicopter").UseGravity = true;

        SetDown(run, new Vector3(30f, 0f, 0f));
        Assert.Equal(1, route.reached);
        Assert.False(Named(run, "ZoneABeacon").ActiveSelf);
        Assert.Equal(run.Get("ZoneB").Transform, route.readout!.target);
        SetDown(run, new Vector3(-30f, 0f, 0f));
        Assert.Equal("Land back on the helipad", route.Goal());
        // Both zones are done, but the win is held back until the pad is reached; the message
        // prints the score state if it shows too early.
        Assert.False(Named(run, "Won").ActiveSelf, $"reached {route.reached} held {route.score!.winHeld} score {route.score.currentScore}/{route.score.total}");

        SetDown(run, Vector3.Zero);
        Assert.True(route.Done);
        Assert.True(Named(run, "Won").ActiveSelf);
    }

    [Fact]
    public void Route_StrandedWithoutFuelBeforeItsEnd_IsLost()
    {
        var run = Route();
        var route = run.Get<LandingRoute>("Route");
        // One landing first, so the route is under way but unfinished when the fuel runs out on
        // the ground.
        SetDown(run, new Vector3(30f, 0f, 0f));
        var heli = run.Get<HelicopterController>("Helicopter");
        heli.fuel = 0f;
        run.Seconds(0.2f);
        Assert.True(route.stranded);
        Assert.Equal("Out of fuel", route.Goal());
        Assert.True(Named(run, "Lost").ActiveSelf);
        Assert.False(Named(run, "Won").ActiveSelf);
    }

    /// <summary>
    /// The rows fall into three colour bands: mostly green at 100, amber at 20 and red at 5.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.3f, 0.85f)]
    [InlineData(20f, 0.95f, 0.7f)]
    [InlineData(5f, 0.9f, 0.15f)]
    public void FuelGauge_FillsWithTheTank_AndWarnsInColour(float fuel, float red, float green)
    {
        var run = HeadlessRunner.Of(s =>
        {
            var heli = s.CreateObject("Helicopter").AddComponent<HelicopterController>(h => { h.fuel = fuel; h.controlsEnabled = true; });
            heli.SceneObject.AddComponent<FuelGauge>(g => g.helicopter = heli);
        }).Started();
        var gauge = run.Get<FuelGauge>("Helicopter");
        // The fraction is fuel over a full tank of 100, so 20 gives 0.2.
        Assert.Equal(fuel / 100f, gauge.Fraction, 2);
        // Picks out the fill as the one command with a fully opaque background. A command without
        // a style compares null with 1 and is dropped, so Style is present on what remains.
        var bar = run.World.Gui.Commands.Where(c => c.Style?.BackgroundColor.A == 1f).ToList();
        var fill = Assert.Single(bar);
        Assert.Equal((red, green), (fill.Style!.BackgroundColor.R, fill.Style.BackgroundColor.G));
    }
}
