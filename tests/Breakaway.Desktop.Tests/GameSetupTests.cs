using Breakaway.Desktop.Hosting;
using Breakaway.Engine;

namespace Breakaway.Desktop.Tests;

public sealed class GameSetupTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("game-setup-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheSizeAsked_IsTheScreenTheFirstSceneIsLaidOutFor()
    {
        // Screens lay themselves out when they are built; the first is built before the window's first frame.
        using var setup = new GameSetup(LaunchOptions.Parse(["--size", "800x480", "--settings", Path.Combine(_dir, "settings.json")]));
        Assert.True(setup.LoadStartScene("level_selection"));

        var title = setup.World.Scene.FindComponents<UiText>().Single(t => t.Text == "Choose a level");
        Assert.Equal(400f, title.Rect.Center.X);
    }

    [Fact]
    public void LevelPictures_AreKeptBesideTheSettingsFile_MarkedWithThisBuild()
    {
        var settings = Path.Combine(_dir, "config", "settings.json");
        using var first = new GameSetup(LaunchOptions.Parse(["--settings", settings]));
        using var again = new GameSetup(LaunchOptions.Parse(["--settings", settings]));

        Assert.Equal(Path.Combine(_dir, "config", "pictures"), first.World.Pictures.Folder);
        // The same build reads what it kept; only a changed game makes them again.
        Assert.NotEmpty(first.World.Pictures.VersionKey);
        Assert.Equal(first.World.Pictures.VersionKey, again.World.Pictures.VersionKey);
        // A run without a window has no renderer, so no pictures.
        Assert.False(first.World.Pictures.Enabled);
    }
}
