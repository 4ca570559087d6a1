/*
 * Plays the horde defence level headlessly, from its opening layout to a win and a loss. Each test
 * opens its own MissionRun, drives it with keys and the pointer, and reads the outcome from scene
 * objects, the panels and the stored level. The win depends on steady shelling, while the loss
 * comes from giving no input at all.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Tests;

public class HordeDefenceTests
{
    private static MissionRun Level() => new("2");

    private static int Horde(HeadlessRunner run) => run.Scene.Objects.Count(o => o.Name == HordeTemplates.ContainerName && !o.IsDestroyed);

    [Fact]
    public void TheCamp_HasItsBarriers_Gate_Tower_AndAHordeOnTheRoad()
    {
        using var level = Level();
        var run = level.Run;
        Assert.Equal(HordeDefenceLayout.BarrierX.Length, run.Scene.FindAllWithTag(Tags.Barrier).Count);
        Assert.False(run.World.CursorLocked);
        run.Seconds(5f);
        Assert.InRange(Horde(run), 15, 25);
        Assert.True(run.PlayerObject.Transform.Position.Y > HordeDefenceLayout.TowerHeight);
        // The accepted horde size moves up from 15–25 to 24–36 across this one key press.
        run.Press(Key.Space);
        Assert.InRange(Horde(run), 24, 36);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void WalkingForwardOnTheTower_StopsAtItsFrontEdge_AndThePointerStillReachesTheRoadBelow()
    {
        using var level = Level();
        var run = level.Run;
        run.Hold(Key.W);
        run.Seconds(3f);
        // Hold with no keys lets go of W, so the position read next is where three seconds of
        // walking left the player.
        run.Hold();
        var player = run.PlayerObject.Transform.Position;
        Assert.True(player.Y > HordeDefenceLayout.TowerHeight, $"the defender fell off the tower to {player}");
        // The height check alone would accept a player anywhere on top; this range also demands a
        // place between the tower's centre line and 3.5 units in front of it.
        Assert.InRange(player.Z, HordeDefenceLayout.Tower.Z, HordeDefenceLayout.Tower.Z + 3.5f);

        // The pointer just behind the barriers, the steepest a defender aims: the shell's marker lies on the road, not on the guard.
        var screen = run.Scene.MainCamera!.WorldToScreenPoint(new Vector3(0f, 0f, HordeDefenceLayout.BarrierZ - 1f));
        run.Pointer(new Vector2(screen.X, screen.Y), down: false);
        run.Frames(2);
        var marker = run.Get("ShellMarker").Transform.Position;
        Assert.True(marker.Y < 0.5f && marker.Z > HordeDefenceLayout.GateZ, $"the shell marker sits at {marker}");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ShellingTheRoadAheadOfTheBarriers_HoldsThreeMinutes_Wins_AndNextRecordsLevelTwo()
    {
        using var level = Level();
        var run = level.Run;
        var camera = run.Scene.MainCamera!;
        // The button held, the pointer on the front of the horde as it leaves the thicket.
        run.World.Input.SetMouseButton(0, true);
        // The condition also does the aiming: each time it is evaluated it moves the pointer, then
        // reports whether the win panel is up. Taking the pointer code out would leave the held
        // button firing at one spot.
        var won = run.Until(() =>
        {
            // Smaller Z is nearer the camp, so MinBy picks the leading zombie. Those falling back,
            // or less than 3 units out of the thicket, are passed over.
            var front = run.Scene.FindComponents<ZN_ZombieBasicBehavior>()
                .Where(h => h.zombieState != ZN_ZombieBasicBehavior.FallBack && h.Transform.Position.Z < HordeDefenceLayout.ThicketZ - 3f)
                .MinBy(h => h.Transform.Position.Z);
            // With no zombie on the road, the pointer rests on a fixed point at Z 20.
            var screen = camera.WorldToScreenPoint(front?.Transform.Position ?? new Vector3(0f, 0f, 20f));
            run.World.Input.SetMousePosition(new Vector2(screen.X, screen.Y));
            return level.WinPanel.ActiveSelf;
        }, HordeDefenceLayout.SurviveSeconds + 5f);
        run.World.Input.SetMouseButton(0, false);
        Assert.True(won, "the camp fell");
        Assert.False(level.LosePanel.ActiveSelf);
        Assert.All(run.Scene.FindComponents<BarrierHealth>(), b => Assert.False(b.broken));
        Assert.Contains(run.Scene.Objects, o => o.Name == "Shell");

        run.Press(Key.N);
        if (run.World.Scenes.Contains("3")) Assert.Equal("3", run.Scene.Name);
        Assert.Equal(2, level.StoredInt(SettingsKeys.Level));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void LeftAlone_TheHordeBreaksABarrier_AndWalksIntoTheCamp_TheLevelIsLost()
    {
        using var level = Level();
        var run = level.Run;
        Assert.True(run.Until(() => level.LosePanel.ActiveSelf, 150f), "the camp never fell");
        // Inactive objects are searched too, so a broken barrier is found even if its object is
        // switched off.
        Assert.Contains(run.Scene.FindComponents<BarrierHealth>(includeInactive: true), b => b.broken);
        Assert.Contains(run.Log, l => l.Text == "The camp has fallen");
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.False(level.WinPanel.ActiveSelf);
        // A win stores 2 here; a loss must leave the value at 0.
        Assert.Equal(0, level.StoredInt(SettingsKeys.Level));
    }
}
