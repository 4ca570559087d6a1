/*
 * Checks how the command line becomes launch options: the defaults, each flag's value, the lines
 * that are refused and where settings live when no flag names a file. Parse reports a bad line
 * through Error, which stays null on a good one, so callers must look at it before they use the
 * rest.
 */
using Breakaway.Desktop.Hosting;

namespace Breakaway.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void NoFlags_StartTheMainMenuInAWindowWithSeedOne()
    {
        var o = LaunchOptions.Parse([]);
        Assert.Null(o.Error);
        Assert.Equal("mainmenu", o.Scene);
        Assert.False(o.Headless);
        // Null means that no count was given; zero can't serve for that, since "--frames 0" is
        // refused.
        Assert.Null(o.Frames);
        Assert.Equal(1, o.Seed);
    }

    [Fact]
    public void EveryFlag_IsRead()
    {
        // The seed "-7" is read as a value despite its dash, while "--scene --headless" is refused
        // below because a flag stands where the name belongs.
        var o = LaunchOptions.Parse(["--scene", "Stunt1", "--headless", "--frames", "600", "--input", "in.txt", "--seed", "-7",
            "--log", "run.log", "--dump", "state.json", "--settings", "s.json", "--reset-progress", "--stats", "--quality", "Fast", "--size", "1920x1080", "--gui-labels", "1000"]);
        Assert.Null(o.Error);
        Assert.Equal(("Fast", (1920, 1080), 1000), (o.Quality, o.WindowSize, o.GuiLabels));
        Assert.Equal(("Stunt1", true, 600, "in.txt", -7), (o.Scene, o.Headless, o.Frames, o.InputFile, o.Seed));
        Assert.Equal(("run.log", "state.json", "s.json", true, true), (o.LogFile, o.DumpFile, o.SettingsFile, o.ResetProgress, o.Stats));
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--scene", "--headless")]
    [InlineData("--log", "")]
    [InlineData("--size", "1920")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "-5x100")]
    [InlineData("--headless", "--screenshot", "a.png")]
    public void BadLines_AreRefused_WithAReason(params string[] args)
    {
        // A refusal comes back as text in Error; an exception out of Parse would fail the test.
        var o = LaunchOptions.Parse(args);
        Assert.False(string.IsNullOrWhiteSpace(o.Error));
    }

    [Fact]
    public void DefaultSettings_FollowXdgConfigHome_AndFallBackToDotConfig()
    {
        // The variable belongs to the whole process, so it is put back even when an assertion
        // fails. Setting it to null removes it again if it wasn't set before.
        var saved = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "/tmp/xdg-test");
            Assert.Equal(Path.Combine("/tmp/xdg-test", "breakaway", "settings.json"), LaunchOptions.DefaultSettingsPath());
            // A relative value is not a valid base directory and is ignored.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "relative/dir");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".config", "breakaway", "settings.json"), LaunchOptions.DefaultSettingsPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved);
        }
    }
}
