/*
 * Plays the fourth stunt level through to its outcomes: the intro, the camera views, the win in
 * the bay, the loss on time and the way in from the bus showroom. Tests build their own MissionRun
 * from a start scene and stored settings, then step it through level.Run with held or pressed
 * keys. Order matters inside a run: keys move the bus only once the intro has ended, by waiting or
 * by Enter. Stored is read at the end to see whether the saved level or the bus choice changed.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

public class Stunt4Tests
{
    /// <summary>
    /// Seeds the saved level with Stunt 4 itself, so a later read of that setting shows whether
    /// play moved it on. The caller disposes the run.
    /// </summary>
    private static MissionRun Level(string bus) => new(SceneNames.Stunt(4), (SettingsKeys.SelectedBus, bus), (SettingsKeys.SavedLevel, SceneNames.Stunt(4)));

    [Theory]
    [InlineData("bus2")]
    [InlineData("bus3")]
    public void ChosenBus_DrivenIntoTheBayAndHeldFiveSeconds_Wins_AndNextStoresStunt5(string bus)
    {
        using var level = new MissionRun(SceneNames.Stunt(4), (SettingsKeys.SelectedBus, bus), (SettingsKeys.SavedLevel, SceneNames.Stunt(4)));
        var run = level.Run;
        Assert.Equal(bus, level.Vehicle.Name);
        // Reads ActiveSelf on all three buses, so the filtered list must hold the chosen one
        // alone.
        Assert.Equal([bus], new[] { "bus1", "bus2", "bus3" }.Where(n => level.Named(n).ActiveSelf));

        // The intro: its own camera, no driving HUD, the briefing at 7.7 s; then the chase camera and the HUD.
        Assert.True(level.Named("IntroCamera").ActiveSelf);
        Assert.False(level.Named("DrivingControls").ActiveSelf);
        // With the controls hidden the keys drive nothing, as on a touch screen.
        var start = level.Vehicle.Transform.Position;
        run.Hold(Key.W);
        run.Seconds(2f);
        run.Hold();
        Assert.True(Vector3.Distance(start, level.Vehicle.Transform.Position) < 0.3f, "the bus drove off during the intro");
        // Two seconds have already run, so a briefing due at 7.7 s should show about 5.7 s into
        // this wait.
        Assert.True(run.Until(() => level.Named("IntroDialogue").ActiveSelf, 9f));
        Assert.True(run.Until(() => !level.Named("IntroCamera").ActiveSelf, 5f));
        // The wait stops as soon as the intro camera is off. One more frame gives the chase camera
        // and the HUD time to follow.
        run.Frames(1);
        Assert.True(level.Named(Stunt4Scene.ChaseCameraName).ActiveSelf);
        Assert.True(level.Named("DrivingControls").ActiveSelf);

        Assert.True(level.DriveTo(Stunt4Layout.Bay.Z - 18f, 40f), "the bus never reached the station");
        var bay = run.Scene.FindComponent<destiny>()!;
        // The hold is under way but not yet won: the marker is on and the caption prompts, while
        // the win panel is still off.
        Assert.True(level.Named("RedDestiny").ActiveSelf);
        Assert.True(bay.starttime < destiny.HoldTime);
        Assert.StartsWith("Hold it here: ", level.Named("BayHold").GetComponent<UiText>()!.Text);
        Assert.False(level.WinPanel.ActiveSelf);
        // Six seconds cover the five-second hold with one to spare.
        Assert.True(run.Until(() => level.WinPanel.ActiveSelf, 6f));

        run.Press(Key.N);
        Assert.Equal(SceneNames.Stunt(5), run.Scene.Name);
        Assert.Equal(SceneNames.Stunt(5), level.Stored(SettingsKeys.SavedLevel));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Enter_SkipsTheIntro_TheChaseCameraAndTheControlsComeAtOnce_AndTheBusDrives()
    {
        using var level = Level("bus1");
        var run = level.Run;
        run.Seconds(2f);
        Assert.True(level.Named("IntroCamera").ActiveSelf);

        run.Press(Key.Enter);
        // No frames are run between the key press and these checks, so the whole handover must be
        // done when Press returns.
        Assert.False(level.Named("IntroCamera").ActiveSelf);
        Assert.True(level.Named(Stunt4Scene.ChaseCameraName).ActiveSelf);
        Assert.True(level.Named("DrivingControls").ActiveSelf);
        var start = level.Vehicle.Transform.Position;
        run.Hold(Key.W);
        run.Seconds(2f);
        run.Hold();
        Assert.True(Vector3.Distance(start, level.Vehicle.Transform.Position) > 2f, "the bus did not drive after the skip");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void StandingStill_TheCountdownFailsTheLevel_AndTheProgressStays()
    {
        using var level = Level("bus1");
        // The bus gets no input at all. The wait runs 3 s past the limit, so the countdown has
        // room to expire and show its result.
        Assert.True(level.WaitForFailure(Stunt4Layout.TimeLimit + 3f));
        Assert.False(level.WinPanel.ActiveSelf);
        Assert.Equal(SceneNames.Stunt(4), level.Stored(SettingsKeys.SavedLevel));
    }

    [Fact]
    public void C_CyclesChaseCamera_TheBussCab_AndTheStationTower()
    {
        using var level = Level("bus2");
        var run = level.Run;
        // Long enough for the intro to end by itself, so the first C press starts from the chase
        // camera.
        run.Seconds(12.5f);
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            run.Press(Key.C);
            // Joins the names of all cameras found after each press. Two live at once would give
            // "A,B" and fail the comparison, so this also proves that a single view is on.
            seen.Add(string.Join(",", run.Scene.FindComponents<Camera>().Select(c => c.Name)));
        }
        Assert.Equal([Stunt4Scene.CabCameraName, "Station tower", Stunt4Scene.ChaseCameraName], seen);
        // The caption names the view in the player's words.
        Assert.Equal(Stunt4Scene.ChaseCameraName, level.Named("CameraName").GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void UnknownChoice_DrivesBusOne_AndLeavesTheOthersInTheDepot()
    {
        using var level = Level("bus9");
        Assert.Equal("bus1", level.Vehicle.Name);
        // Unlike a valid choice, which leaves one bus active, an unknown name falls back to bus1
        // and keeps all three in the scene.
        Assert.All(new[] { "bus1", "bus2", "bus3" }, n => Assert.True(level.Named(n).ActiveSelf));
    }

    [Fact]
    public void ShowroomChoice_LeadsThroughLevelSelectionIntoStunt4_WithThatBus()
    {
        // No bus is stored here. One press of Right moves from the first bus to bus2, and that
        // choice must survive two scene changes.
        using var level = new MissionRun(SceneNames.BusSelection, (SettingsKeys.SavedLevel, SceneNames.Stunt(4)));
        var run = level.Run;
        run.Press(Key.Right);
        run.Press(Key.Enter);
        run.Frames(1);
        Assert.Equal(SceneNames.LevelSelection, run.Scene.Name);
        run.Press(Key.Alpha4);
        run.Frames(1);
        Assert.Equal(SceneNames.Loading, run.Scene.Name);
        Assert.True(run.Until(() => run.Scene.Name == SceneNames.Stunt(4), 4f));
        // The scene's name changes before its objects are looked up, so two frames are left for
        // the level to set itself up.
        run.Frames(2);
        Assert.Equal("bus2", level.Stored(SettingsKeys.SelectedBus));
        Assert.Equal("bus2", level.Vehicle.Name);
        Assert.False(level.Named("bus1").ActiveSelf);
    }
}
