/*
 * Checks the truck delivery, the intro camera, the objects that follow a target, and the end of
 * the countdown on a win. Yard builds the delivery scene with the objects that appear later
 * switched off, and Animated supplies its animators. The two timed sequences start from a trigger
 * call or from the scene's own start; run.Sample then reads the same set of states at several
 * times, and each column is compared with its expected row.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class DeliveryAndIntroTests
{
    private static Animator Animated(Scene scene, string name, params string[] states)
    {
        // An idle first state: the animator enters its first state when it starts.
        var controller = new AnimatorController(name).State("idle", null);
        // With idle entered first, any other current state shows that a script played it.
        foreach (var s in states) controller.State(s, new AnimationClip(s) { Length = 1f });
        return scene.CreateObject(name).AddComponent<Animator>(a => a.Controller = controller);
    }

    private static HeadlessRunner Yard() => HeadlessRunner.Of(scene =>
    {
        SceneObject Off(string name)
        {
            var o = scene.CreateObject(name);
            o.SetActive(false);
            return o;
        }
        var fake = Off("FakeTruck");
        var fakeAnim = Animated(scene, "FakeTruckAnim", "FakeTruckAnimation");
        var load = Animated(scene, "Load", "DropThings");
        // TruckAnimation sits on the fake truck, which starts switched off, so its own clock
        // begins only when the delivery turns that truck on. The animators it drives are separate
        // objects, so a test can read their states before then.
        fake.AddComponent<TruckAnimation>(t => (t.anim, t.anim2) = (fakeAnim, load));
        var gate = scene.CreateObject("Gate");
        gate.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        gate.AddComponent<truckDestination>(d =>
        {
            d.currentCam = scene.CreateObject("DrivingCam");
            d.destinationCam = Off("DeliveryCam");
            d.youWin = Off("YouWin");
            d.panelCanvas = Off("FadeCanvas");
            d.panel = Animated(scene, "Fade", "fadeIn", "fadeOut");
            d.mainTruck = scene.CreateObject("Truck");
            d.fakeTruck = fake;
            d.woodsAnim = Animated(scene, "Woods", "WoodsDropAnimation");
        });
    }).Started();

    [Fact]
    public void TruckEnteringTheYard_PlaysTheDeliveryInOrder_AndWinsAtTenSeconds()
    {
        var run = Yard();
        var gate = run.Get<truckDestination>("Gate");
        // The handler is called directly with a touching object, so the test does not depend on a
        // physics contact.
        gate.OnTriggerEnter(run.Scene.Toucher(Tags.Pk));
        string State(string animator) => run.Named(animator).GetComponent<Animator>()!.CurrentState;
        bool On(string name) => run.Named(name).ActiveSelf;

        // Times count from the trigger. 0.9 and 1.1 enclose the start of the fade; by 2.6 the
        // trucks and cameras have been swapped, and by 3.6 the fade canvas is off again. 9.9 and
        // 10.1 enclose the win.
        var seen = run.Sample(() => (Fade: On("FadeCanvas"), Truck: On("Truck"), Gate: On("Gate"), Driving: On("DrivingCam"), Delivery: On("DeliveryCam"),
            Fake: On("FakeTruck"), Woods: State("Woods"), Drive: State("FakeTruckAnim"), Drop: State("Load"), Win: On("YouWin")), 0.9f, 1.1f, 2.6f, 3.6f, 4.6f, 7.1f, 7.6f, 9.9f, 10.1f);

        Assert.Equal([false, true, true, false, false, false, false, false, false], seen.Select(s => s.Fade));
        Assert.Equal("fadeOut", State("Fade"));
        Assert.Equal([true, true, false, false, false, false, false, false, false], seen.Select(s => s.Truck));
        // The gate carries truckDestination and is itself off from the swap onwards, yet the end
        // of the fade, the wood drop and the win come later. The sequence must therefore keep
        // running while its own object is inactive.
        Assert.Equal([true, true, false, false, false, false, false, false, false], seen.Select(s => s.Gate));
        Assert.Equal([true, true, false, false, false, false, false, false, false], seen.Select(s => s.Driving));
        Assert.Equal([false, false, true, true, true, true, true, true, true], seen.Select(s => s.Delivery));
        Assert.Equal([false, false, true, true, true, true, true, true, true], seen.Select(s => s.Fake));
        // The fake truck's own steps count from when it appears at 2.5 s: 4.5 s and 7.5 s.
        Assert.Equal(["idle", "idle", "idle", "idle", "FakeTruckAnimation", "FakeTruckAnimation", "FakeTruckAnimation", "FakeTruckAnimation", "FakeTruckAnimation"], seen.Select(s => s.Drive));
        Assert.Equal(["idle", "idle", "idle", "idle", "idle", "idle", "DropThings", "DropThings", "DropThings"], seen.Select(s => s.Drop));
        Assert.Equal(["idle", "idle", "idle", "idle", "idle", "WoodsDropAnimation", "WoodsDropAnimation", "WoodsDropAnimation", "WoodsDropAnimation"], seen.Select(s => s.Woods));
        Assert.Equal([false, false, false, false, false, false, false, false, true], seen.Select(s => s.Win));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Eleven seconds is past the ten at which a started delivery wins, so the truck still being
    /// there without a win panel means the tag was refused.
    /// </summary>
    [Fact]
    public void OnlyThePlayersTruckStartsTheDelivery()
    {
        var run = Yard();
        run.Get<truckDestination>("Gate").OnTriggerEnter(run.Scene.Toucher(Tags.Truck));
        run.Seconds(11f);
        Assert.True(run.Named("Truck").ActiveSelf);
        Assert.False(run.Named("YouWin").ActiveSelf);
    }

    [Fact]
    public void IntroCamera_ShowsTheBriefing_ThenHandsOverToTheGameplayCamera_WithTheHud()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var controls = scene.CreateObject("Controls");
            var timer = scene.CreateObject("TimeCanvas");
            var pause = scene.CreateObject("PauseHud");
            var map = scene.CreateObject("Map");
            var dialogue = scene.CreateObject("Dialogue");
            dialogue.SetActive(false);
            // The gameplay camera carries thingsOn and starts switched off, so the three HUD
            // objects it is given come on together with it, at about twelve seconds. The map is
            // not among them and stays hidden after the handover.
            var main = scene.CreateObject("MainCam");
            main.AddComponent<thingsOn>(t => (t.handlingCanvas, t.pauseCanvas, t.healthTimeCanvas) = (controls, pause, timer));
            main.SetActive(false);
            var intro = scene.CreateObject("IntroCam");
            intro.AddComponent<mainCamScript>(m => (m.mainCam, m.dialogue) = (main, dialogue));
            intro.AddComponent<buttonsOff>(b => (b.Truckcontrols, b.timeCanvas, b.pauseMenu, b.map) = (controls, timer, pause, map));
        }).Started();
        bool On(string name) => run.Named(name).ActiveSelf;
        var seen = run.Sample(() => (Intro: On("IntroCam"), Main: On("MainCam"), Dialogue: On("Dialogue"), Hud: On("Controls") && On("TimeCanvas") && On("PauseHud")), 7.6f, 7.8f, 11.9f, 12.1f);
        Assert.Equal([true, true, true, false], seen.Select(s => s.Intro));
        Assert.Equal([false, false, false, true], seen.Select(s => s.Main));
        Assert.Equal([false, true, true, false], seen.Select(s => s.Dialogue));
        Assert.Equal([false, false, false, true], seen.Select(s => s.Hud));
        Assert.False(On("Map"));
    }

    /// <summary>
    /// Cop and Loco are judged by the destination set on their NavAgent, not by arrival. FollowFPS
    /// sits on the same object as its agent, while followme steers the agent of another object. The
    /// strip takes over just the target's x: (0, 5, 7) becomes (10, 5, 7).
    /// </summary>
    [Fact]
    public void Followers_HeadForTheirTargets_TheMapStripFollowsX_AndTheTrainJumpsAlongItsOwnX()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var target = scene.CreateObject("Target", new Vector3(10f, 0f, 10f));
            var cop = scene.CreateObject("Cop");
            cop.AddComponent<NavAgent>();
            cop.AddComponent<FollowFPS>(f => f.target = target.Transform);
            var loco = scene.CreateObject("Loco", new Vector3(-10f, 0f, 0f)).AddComponent<NavAgent>();
            scene.Add<followme>("Driver", f => (f.train, f.Target) = (loco, target.Transform));
            scene.CreateObject("Strip", new Vector3(0f, 5f, 7f)).AddComponent<followmap>(m => m.player = target.Transform);
            var train = scene.CreateObject("Train", new Vector3(0f, 0f, 0f));
            // A quarter turn about y points the train's own x axis along world -z, so a single
            // move() of 100 units takes it from z 0 to z -100 with x unchanged.
            train.Transform.Rotation = Angles.Euler(0f, 90f, 0f);
            scene.Add<TrainMove>("Crossing", t => t.train = train);
        }).Started();
        run.Seconds(0.5f);
        Assert.Equal(new Vector3(10f, 0f, 10f), run.Get<NavAgent>("Cop").Destination);
        Assert.Equal(new Vector3(10f, 0f, 10f), run.Get<NavAgent>("Loco").Destination);
        Assert.Equal(new Vector3(10f, 5f, 7f), run.Named("Strip").Transform.Position);

        run.Get<TrainMove>("Crossing").move();
        var moved = run.Named("Train").Transform.Position;
        Assert.Equal(0f, moved.X, 3);
        Assert.Equal(-100f, moved.Z, 3);
    }

    /// <summary>
    /// Left alone, a count from 3 s reaches -1 and fails after four seconds. The win panel comes on
    /// after one second and the run goes on to six, so the absence of a failure shows that the
    /// active ModalPanel stopped the count.
    /// </summary>
    [Fact]
    public void Countdown_StopsOnceTheWinPanelShows_SoAWonLevelNeverFails()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var win = scene.CreateObject("Win");
            win.AddComponent<ModalPanel>();
            win.SetActive(false);
            var failed = scene.CreateObject("Failed");
            failed.SetActive(false);
            scene.Add<TimeRequiredScript>("Timer", t => (t.time, t.levelfailedtext) = (3f, failed));
        }).Started();
        run.Seconds(1f);
        run.Named("Win").SetActive(true);
        run.Seconds(5f);
        Assert.False(run.Named("Failed").ActiveSelf);
        Assert.False(TimeRequiredScript.islevelfailed);
        Assert.False(run.World.Audio.Paused);
    }
}
