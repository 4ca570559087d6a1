/*
 * Opens the level selection with a given stored progress, presses a level's number key and checks
 * which scene is running afterwards. Progress has to be in the settings file before the scene
 * loads, which PrisonPlay.Start sees to.
 */
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Tests;

public sealed class PrisonLevelSelectionTests : IDisposable
{
    private readonly TempFolder _folder = new("breakaway-prison-select-");

    public void Dispose() => _folder.Dispose();

    /// <summary>The level's number key on the selection screen opens it through the loading screen once progress reaches it.</summary>
    [Theory]
    [InlineData(2, "", false)]
    [InlineData(2, "Stunt1", true)]
    [InlineData(2, "Stunt2", true)]
    [InlineData(7, "Stunt6", false)]
    [InlineData(7, "Stunt7", true)]
    public void LevelButton_OpensThePrisonOnceUnlocked(int level, string savedLevel, bool opens)
    {
        var run = PrisonPlay.Start(SceneNames.LevelSelection, _folder.File($"settings-{level}-{savedLevel}.json"), s => s.SetString(SettingsKeys.SavedLevel, savedLevel));
        run.Frames(2);
        // Counts on from the zero key, so level 2 presses Alpha2; this holds for single digits
        // only.
        run.Press(Key.Alpha0 + level);
        run.Seconds(3.5f);
        Assert.Equal(opens ? SceneNames.Stunt(level) : SceneNames.LevelSelection, run.Scene.Name);
        Assert.Empty(run.Errors);
    }
}
