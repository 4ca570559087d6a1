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
            Target = null;
            SceneAfterRequest = Scene.Name;
        }
    }

    private static World Build()
    {
        var world = new World();
        world.Scenes.Register("mainmenu", s => s.CreateObject("Menu").AddComponent<Loader>());
        world.Scenes.Register("loading", s => s.CreateObject("Spinner"));
        world.LoadSceneNow("mainmenu");
        return world;
    }

    [Fact]
    public void LoadScene_TakesEffectAtTheEndOfTheFrame_KeepingSettingsAndTimeScale()
    {
        var world = Build();
        var loader = world.Get<Loader>("Menu");
        loader.Target = "loading";
        world.Settings.SetInt("savedlevel", 4);
        world.Time.TimeScale = 0.7f;
        world.Input.SetVirtualAxis("Vertical", 1f);
        world.Frames(1);
        Assert.Equal("mainmenu", loader.SceneAfterRequest);
        Assert.Equal("loading", world.Scene.Name);
        Assert.NotNull(world.Scene.Find("Spinner"));
        Assert.Null(world.Scene.Find("Menu"));
        Assert.Equal(4, world.Settings.GetInt("savedlevel"));
        Assert.Equal(0.7f, world.Time.TimeScale);
        Assert.Equal(0f, world.Input.GetAxis("Vertical"));
        Assert.True(world.Time.Time < 0.02f);
    }

    [Fact]
    public void UnknownScene_WritesOneError_AndTheSceneStays()
    {
        var world = Build();
        world.Get<Loader>("Menu").Target = "Stunt99";
        world.Frames(2);
        Assert.Equal("mainmenu", world.Scene.Name);
        Assert.Equal(1, world.Errors());
        Assert.Contains("Stunt99", world.Log.Lines.Single(l => l.Level == LogLevel.Error).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ReloadScene_BuildsAFreshCopy()
    {
        var world = Build();
        var first = world.Get<Loader>("Menu");
        world.ReloadScene();
        world.Frames(1);
        Assert.NotSame(first, world.Get<Loader>("Menu"));
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void FailingLogSink_DoesNotBreakTheFrame()
    {
        var world = Build();
        world.Log.Written += _ => throw new IOException("disk full");
        world.Get<Loader>("Menu").Target = "Stunt99";
        world.Frames(2);
        Assert.Equal(1, world.Errors());
        Assert.Contains(world.Log.Lines, l => l.Text.Contains("disk full", StringComparison.Ordinal));
    }
}
