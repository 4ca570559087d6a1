/*
 * Checks how stored progress unlocks the menus and how the level buttons move that progress on.
 * Each test lets MenuScene.Build create a small scene, with an optional scene name and an optional
 * callback that fills the settings, then runs frames and reads back the scene, settings, log and
 * object states. Two progress keys are kept apart: SettingsKeys.SavedLevel holds a name such as
 * "Stunt4", SettingsKeys.Level a number. SettingsKeys.Load carries the chosen level from a button
 * to the loading screen.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class ProgressTests
{
    /// <summary>
    /// locksRemoved counts the leading locks switched off, buttonsShown the leading vehicle buttons
    /// switched on. A "StuntN" name decides the locks by itself: Stunt4 lifts 3, and Stunt2 with
    /// number 3 still lifts 1. Without such a name the number decides, so "elsewhere" with 2 lifts
    /// 2. The buttons follow whichever of the two opens more.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0)] // fresh install
    [InlineData("Stunt1", 0, 1, 1)]
    [InlineData("Stunt2", 0, 1, 1)]
    [InlineData("Stunt4", 0, 3, 3)]
    [InlineData("Stunt6", 1, 5, 3)] // past the vehicle table the vehicles opened so far stay
    [InlineData("Stunt10", 2, 9, 3)]
    [InlineData("Stunt10", 4, 9, 4)] // the numbered levels may open more
    [InlineData("Stunt2", 3, 1, 3)] // and a saved level never hides those they opened
    [InlineData("", 3, 3, 3)]
    [InlineData("elsewhere", 2, 2, 2)]
    public void SelectionScreens_UnlockFromStoredProgress(string savedLevel, int level, int locksRemoved, int buttonsShown)
    {
        SceneObject[] locks = [];
        SceneObject[] buttons = [];
        var run = MenuScene.Build(scene =>
        {
            locks = [.. Enumerable.Range(0, 10).Select(i => scene.CreateObject("lock" + i))];
            buttons = [.. Enumerable.Range(0, 4).Select(i => scene.CreateObject("vehicle" + i))];
            // Buttons start hidden and locks start shown, so each change the assertions see was
            // made by the scripts under test.
            foreach (var b in buttons) b.SetActive(false);
            scene.Add<Level_manager>("levels", m => m.level_locks = locks);
            scene.Add<manageSelectionCar>("vehicles", m => m.SelectionButton = buttons);
        }, settings: s =>
        {
            if (savedLevel.Length > 0) s.SetString(SettingsKeys.SavedLevel, savedLevel);
            if (level > 0) s.SetInt(SettingsKeys.Level, level);
        });
        run.Frames(1);

        Assert.Equal([.. Enumerable.Range(0, 10).Select(i => i >= locksRemoved)], locks.Select(l => l.ActiveSelf));
        Assert.Equal([.. Enumerable.Range(0, 4).Select(i => i < buttonsShown)], buttons.Select(b => b.ActiveSelf));
    }

    /// <summary>
    /// Stunt10 would lift nine locks, but the array has three entries with a null at index 1.
    /// Lifting ends at that gap: lock0 goes, lock2 stays, and no error is logged.
    /// </summary>
    [Fact]
    public void ShortLockArray_StopsAtItsEnd_AndAGapStopsEarlier()
    {
        SceneObject? first = null;
        SceneObject? third = null;
        var run = MenuScene.Build(scene =>
        {
            first = scene.CreateObject("lock0");
            third = scene.CreateObject("lock2");
            scene.Add<Level_manager>("levels", m => m.level_locks = [first, null, third]);
        }, settings: s => s.SetString(SettingsKeys.SavedLevel, "Stunt10"));
        run.Frames(3);

        Assert.False(first!.ActiveSelf);
        Assert.True(third!.ActiveSelf);
        Assert.Equal(0, run.World.Log.ErrorCount);
    }

    [Fact]
    public void LevelButton_StoresItsLevel_AndOpensLoading_ThenTheLevelThreeSecondsLater()
    {
        levelLoadnew? button = null;
        var run = MenuScene.Build(scene => button = scene.Add<levelLoadnew>("Stunt1 button", b => b.levelname = "Stunt1"));
        run.World.Scenes.Register(SceneNames.Loading, scene => scene.Add<loadingScript>("loading"));
        // The tap is made with time stopped; the loading screen must still open the level after
        // three seconds, and must have set the time scale back to 1.
        run.World.Time.TimeScale = 0f;
        run.Frames(1);
        button!.levelloading();
        run.Frames(1);

        Assert.Equal("Stunt1", run.World.Settings.GetString(SettingsKeys.Load));
        Assert.Equal(SceneNames.Loading, run.Scene.Name);

        run.Seconds(2.9f);
        Assert.Equal(SceneNames.Loading, run.Scene.Name);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Contains("hide banner", run.World.Ads.Calls);
        run.Seconds(0.2f);
        Assert.Equal("Stunt1", run.Scene.Name);
        Assert.Equal(1, run.World.Log.Count("load: \"Stunt1\"")); // the loading screen writes the level it opens
    }

    /// <summary>
    /// Stunt10 as saved level would by itself lift lock0, which is both the manager's only lock and
    /// the button's overlay. The button of a level that cannot be opened has to win, so the overlay
    /// stays on. The tap shows the caption, stores nothing under Load and keeps the scene.
    /// </summary>
    [Fact]
    public void LevelNotBuiltYet_StaysLockedAndSaysComingSoon()
    {
        levelLoadnew? button = null;
        SceneObject? overlay = null;
        SceneObject? caption = null;
        var run = MenuScene.Build(scene =>
        {
            overlay = scene.CreateObject("lock0");
            caption = scene.CreateObject("soon");
            caption.SetActive(false);
            button = scene.Add<levelLoadnew>("Stunt9 button", b =>
            {
                b.levelname = "Stunt9";
                b.lockOverlay = overlay;
                b.comingSoon = caption;
            });
            scene.Add<Level_manager>("levels", m => m.level_locks = [overlay]);
        }, settings: s => s.SetString(SettingsKeys.SavedLevel, "Stunt10"));
        run.Frames(1);
        button!.levelloading();
        run.Frames(1);

        Assert.True(overlay!.ActiveSelf);
        Assert.True(caption!.ActiveSelf);
        Assert.Equal("test", run.Scene.Name);
        Assert.Equal("", run.World.Settings.GetString(SettingsKeys.Load));
    }

    /// <summary>
    /// By 3.1 s, just past the loading wait, an empty name and an unknown one have both led to
    /// level selection with no error logged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("NoSuchLevel")]
    public void LoadingWithoutALevel_ReturnsToLevelSelection(string load)
    {
        var run = MenuScene.Build(scene => scene.Add<loadingScript>("loading"), SceneNames.Loading, s => s.SetString(SettingsKeys.Load, load));
        run.Seconds(3.1f);

        Assert.Equal(SceneNames.LevelSelection, run.Scene.Name);
        Assert.Equal(0, run.World.Log.ErrorCount);
        // The line names the key, so an empty value is not a blank line.
        Assert.Equal(1, run.World.Log.Count($"load: \"{load}\""));
    }

    [Theory]
    [InlineData("Stunt2", "Stunt2")]
    [InlineData("Stunt3", "Stunt1")] // not built yet: progress is kept, the panel stays (and says so)
    public void NextLevel_StoresTheLevelAndOpensIt_RunningAndAudible(string nextLevel, string opened)
    {
        resume? next = null;
        var run = MenuScene.Build(scene => next = scene.Add<resume>("next", r => r.levelname = nextLevel), "Stunt1");
        run.Frames(1);
        // Time and sound are both stopped first. A level that opens sets them running again; one
        // that does not open must leave them stopped, because the panel is still up.
        run.World.Time.TimeScale = 0f;
        run.World.Audio.Paused = true;
        next!.nextlevel();
        run.Frames(1);

        Assert.Equal(nextLevel, run.World.Settings.GetString(SettingsKeys.SavedLevel));
        Assert.Equal(opened, run.Scene.Name);
        var loaded = opened == nextLevel;
        Assert.Equal(loaded ? 1f : 0f, run.World.Time.TimeScale);
        Assert.Equal(!loaded, run.World.Audio.Paused);
    }

    /// <summary>
    /// The stored name only moves to a higher level: going from Stunt2 to Stunt3 with Stunt8 saved
    /// keeps Stunt8. In a numbered scene the level left is recorded, not the one opened, and only
    /// if it is higher: from "3" to "4" with 1 stored gives 3.
    /// </summary>
    [Theory]
    [InlineData("Stunt2", "Stunt3", "", 0, "Stunt3", 0)] // the first win
    [InlineData("Stunt7", "Stunt8", "Stunt3", 2, "Stunt8", 2)]
    [InlineData("Stunt2", "Stunt3", "Stunt8", 0, "Stunt8", 0)] // replaying an early level keeps the later ones open
    [InlineData("1", "2", "Stunt8", 0, "Stunt8", 1)] // a numbered level keeps its own key: the chain's progress stays
    [InlineData("1", "2", "", 3, "", 3)]
    [InlineData("3", "4", "", 1, "", 3)]
    public void NextLevel_OnlyEverMovesProgressForward(string scene, string next, string savedBefore, int levelBefore, string savedAfter, int levelAfter)
    {
        resume? button = null;
        var run = MenuScene.Build(s => button = s.Add<resume>("next", r => r.levelname = next), scene, s =>
        {
            if (savedBefore.Length > 0) s.SetString(SettingsKeys.SavedLevel, savedBefore);
            s.SetInt(SettingsKeys.Level, levelBefore);
        });
        run.Frames(1);
        button!.nextlevel();
        run.Frames(1);

        Assert.Equal(savedAfter, run.World.Settings.GetString(SettingsKeys.SavedLevel));
        Assert.Equal(levelAfter, run.World.Settings.GetInt(SettingsKeys.Level));
    }

    /// <summary>
    /// next() works from the name of the current scene. Leaving "1" with 0 stored records 1 and
    /// opens "2". Scene "5" leads to level selection, and a scene without a plain number, such as
    /// "Stunt1", stays open with the stored number unchanged.
    /// </summary>
    [Theory]
    [InlineData("1", 0, 1, "2")]
    [InlineData("1", 4, 4, "2")] // a replay of level 1 keeps the later levels open
    [InlineData("4", 2, 4, "5")]
    [InlineData("5", 4, 4, SceneNames.LevelSelection)] // nothing stored after the last numbered level
    [InlineData("Stunt1", 4, 4, "Stunt1")]
    public void NumberedNext_RecordsTheLevelLeft(string scene, int levelBefore, int levelAfter, string opened)
    {
        buttonScript? buttons = null;
        var run = MenuScene.Build(s => buttons = s.Add<buttonScript>("buttons"), scene, s => s.SetInt(SettingsKeys.Level, levelBefore));
        run.Frames(1);
        buttons!.next();
        run.Frames(1);

        Assert.Equal(levelAfter, run.World.Settings.GetInt(SettingsKeys.Level));
        Assert.Equal(opened, run.Scene.Name);
    }
}
