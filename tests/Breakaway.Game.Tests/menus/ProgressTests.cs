using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class ProgressTests
{
    [Theory]
    [InlineData("", 0, 0, 0)] // fresh install
    [InlineData("Stunt1", 0, 1, 1)]
    [InlineData("Stunt2", 0, 1, 1)]
    [InlineData("Stunt4", 0, 3, 3)]
    [InlineData("Stunt6", 1, 5, 1)] // past the vehicle table, "level" decides the vehicles
    [InlineData("Stunt10", 2, 9, 2)]
    [InlineData("", 3, 3, 3)]
    [InlineData("elsewhere", 2, 2, 2)]
    public void SelectionScreens_UnlockFromStoredProgress(string savedLevel, int level, int locksRemoved, int buttonsShown)
    {
        SceneObject[] locks = [];
        SceneObject[] buttons = [];
        var world = MenuWorld.Create(scene =>
        {
            locks = [.. Enumerable.Range(0, 10).Select(i => scene.CreateObject("lock" + i))];
            buttons = [.. Enumerable.Range(0, 4).Select(i => scene.CreateObject("vehicle" + i))];
            foreach (var b in buttons) b.SetActive(false);
            scene.Add<Level_manager>("levels", m => m.level_locks = locks);
            scene.Add<manageSelectionCar>("vehicles", m => m.SelectionButton = buttons);
        }, settings: s =>
        {
            if (savedLevel.Length > 0) s.SetString(SettingsKeys.SavedLevel, savedLevel);
            if (level > 0) s.SetInt(SettingsKeys.Level, level);
        });
        world.Run();

        Assert.Equal([.. Enumerable.Range(0, 10).Select(i => i >= locksRemoved)], locks.Select(l => l.ActiveSelf));
        Assert.Equal([.. Enumerable.Range(0, 4).Select(i => i < buttonsShown)], buttons.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void ShortLockArray_StopsAtItsEnd_AndAGapStopsEarlier()
    {
        SceneObject? first = null;
        SceneObject? third = null;
        var world = MenuWorld.Create(scene =>
        {
            first = scene.CreateObject("lock0");
            third = scene.CreateObject("lock2");
            scene.Add<Level_manager>("levels", m => m.level_locks = [first, null, third]);
        }, settings: s => s.SetString(SettingsKeys.SavedLevel, "Stunt10"));
        world.Run(3);

        Assert.False(first!.ActiveSelf);
        Assert.True(third!.ActiveSelf);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void LevelButton_StoresItsLevel_AndOpensLoading_ThenTheLevelThreeSecondsLater()
    {
        levelLoadnew? button = null;
        var world = MenuWorld.Create(scene => button = scene.Add<levelLoadnew>("Stunt1 button", b => b.levelname = "Stunt1"));
        world.Scenes.Register(SceneNames.Loading, scene => scene.Add<loadingScript>("loading"));
        world.Time.TimeScale = 0f;
        world.Run();
        button!.levelloading();
        world.Run();

        Assert.Equal("Stunt1", world.Settings.GetString(SettingsKeys.Load));
        Assert.Equal(SceneNames.Loading, world.Scene.Name);

        world.RunSeconds(2.9f);
        Assert.Equal(SceneNames.Loading, world.Scene.Name);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Contains("hide banner", world.Ads.Calls);
        world.RunSeconds(0.2f);
        Assert.Equal("Stunt1", world.Scene.Name);
        Assert.Equal(1, world.Log.Count("Stunt1")); // the loading screen writes the level it opens
    }

    [Fact]
    public void LevelNotBuiltYet_StaysLockedAndSaysComingSoon()
    {
        levelLoadnew? button = null;
        SceneObject? overlay = null;
        SceneObject? caption = null;
        var world = MenuWorld.Create(scene =>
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
        world.Run();
        button!.levelloading();
        world.Run();

        Assert.True(overlay!.ActiveSelf);
        Assert.True(caption!.ActiveSelf);
        Assert.Equal("test", world.Scene.Name);
        Assert.Equal("", world.Settings.GetString(SettingsKeys.Load));
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchLevel")]
    public void LoadingWithoutALevel_ReturnsToLevelSelection(string load)
    {
        var world = MenuWorld.Create(scene => scene.Add<loadingScript>("loading"), SceneNames.Loading, s => s.SetString(SettingsKeys.Load, load));
        world.RunSeconds(3.1f);

        Assert.Equal(SceneNames.LevelSelection, world.Scene.Name);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Theory]
    [InlineData("Stunt2", "Stunt2")]
    [InlineData("Stunt3", SceneNames.LevelSelection)] // not built yet: progress is kept, the player is not stuck
    public void NextLevel_StoresTheLevelAndOpensIt_RunningAndAudible(string nextLevel, string opened)
    {
        resume? next = null;
        var world = MenuWorld.Create(scene => next = scene.Add<resume>("next", r => r.levelname = nextLevel), "Stunt1");
        world.Run();
        world.Time.TimeScale = 0f;
        world.Audio.Paused = true;
        next!.nextlevel();
        world.Run();

        Assert.Equal(nextLevel, world.Settings.GetString(SettingsKeys.SavedLevel));
        Assert.Equal(opened, world.Scene.Name);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(world.Audio.Paused);
    }

    [Theory]
    [InlineData("1", 1, "2")]
    [InlineData("4", 4, "5")]
    [InlineData("5", 4, SceneNames.LevelSelection)] // nothing stored after the last numbered level
    [InlineData("Stunt1", 4, "Stunt1")]
    public void NumberedNext_RecordsTheLevelLeft(string scene, int levelAfter, string opened)
    {
        buttonScript? buttons = null;
        var world = MenuWorld.Create(s => buttons = s.Add<buttonScript>("buttons"), scene, s => s.SetInt(SettingsKeys.Level, 4));
        world.Run();
        buttons!.next();
        world.Run();

        Assert.Equal(levelAfter, world.Settings.GetInt(SettingsKeys.Level));
        Assert.Equal(opened, world.Scene.Name);
    }
}
