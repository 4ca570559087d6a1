/*
 * Plays the pickup and drop-off sequences of several rides and compares the stage at chosen
 * moments. Build makes the objects in a headless scene, puts the component under test on the stop
 * and lets a wiring callback fill its fields. A test then sends the rickshaw's collider to the
 * stop, mostly by calling its trigger handler, and runs time forward. Snapshots turn the state
 * into short strings of on and off digits, animation states and body state, so a whole timeline
 * reads as a list of rows.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>The pickup and drop-off cut scenes, step by step, on a small stage with every object they switch.</summary>
public class RideStopTests
{
    private sealed class Stage
    {
        public required HeadlessRunner Run { get; init; }
        public required Scene Scene { get; init; }
        public required SceneObject Stop { get; init; }
        public required RigidBody Rickshaw { get; init; }
        public required Collider RickshawCollider { get; init; }
        public required Dictionary<string, SceneObject> Objects { get; init; }

        public SceneObject this[string name] => Objects[name];

        /// <summary>
        /// One digit for each name, in the order given, so a test can compare many objects at once.
        /// ActiveSelf is the object's own switch, whatever its parents do.
        /// </summary>
        public string On(params string[] names) => string.Concat(names.Select(n => this[n].ActiveSelf ? "1" : "0"));

        public string State(string name) => this[name].GetComponent<Animator>()!.CurrentState;

        public bool Following(string name) => ((Behaviour)this[name].GetComponent("FollowingPlayer")!).Enabled;

        /// <summary>
        /// Calls the handler directly and so skips physics; the sequence's clock starts at this
        /// call, not at an overlap.
        /// </summary>
        public void Enter(Collider who) => Stop.GetComponent<ITriggerEnter>()!.OnTriggerEnter(who);
    }

    private static readonly System.Numerics.Vector3 Away = new(0f, 0f, -20f);

    /// <summary>
    /// Returns the animator and not the object, so callers that want to hide or extend the object
    /// go on through SceneObject.
    /// </summary>
    private static Animator Animated(SceneObject o, params string[] states)
    {
        // A resting first state, so each played state shows.
        var controller = new AnimatorController(o.Name).State("rest", new AnimationClip("rest", WrapMode.Loop));
        foreach (var s in states) controller.State(s, new AnimationClip(s, WrapMode.Loop));
        return o.AddComponent<Animator>(a => a.Controller = controller);
    }

    /// <summary>
    /// The rickshaw, controls, timer, cameras, map, fade panel, four walking passengers (each with a disabled chase
    /// component and an animator), four seated dummies (hidden), and the next stop's objects (hidden); the stop
    /// carries <typeparamref name="T"/>, wired by <paramref name="wire"/>.
    /// </summary>
    private static Stage Build<T>(Action<T, Func<string, SceneObject>> wire) where T : Behaviour, new()
    {
        SceneObject stop = null!;
        RigidBody body = null!;
        Collider collider = null!;
        var objects = new Dictionary<string, SceneObject>();
        var run = HeadlessRunner.Of(scene =>
        {
            // Hidden objects are not found by name, so the stage keeps its own index.
            SceneObject Make(string name) => objects[name] = scene.CreateObject(name);
            // Away from the stop: tests call the entry themselves unless they drive in.
            var rickshaw = Make("Rickshaw");
            rickshaw.Transform.Position = Away;
            rickshaw.Tag = Tags.Chingchi;
            collider = rickshaw.AddComponent<BoxCollider>();
            // The rotation constraint is there to be cleared: the pickup test later expects None,
            // which would prove nothing on a body that started without any.
            body = rickshaw.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Constraints = RigidBodyConstraints.FreezeRotationX; });
            foreach (var n in new[] { "Controls", "Timer", "Map" }) Make(n);
            Make("PickupCam").SetActive(false);
            var panel = Animated(Make("Panel"), "fadeIn", "fadeOut").SceneObject;
            panel.SetActive(false);
            for (var i = 1; i <= 4; i++)
            {
                var walker = Animated(Make("Walker" + i), "idle", "walk").SceneObject;
                // Disabled at first, so an enabled chase component can only be the sequence's
                // doing.
                walker.AddComponent<FollowingPlayer>(f => f.Enabled = false);
                Make("Seated" + i).SetActive(false);
            }
            foreach (var n in new[] { "Next", "Char1", "Char2", "YouWon" }) Make(n).SetActive(false);
            stop = Make("Stop");
            stop.AddComponent<BoxCollider>(b => b.IsTrigger = true);
            // The stop's component comes last because wire looks objects up in the index as it
            // runs; a name not yet made would throw.
            stop.AddComponent<T>(c => wire(c, n => objects[n]));
        });
        run.Started();
        return new Stage { Run = run, Scene = run.Scene, Stop = stop, Rickshaw = body, RickshawCollider = collider, Objects = objects };
    }

    /// <summary>
    /// Fills the fields the pickups have in common. Passengers, seats and revealed objects differ
    /// between rides, so each test adds those after this call.
    /// </summary>
    private static void WirePickup(RidePickup p, Func<string, SceneObject> o)
    {
        (p.Controls, p.time, p.chingchi, p.sawariCam1, p.map, p.Panel) = (o("Controls"), o("Timer"), o("Rickshaw"), o("PickupCam"), o("Map"), o("Panel"));
        p.PanelAnim = o("Panel").GetComponent<Animator>();
    }

    /// <summary>
    /// The drop-off counterpart, again leaving walkers and seats to the caller.
    /// </summary>
    private static void WireDropOff(RideDropOff d, Func<string, SceneObject> o)
    {
        (d.chingchi, d.controls, d.time, d.panel, d.youWon) = (o("Rickshaw"), o("Controls"), o("Timer"), o("Panel"), o("YouWon"));
        d.PanelAnim = o("Panel").GetComponent<Animator>();
    }

    private static Animator Anim(Func<string, SceneObject> o, string name) => o(name).GetComponent<Animator>()!;

    /// <summary>
    /// Only walkers 1 and 2 and their seats are wired. Walkers 3 and 4 stay on the stage unwired,
    /// so a test can check that they are left alone.
    /// </summary>
    private static Stage PickupOfFour() => Build<sawariScriptScene4>((p, o) =>
    {
        WirePickup(p, o);
        (p.sawari1, p.sawari2, p.sawariAnim, p.sawariAnim2) = (o("Walker1"), o("Walker2"), Anim(o, "Walker1"), Anim(o, "Walker2"));
        (p.sawariDummy, p.sawariDummy2, p.NextDestination, p.Character1, p.Character2) = (o("Seated1"), o("Seated2"), o("Next"), o("Char1"), o("Char2"));
    });

    /// <summary>
    /// Here all four walkers, their animators and their seats are wired.
    /// </summary>
    private static Stage DropOffOfFour() => Build<sawariLeftScene4>((d, o) =>
    {
        WireDropOff(d, o);
        (d.sawari, d.sawari2, d.sawari3, d.sawari4) = (o("Walker1"), o("Walker2"), o("Walker3"), o("Walker4"));
        (d.sawariAnim, d.sawari2Anim, d.sawari3Anim, d.sawari4Anim) = (Anim(o, "Walker1"), Anim(o, "Walker2"), Anim(o, "Walker3"), Anim(o, "Walker4"));
        (d.sawariSit, d.sawariSit2, d.sawariSit3, d.sawariSit4) = (o("Seated1"), o("Seated2"), o("Seated3"), o("Seated4"));
    });

    [Fact]
    public void Pickup_RunsItsStepsAtTheirTimes_InOrder()
    {
        var s = PickupOfFour();
        s.Enter(s.RickshawCollider);
        // The timer goes off within the entry call itself; the other steps wait.
        Assert.Equal("0", s.On("Timer"));

        // Pickup camera, panel, map, frozen; walker animation; chase components.
        string Snapshot() => $"{s.On("PickupCam", "Panel", "Map")} {(s.Rickshaw.IsKinematic ? "frozen" : "free")} {s.State("Walker1")}/{s.State("Walker2")} " +
            $"{(s.Following("Walker1") && s.Following("Walker2") ? "follow" : "stay")} {s.State("Panel")}";
        // Times are counted from the entry. The first two samples bracket the step near 1 s that
        // turns on the camera and panel, hides the map and freezes the rickshaw; the rest fall
        // just after the steps expected by 2, 3 and 6 s. The panel's state comes last in a row and
        // is blank until the panel is first shown.
        var seen = s.Run.Sample(Snapshot, 0.95f, 1.05f, 2.05f, 3.05f, 6.05f);
        Assert.Equal(
        [
            "001 free rest/rest stay ",
            "110 frozen rest/rest stay rest",
            "110 frozen idle/idle stay rest",
            "110 frozen walk/walk follow rest",
            "110 frozen walk/walk follow fadeIn",
        ], seen);

        // Sampling left the clock at 6.05 s, so this runs the remaining 1.5 s to 7.55 s, just past
        // the closing step.
        s.Run.Seconds(7.55f - 6.05f);
        Assert.Equal("001", s.On("PickupCam", "Panel", "Map"));
        Assert.Equal("00", s.On("Walker1", "Walker2"));
        // The two unwired walkers are still standing.
        Assert.Equal("11", s.On("Walker3", "Walker4"));
        Assert.Equal("1100", s.On("Seated1", "Seated2", "Seated3", "Seated4"));
        Assert.Equal("11111", s.On("Controls", "Timer", "Next", "Char1", "Char2"));
        Assert.Equal("fadeOut", s.State("Panel"));
        Assert.False(s.Rickshaw.IsKinematic);
        // Releasing the rickshaw also drops the constraint that Build put on it.
        Assert.Equal(RigidBodyConstraints.None, s.Rickshaw.Constraints);
        Assert.False(s.Stop.ActiveSelf);

        // "panelDeactive" still runs on the switched-off stop.
        s["Panel"].SetActive(true);
        s.Run.Seconds(1f);
        Assert.False(s["Panel"].ActiveSelf);
        Assert.Empty(s.Run.Errors);
    }

    [Fact]
    public void Pickups_DifferInPassengersAndReveals_AndTheFirstHasNoLatePanelStep()
    {
        var first = Build<sawariScript>((p, o) =>
        {
            WirePickup(p, o);
            (p.sawari1, p.sawari2, p.sawariAnim, p.sawariAnim2) = (o("Walker1"), o("Walker2"), Anim(o, "Walker1"), Anim(o, "Walker2"));
            (p.sawariDummy, p.sawariDummy2, p.leftDestination) = (o("Seated1"), o("Seated2"), o("Next"));
        });
        first.Enter(first.RickshawCollider);
        first.Run.Seconds(7.6f);
        Assert.Equal("1100 100", first.On("Seated1", "Seated2", "Seated3", "Seated4") + " " + first.On("Next", "Char1", "Char2"));
        // The panel is shown again by hand to catch a late step hiding it. In the ride tested
        // above that happens within a second; here it must still be on after 1.5 s.
        first["Panel"].SetActive(true);
        first.Run.Seconds(1.5f);
        Assert.True(first["Panel"].ActiveSelf);

        // This ride has one passenger, so the second walker must keep resting and stay visible,
        // and only the first seat is filled. The strings list seats, then revealed objects, then
        // walkers.
        var night = Build<SawariScriptScene2>((p, o) =>
        {
            WirePickup(p, o);
            (p.sawari1, p.sawariAnim, p.sawariDummy) = (o("Walker1"), Anim(o, "Walker1"), o("Seated1"));
            (p.NextDestination, p.Character1, p.Character2) = (o("Next"), o("Char1"), o("Char2"));
        });
        night.Enter(night.RickshawCollider);
        night.Run.Seconds(3.1f);
        Assert.Equal(("walk", "rest"), (night.State("Walker1"), night.State("Walker2")));
        night.Run.Seconds(4.5f);
        Assert.Equal("1000 111 01", night.On("Seated1", "Seated2", "Seated3", "Seated4") + " " + night.On("Next", "Char1", "Char2") + " " + night.On("Walker1", "Walker2"));
    }

    [Theory]
    [InlineData(Tags.Traffic)]
    [InlineData(Tags.Player)]
    public void AStopTouchedByAnythingButTheRickshaw_StartsNothing(string tag)
    {
        foreach (var s in new[] { PickupOfFour(), DropOffOfFour() })
        {
            var other = s.Scene.CreateObject("Other");
            other.Tag = tag;
            s.Enter(other.AddComponent<BoxCollider>());
            // Nine seconds is longer than either sequence takes, so a step started by mistake
            // would have shown by then.
            s.Run.Seconds(9f);
            Assert.Equal("1111", s.On("Timer", "Controls", "Map", "Stop"));
            Assert.Equal("000", s.On("PickupCam", "Panel", "YouWon"));
            Assert.False(s.Rickshaw.IsKinematic);
        }
    }

    [Fact]
    public void ThePickupTrigger_FiresOnce_ItsObjectIsOffAfterTheFade()
    {
        var s = PickupOfFour();
        // Moves the rickshaw onto the stop so that physics reports the entry, unlike the tests
        // that call the handler. The timer going off is the first visible sign, so Until waits for
        // that.
        s.Rickshaw.SceneObject.Transform.Position = System.Numerics.Vector3.Zero;
        Assert.True(s.Run.Until(() => !s["Timer"].ActiveSelf, 1f), "the rickshaw's real entry did not fire");
        s.Run.Seconds(7.6f);
        Assert.False(s.Stop.ActiveInHierarchy);

        // Driving through the spot again: the switched-off trigger reports nothing.
        s.Rickshaw.SceneObject.Transform.Position = Away;
        // Two frames away let the overlap end, so that coming back counts as a new entry.
        s.Run.Frames(2);
        s.Rickshaw.SceneObject.Transform.Position = System.Numerics.Vector3.Zero;
        s.Run.Seconds(2f);
        // A second firing would hide the timer at once and show the camera about a second later,
        // both inside the two seconds just run.
        Assert.True(s["Timer"].ActiveSelf);
        Assert.False(s["PickupCam"].ActiveSelf);
    }

    [Fact]
    public void DropOff_RunsItsStepsAtTheirTimes_AndWinsFrozenWithTheControlsHidden()
    {
        var s = DropOffOfFour();
        // Reverses Build's starting state: at a drop-off the passengers are seated and the walkers
        // hidden.
        foreach (var i in new[] { 1, 2, 3, 4 }) s["Walker" + i].SetActive(false);
        foreach (var i in new[] { 1, 2, 3, 4 }) s["Seated" + i].SetActive(true);
        s.Enter(s.RickshawCollider);
        // The drop-off freezes the rickshaw on entry, where the pickup does so about a second
        // later.
        Assert.True(s.Rickshaw.IsKinematic);
        Assert.False(s["Timer"].ActiveSelf);

        string Snapshot() => $"{s.On("Panel", "Stop", "Controls", "Timer", "YouWon")} {s.On("Walker1", "Walker2", "Walker3", "Walker4")} " +
            $"{s.On("Seated1", "Seated2", "Seated3", "Seated4")} {s.State("Panel")} {s.State("Walker4")} {(s.Rickshaw.IsKinematic ? "frozen" : "free")}";
        // The digits stand for panel, stop, controls, timer and win screen. By 2.55 s the walkers
        // have replaced the seated figures, by 2.85 s they walk, and by 5.05 s the stop is off and
        // the timer back. The rickshaw is free by 5.55 s and frozen again with the win by 6.55 s,
        // so the last two steps must run although the stop is already switched off.
        var seen = s.Run.Sample(Snapshot, 0.95f, 1.05f, 2.55f, 2.85f, 5.05f, 5.55f, 6.55f);
        Assert.Equal(
        [
            "01100 0000 1111  rest frozen",
            "11100 0000 1111 fadeIn rest frozen",
            "10100 1111 0000 fadeOut rest frozen",
            "10100 1111 0000 fadeOut walk frozen",
            "00110 0000 0000 fadeOut walk frozen",
            "00110 0000 0000 fadeOut walk free",
            "00001 0000 0000 fadeOut walk frozen",
        ], seen);
        Assert.True(s.Following("Walker4"));
        // Winning freezes the rickshaw's body only; game time keeps running.
        Assert.Equal(1f, s.Run.World.Time.TimeScale);
        Assert.Empty(s.Run.Errors);
    }

    [Fact]
    public void TheFirstRidesDropOff_KeepsTheTimerHiddenWhenTheControlsReturn()
    {
        var s = Build<sawariLeft>((d, o) =>
        {
            WireDropOff(d, o);
            (d.sawari, d.sawari2, d.sawariAnim, d.sawari2Anim, d.sawariSit, d.sawariSit2) = (o("Walker1"), o("Walker2"), Anim(o, "Walker1"), Anim(o, "Walker2"), o("Seated1"), o("Seated2"));
        });
        s.Enter(s.RickshawCollider);
        s.Run.Seconds(5.05f);
        // At the same moment the four-passenger drop-off has both controls and timer on; here the
        // timer stays off.
        Assert.Equal("10", s.On("Controls", "Timer"));
        s.Run.Seconds(1.5f);
        Assert.Equal("001", s.On("Controls", "Timer", "YouWon"));
    }

    [Fact]
    public void AMissingRickshaw_IsNamedOnce_AndTheOtherStepsStillRun()
    {
        var s = Build<sawariScript>((p, o) =>
        {
            WirePickup(p, o);
            // Cleared after the common wiring, so only the component's own reference is missing.
            // The rickshaw still exists on the stage and its collider still starts the sequence.
            p.chingchi = null;
            (p.sawari1, p.sawariAnim) = (o("Walker1"), Anim(o, "Walker1"));
        });
        s.Enter(s.RickshawCollider);
        s.Run.Seconds(8f);
        // Freezing and releasing both concern the rickshaw, yet the missing field may be reported
        // only once. The filter counts just the errors that name chingchi.
        Assert.Single(s.Run.Errors, e => e.Contains("chingchi", StringComparison.Ordinal));
        // Controls and timer being on after 8 s, and the walk having played, show that steps on
        // both sides of the rickshaw's ones were reached.
        Assert.Equal("11", s.On("Controls", "Timer"));
        Assert.Equal("walk", s.State("Walker1"));
    }
}
