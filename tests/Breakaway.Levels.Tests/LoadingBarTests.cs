using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Tests;

/// <summary>The loading screen's bar against the real build of a level and, in a window, its uploads.</summary>
public class LoadingBarTests
{
    // Frames the stand-in renderer takes for all its uploads (0: a headless run, which has none to send).
    [Theory]
    [InlineData(0)]
    [InlineData(60)] // through well within the wait
    [InlineData(400)] // still sending when the wait is over
    public void Bar_RisesWithTheWork_IsFullOnlyWhenTheLevelIsReady_AndTheLevelPlaysAfterIt(int uploadFrames)
    {
        const int uploads = 40;
        var world = SceneCatalog.CreateWorld(seed: 1);
        world.UploadsFollowed = uploadFrames > 0;
        world.Settings.SetString(SettingsKeys.Load, "Stunt1");
        var run = new HeadlessRunner(world).Load(SceneNames.Loading);
        var bar = run.Get<UiImage>("Loading/Bar");
        var shown = new List<float>();
        Scene? prepared = null;
        var sendingFrom = 0;

        while (run.Scene.Name == SceneNames.Loading && run.Frame < 1000)
        {
            run.Frames(1);
            if (run.Scene.Name != SceneNames.Loading) break;
            shown.Add(bar.FillAmount);
            if (world.Preparation is { Scene: { } built } p)
            {
                prepared = built;
                if (sendingFrom == 0) sendingFrom = run.Frame;
                // As the window's renderer does after drawing: so many uploads through.
                if (uploadFrames > 0) p.ReportUploads(Math.Min(uploads, uploads * (run.Frame - sendingFrom) / uploadFrames), uploads);
            }
        }

        Assert.Equal("Stunt1", run.Scene.Name);
        Assert.Same(prepared, run.Scene);
        // Full only in the frame the level opened in, which showed it full.
        shown.Add(bar.FillAmount);
        Assert.Equal(1f, shown[^1]);
        Assert.All(shown.SkipLast(1), v => Assert.True(v < 1f));
        Assert.Equal(shown.Order(), shown);
        // A second in, a third of the wait: the bar eases over it rather than jumping to the work done.
        Assert.InRange(shown[59], 0.3f, 0.34f);
        // Slow work holds the level back past the wait.
        var seconds = shown.Count * run.FrameTime;
        if (uploadFrames < 180) Assert.InRange(seconds, 2.95f, 3.1f);
        else Assert.InRange(seconds, (uploadFrames + loadingScript.BuildAfterFrames) * run.FrameTime, (uploadFrames + 8) * run.FrameTime);

        run.Seconds(1f);
        Assert.Equal("Stunt1", run.Scene.Name);
        Assert.InRange(run.World.Time.Time, 0.95f, 1.05f);
        Assert.NotNull(run.Scene.FindWithTag("Player"));
        Assert.Empty(run.Errors);
    }
}
