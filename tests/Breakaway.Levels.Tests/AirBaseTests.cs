/*
 * Plays level "4" from start to finish and in parts: the opening view, the full flight with its
 * win, two kinds of crash, the jeep, and the base on foot. Each test opens its own MissionRun,
 * which is disposed at the end, and reads the win and lose panels and stored settings through it.
 * AirBasePlay supplies the boarding and the autopilot. Boarding comes before any flying, because
 * the helicopter keys act once controlsEnabled is set.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

public class AirBaseTests
{
    private const string Scene = "4";

    [Fact]
    public void TheStartView_ShowsTheHelicopterWhole_ClearOfTheKeyLegend()
    {
        using var level = new MissionRun(Scene);
        var run = level.Run;
        var legend = run.Scene.FindComponent<ControlsLegend>()!.Box;
        var camera = run.Scene.MainCamera!;
        var heli = run.Get("Helicopter").Transform;
        // The nose has no object of its own here, so it is taken as a point 2.3 units ahead of the
        // helicopter's position.
        foreach (var (part, point) in new[] { ("nose", heli.Position + heli.Forward * 2.3f), ("rotor", run.Get("Helicopter/MainRotor").Transform.Position), ("tail", run.Get("Helicopter/TailRotor").Transform.Position) })
        {
            var at = camera.WorldToScreenPoint(point);
            // A positive Z means the point is in front of the camera; without that check, a point
            // behind it could still land within the screen's X and Y. The part must also lie to
            // the right of the legend.
            Assert.True(at.Z > 0f && at.X > legend.XMax && at.X < run.World.ScreenSize.X && at.Y > 0f && at.Y < run.World.ScreenSize.Y,
                $"{part} shows at {at} (legend to x {legend.XMax})");
        }
    }

    [Fact]
    public void ScriptedPilot_FliesToTheThreeZonesAndBackToThePad_WinsAndNextOpensTheLastLevel()
    {
        using var level = new MissionRun(Scene);
        var run = level.Run;
        var heli = AirBasePlay.Helicopter(run);
        var route = AirBasePlay.Route(run);
        AirBasePlay.Board(run);
        Assert.True(heli.controlsEnabled);
        // Boarding swaps the cameras, so the walking view must be off as well as the helicopter's
        // on.
        Assert.False(level.Named("MainCamera").ActiveSelf);
        Assert.True(level.Named("HelicopterCamera").ActiveSelf);

        // The helipad comes last, so the index of a stop matches the order in which the route
        // counts them.
        var stops = AirBaseLayout.Zones.Append(AirBaseLayout.Helipad).ToArray();
        foreach (var (i, stop) in stops.Index())
        {
            // The route counts landings, so stop 0 is done when reached becomes 1. FlyTo returns
            // false if 100 s pass first.
            Assert.True(AirBasePlay.FlyTo(run, stop, 100f, done: () => route.reached > i), $"never landed at stop {i + 1}, at {heli.Transform.Position}");
            // Indexes 0 to 2 name Zone1 to Zone3 and index 3 names HelipadZone; the beacon of a
            // finished stop must go dark.
            Assert.False(level.Named($"{(i < 3 ? $"Zone{i + 1}" : "HelipadZone")}Beacon").ActiveSelf);
            // Landing in a zone must not win early; the panel may appear only after the return to
            // the pad.
            if (i < stops.Length - 1) Assert.False(level.WinPanel.ActiveSelf);
        }
        Assert.True(run.Until(() => level.WinPanel.ActiveSelf, 1f));
        Assert.True(heli.fuel > 0f);

        run.Press(Key.N);
        Assert.Equal(4, level.StoredInt(SettingsKeys.Level));
        // The next scene is not in place straight after the key press, so the run steps on before
        // reading its name.
        run.Frames(2);
        Assert.Equal("5", run.Scene.Name);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void HelicopterOnItsBack_IsACrash_ThatKillsThePilot_AndLoses()
    {
        using var level = new MissionRun(Scene);
        var run = level.Run;
        AirBasePlay.Board(run);
        var heli = AirBasePlay.Helicopter(run);
        // A roll of 170 degrees puts the craft almost upside down, set directly instead of being
        // flown there.
        heli.Transform.Rotation = Angles.Euler(0f, 0f, 170f);
        Assert.True(run.Until(() => level.LosePanel.ActiveSelf, 3f));
        Assert.True(heli.damaged);
        Assert.False(level.WinPanel.ActiveSelf);
        // A lost mission must store no progress.
        Assert.Equal(0, level.StoredInt(SettingsKeys.Level));
    }

    [Fact]
    public void RotorStrikingTheTowerAtSpeed_IsACrash()
    {
        using var level = new MissionRun(Scene);
        var run = level.Run;
        AirBasePlay.Board(run);
        var heli = AirBasePlay.Helicopter(run);
        // Sets the rotor speed by hand, as a freshly boarded helicopter would need time to reach
        // it.
        heli.rotor_Velocity = 0.8f;
        // Puts the craft beside the tower and 1.5 units below its top, so that the blades meet the
        // wall and not open air.
        heli.Transform.Position = AirBaseLayout.Tower + new Vector3(6f, AirBaseLayout.TowerHeight - 1.5f, 0f);
        Assert.True(run.Until(() => level.LosePanel.ActiveSelf, 3f));
        // Ties the loss to the blades: the craft could also have been lost by falling, which would
        // leave strikes at zero.
        Assert.True(run.Scene.FindComponent<RotorHit>()!.strikes > 0);
    }

    [Fact]
    public void TheJeep_IsBoardedWithE_DrivenWithTheKeys_AndItsChaseCameraFollows()
    {
        using var level = new MissionRun(Scene);
        var run = level.Run;
        var jeep = level.Named("Jeep");
        var player = run.Get(ObjectNames.Player).Transform;
        player.Position = jeep.Transform.Position + new Vector3(-2.5f, 0f, 0f);
        run.Frames(2);
        run.Press(Key.E);
        Assert.True(jeep.GetComponent<VehicleBoarding>()!.aboard);
        // The same key boards the helicopter, so this makes sure one press did not take both.
        Assert.False(AirBasePlay.Helicopter(run).controlsEnabled);
        var start = jeep.Transform.Position;
        run.Hold(Key.W, Key.D);
        run.Seconds(3f);
        run.Hold();
        Assert.True(Vector3.Distance(start, jeep.Transform.Position) > 5f, $"the jeep stayed at {jeep.Transform.Position}");
        Assert.Equal(1f, run.World.Settings.GetFloat(SettingsKeys.Move));
        Assert.True(level.Named("JeepCamera").ActiveSelf);
        Assert.False(level.Named("MainCamera").ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void OnFoot_TheBaseWorks_HangarDoorBySwitch_LiftUpTheTower_TeleportBack_AndTheHelicopterLetsThePlayerOut()
    {
        using var level = new MissionRun(Scene);
        var run = level.Run;
        var player = run.Get(ObjectNames.Player).Transform;

        var door = level.Named("HangarDoorLeftLeaf").GetComponent<DoorTrigger>()!;
        // Shoots the switch, not the door, so the damage has to be passed on to the door's
        // trigger.
        level.Named("HangarSwitchPlate").SendMessage(MessageNames.ApplyDamage, 20f);
        Assert.True(door.opened);

        var lift = level.Named("TowerLift");
        player.Position = lift.Transform.Position + new Vector3(0f, 1.3f, 0f);
        // Gives the lift's trigger time to make the player its child, which is what carries them
        // up.
        run.Seconds(0.5f);
        Assert.Equal(lift.Transform, player.Parent);
        level.Named("LiftCallBottomPlate").SendMessage(MessageNames.Action);
        run.Seconds(5f);
        Assert.True(player.Position.Y > AirBaseLayout.TowerHeight, $"the lift left the player at {player.Position}");

        // Detaches the player by hand before moving them, as they would otherwise remain a child
        // of the lift and go on moving with it.
        player.SetParent(null);
        // Drops the player just above the roof pad, so its trigger sends them to the one on the
        // ground.
        player.Position = AirBaseLayout.PadRoof + new Vector3(0f, 1.1f, 0f);
        run.Seconds(0.5f);
        Assert.True(Vector3.Distance(player.Position, AirBaseLayout.PadGround) < 4f, $"the teleport left the player at {player.Position}");

        AirBasePlay.Board(run);
        Assert.True(AirBasePlay.Helicopter(run).controlsEnabled);
        // The second press of the same key gets out again, which must give back the walking camera
        // and leave the player near the ground.
        run.Press(Key.E);
        Assert.False(AirBasePlay.Helicopter(run).controlsEnabled);
        Assert.True(level.Named("MainCamera").ActiveSelf);
        Assert.True(player.Position.Y < 3f);
        Assert.Empty(run.Errors);
    }
}
