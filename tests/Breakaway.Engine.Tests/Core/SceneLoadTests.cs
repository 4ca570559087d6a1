/*
 * Drives scene changes from inside a running frame. Build opens "mainmenu" with a Loader on it,
 * and a test sets Loader.Target; the request is then made in the next Update, so a frame must run
 * before the result can be checked. ReloadScene is called from outside instead, and the cases with
 * an unregistered name look for a log entry, not an exception.
 */
namespace Breakaway.Engine.Tests;

public class SceneLoadTests
{
    private sealed class Loader : Behaviour, IUpdate
    {
        public string? Target;
        public string? SceneAfterRequest;

        public void Update()
        {
            if (Target is null) return;
            World.LoadScene(Target);
            // Clearing the target makes one assignment cause one request; otherwise the unknown
            // scene would be asked for again in the second frame.
            Target = null;
            // Read after the request within the same Update, so it shows which scene is still
            // current before the frame ends.
            SceneAfterRequest = Scene.Name;
        }
    }

    private static HeadlessRunner Build()
    {
        var run = new HeadlessRunner(new World());
        run.World.Scenes.Register("loading", s => s.CreateObject("Spinner"));
        return run.Load(s => s.CreateObject("Menu").AddComponent<Loader>(), "mainmenu");
    }

    [Fact]
    public void LoadScene_TakesEffectAtTheEndOfTheFrame_KeepingSettingsAndTimeScale()
    {
        var run = Build();
        var loader = run.Get<Loader>("Menu");
        loader.Target = "loading";
        run.World.Settings.SetInt("savedlevel", 4);
        run.World.Time.TimeScale = 0.7f;
        run.World.Input.SetVirtualAxis("Vertical", 1f);
        run.Frames(1);
        Assert.Equal("mainmenu", loader.SceneAfterRequest);
        Assert.Equal("loading", run.Scene.Name);
        Assert.NotNull(run.Scene.Find("Spinner"));
        Assert.Null(run.Scene.Find("Menu"));
        Assert.Equal(4, run.World.Settings.GetInt("savedlevel"));
        Assert.Equal(0.7f, run.World.Time.TimeScale);
        Assert.Equal(0f, run.World.Input.GetAxis("Vertical"));
        // One frame at 60 a second is about 0.0167 s, so the clock may hold at most that one step.
        Assert.True(run.World.Time.Time < 0.02f);
    }

    [Fact]
    public void UnknownScene_WritesOneError_AndTheSceneStays()
    {
        var run = Build();
        run.Get<Loader>("Menu").Target = "Stunt99";
        run.Frames(2);
        Assert.Equal("mainmenu", run.Scene.Name);
        Assert.Single(run.Errors);
        Assert.Contains("Stunt99", run.World.Log.Lines.Single(l => l.Level == LogLevel.Error).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ReloadScene_BuildsAFreshCopy()
    {
        var run = Build();
        var first = run.Get<Loader>("Menu");
        run.World.ReloadScene();
        run.Frames(1);
        Assert.NotSame(first, run.Get<Loader>("Menu"));
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void FailingLogSink_DoesNotBreakTheFrame()
    {
        var run = Build();
        run.World.Log.Written += _ => throw new IOException("disk full");
        run.Get<Loader>("Menu").Target = "Stunt99";
        run.Frames(2);
        // The sink's own exception has to show up in Lines without counting as a second error.
        Assert.Single(run.Errors);
        Assert.Contains(run.World.Log.Lines, l => l.Text.Contains("disk full", StringComparison.Ordinal));
    }
}
