using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Tests;

public class HuntsReachTests
{
    /// <summary>Level selection with progress up to "Stunt9": a click on a level's button opens it through the loading scene.</summary>
    [Theory]
    [InlineData("Stunt6")]
    [InlineData("Stunt9")]
    public void ALevelButton_OpensTheHunt_ThroughTheLoadingScene(string level)
    {
        using var save = new MissionRun(SceneNames.LevelSelection, (SettingsKeys.SavedLevel, SceneNames.Stunt(9)));
        var run = save.Run;
        Assert.Null(run.Scene.Find("LevelSelection/" + level + "/Lock"));
        var button = run.Scene.FindComponents<UiButton>().First(b => b.Name == level);
        run.Click(run.Pixel(button.Rect.Center.X, button.Rect.Center.Y));
        run.Frames(1);
        Assert.Equal(SceneNames.Loading, run.Scene.Name);
        Assert.True(run.Until(() => run.Scene.Name == level, 5f));
        Assert.Empty(run.Errors);
    }

    /// <summary>The numbered chain: the horde defence's next opens the snow hunt, whose next records level 3.</summary>
    [Fact]
    public void TheSnowHunt_FollowsTheHordeDefence()
    {
        using var save = new MissionRun("2");
        var run = save.Run;
        save.WinPanel.SetActive(true);
        run.Frames(1);
        run.Press(Key.N);
        Assert.Equal("3", run.Scene.Name);
        Assert.Equal(2, save.StoredInt(SettingsKeys.Level));
    }
}
