/*
 * Checks the bus missions: the timed stay in the destination bay, the choice of one bus out of
 * three, and the camera switch. Bay and Cameras each build and start a world and hand back its
 * runner; the tests then move objects or call methods, run time and look objects up by name. The
 * bus and camera choices depend on SettingsKeys.SelectedBus, which is stored before the scene is
 * loaded so that the scripts find it when they start.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class BusAndTruckTests
{
    /// <summary>
    /// InBay is the centre of the trigger. Outside is 30 units away along z, well beyond the 12 at
    /// which the bay (half-length 7) and the bus (half-length 5) would touch.
    /// </summary>
    private static readonly Vector3 Outside = new(0f, 1f, -30f);
    private static readonly Vector3 InBay = new(0f, 1f, 0f);

    /// <summary>A station bay with its marker and win panel, and a bus tagged "CopCar" parked outside.</summary>
    private static HeadlessRunner Bay()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var won = scene.CreateObject("YouWon");
            won.SetActive(false);
            var red = scene.CreateObject("RedDestiny");
            red.SetActive(false);
            var bay = scene.CreateObject("Bay", new Vector3(0f, 1f, 0f));
            bay.AddComponent<BoxCollider>(b => { b.Size = new Vector3(6f, 2f, 14f); b.IsTrigger = true; });
            bay.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube(Vector3.One); r.Enabled = false; });
            bay.AddComponent<destiny>(d => (d.youWon, d.redDestiny) = (won, red));
            var bus = scene.CreateTagged("Bus", Tags.CopCar);
            bus.Transform.Position = Outside;
            bus.AddComponent<BoxCollider>(b => b.Size = new Vector3(2.5f, 1.5f, 10f));
            // Kinematic, so the bus stays where a test puts it instead of falling or being pushed.
            bus.AddComponent<RigidBody>(b => b.IsKinematic = true);
        }).Started();
        return run;
    }

    [Fact]
    public void BusDestination_WinsAfterFiveSecondsInside_LeavingStartsTheCountAgain()
    {
        var run = Bay();
        var bay = run.Get<destiny>("Bay");
        var bus = run.Named("Bus");
        var won = run.Named("YouWon");
        var red = run.Named("RedDestiny");

        bus.Transform.Position = InBay;
        run.Seconds(3f);
        Assert.True(red.ActiveSelf);
        // starttime counts down from five, so three seconds inside leave about two.
        Assert.InRange(bay.starttime, 1.9f, 2.1f);
        Assert.True(run.World.Log.Contains(bay.starttime.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        bus.Transform.Position = Outside;
        // Leaving restores the full count, hides the marker and turns on the bay's renderer, which
        // Bay() had built disabled.
        run.Frames(3);
        Assert.Equal(destiny.HoldTime, bay.starttime);
        Assert.False(red.ActiveSelf);
        Assert.True(run.Get<MeshRenderer>("Bay").Enabled);

        // Back in: a further full five seconds are needed.
        bus.Transform.Position = InBay;
        // Had the first three seconds still counted, the panel would have shown after two more. It
        // is still off at 4.8 s and on by 5.2 s.
        run.Seconds(4.8f);
        Assert.False(won.ActiveSelf);
        run.Seconds(0.4f);
        Assert.True(won.ActiveSelf);
        Assert.Equal(0f, bay.starttime);

        // Staying on keeps the count at zero and shows the panel again every step.
        won.SetActive(false);
        run.Frames(3);
        Assert.True(won.ActiveSelf);
        Assert.Equal(0f, bay.starttime);
    }

    /// <summary>
    /// Six seconds are enough to win with the CopCar tag. Tagged as a truck, the same bus in the
    /// same place does not even start the count.
    /// </summary>
    [Fact]
    public void BusDestination_IgnoresOtherVehicles()
    {
        var run = Bay();
        var bus = run.Named("Bus");
        bus.Tag = Tags.Truck;
        bus.Transform.Position = InBay;
        run.Seconds(6f);
        Assert.Equal(destiny.HoldTime, run.Get<destiny>("Bay").starttime);
        Assert.False(run.Named("RedDestiny").ActiveSelf);
        Assert.False(run.Named("YouWon").ActiveSelf);
    }

    /// <summary>
    /// A name that matches none of the three buses, an empty one included, leaves all of them
    /// active.
    /// </summary>
    [Theory]
    [InlineData("bus1", true, false, false)]
    [InlineData("bus2", false, true, false)]
    [InlineData("bus3", false, false, true)]
    [InlineData("", true, true, true)]
    [InlineData("bus4", true, true, true)]
    public void BusLevel_LeavesOnlyTheChosenBusActive(string chosen, bool one, bool two, bool three)
    {
        var run = new HeadlessRunner(new World());
        run.World.Settings.SetString(SettingsKeys.SelectedBus, chosen);
        run.Load(scene =>
        {
            var cars = new[] { scene.CreateObject("car1"), scene.CreateObject("car2"), scene.CreateObject("car3") };
            scene.Add<destiny>("Bay", d => (d.car1, d.car2, d.car3) = (cars[0], cars[1], cars[2]));
        }).Started();
        Assert.Equal([one, two, three], new[] { "car1", "car2", "car3" }.Select(n => run.Named(n).ActiveSelf));
    }

    /// <summary>Four cameras, the chosen bus's own cameras on hand, and a caption naming the active one.</summary>
    private static (HeadlessRunner Run, CameraSwitch Switch) Cameras(string chosen)
    {
        var world = new World();
        world.Settings.SetString(SettingsKeys.SelectedBus, chosen);
        var run = new HeadlessRunner(world).Load(scene =>
        {
            var entries = new SceneObject?[] { scene.CreateObject("Chase"), scene.CreateObject("Placeholder"), scene.CreateObject("Top"), scene.CreateObject("Side") };
            // Only entry 0 starts active, so the first step of the switch goes to entry 1.
            foreach (var e in entries.Skip(1)) e!.SetActive(false);
            var own = Enumerable.Range(1, 5).Select(i => scene.CreateObject("BusCam" + i)).ToArray();
            foreach (var o in own) o.SetActive(false);
            var caption = scene.CreateObject("Caption").AddComponent<UiText>();
            scene.Add<CameraSwitch>("Switch", c =>
            {
                c.objects = entries;
                (c.cam1, c.cam2, c.cam3, c.cam4, c.cam5) = (own[0], own[1], own[2], own[3], own[4]);
                c.text = caption;
            });
        }).Started();
        return (run, run.Get<CameraSwitch>("Switch"));
    }

    /// <summary>
    /// With bus2 chosen, BusCam2 takes the place of Placeholder in the objects array, so four steps
    /// from entry 0 visit entries 1, 2, 3 and 0. After each step exactly one entry is active and
    /// the caption carries its name.
    /// </summary>
    [Fact]
    public void NextCamera_PutsTheChosenBussCameraAtEntryOne_AndWrapsFromTheLast()
    {
        var (run, cameras) = Cameras("bus2");
        var caption = run.Get<UiText>("Caption");
        Assert.Equal("Chase", caption.Text);

        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            cameras.NextCamera();
            var active = cameras.objects.Where(o => o!.ActiveSelf).Select(o => o!.Name).ToList();
            Assert.Single(active);
            Assert.Equal(active[0], caption.Text);
            seen.Add(active[0]);
        }
        Assert.Equal(["BusCam2", "Top", "Side", "Chase"], seen);
        Assert.Equal(0, cameras.currentActiveObject);
        Assert.Same(run.Named("BusCam2"), cameras.objects[1]);
        Assert.False(run.Named("Placeholder").ActiveSelf);
    }

    /// <summary>
    /// "bus5" brings in the last of the five own cameras. A name that matches no bus keeps
    /// Placeholder, which is then switched on like any other entry.
    /// </summary>
    [Theory]
    [InlineData("bus5", "BusCam5")]
    [InlineData("", "Placeholder")]
    [InlineData("van", "Placeholder")]
    public void NextCamera_OtherChoicesLeaveEntryOne(string chosen, string second)
    {
        var (_, cameras) = Cameras(chosen);
        cameras.NextCamera();
        Assert.Equal(second, cameras.objects[1]!.Name);
        Assert.True(cameras.objects[1]!.ActiveSelf);
    }
}
