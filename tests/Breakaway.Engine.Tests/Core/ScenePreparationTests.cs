namespace Breakaway.Engine.Tests;

public class ScenePreparationTests
{
    private sealed class Waker : Behaviour, IAwake, IStart
    {
        public int Awakes;
        public int Starts;
        public string? CurrentSceneAtAwake;

        public void Awake()
        {
            Awakes++;
            CurrentSceneAtAwake = World.Scene.Name;
        }

        public void Start() => Starts++;
    }

    private static (HeadlessRunner Run, Func<int> Builds) Build()
    {
        var builds = 0;
        var run = new HeadlessRunner(new World());
        run.World.Scenes.Register("level", s =>
        {
            builds++;
            s.CreateObject("Guard").AddComponent<Waker>();
        });
        run.World.Scenes.Register("other", s => s.CreateObject("Other"));
        run.Load(s => s.CreateObject("Card"), "loading");
        return (run, () => builds);
    }

    [Fact]
    public void PreparedScene_IsBuiltAtTheFrameEnd_Asleep_AndOpeningItOnlyWakesIt()
    {
        var (run, builds) = Build();
        Assert.True(run.World.PrepareScene("level"));
        Assert.False(run.World.Preparation!.IsBuilt);
        run.Frames(1);

        var prepared = run.World.Preparation.Scene!;
        var waker = prepared.Objects.Single(o => o.Name == "Guard").GetComponent<Waker>()!;
        Assert.Equal(1, builds());
        Assert.Equal("loading", run.Scene.Name);
        Assert.Equal((0, 0), (waker.Awakes, waker.Starts));
        // Headless there is nothing to upload: built is ready.
        Assert.True(run.World.Preparation.IsReady);
        Assert.Equal(1f, run.World.Preparation.Progress);

        run.World.PrepareScene("level");
        run.Frames(3);
        Assert.Equal(1, builds());

        run.World.LoadScene("level");
        run.Frames(2);
        Assert.Same(prepared, run.Scene);
        Assert.Equal(1, builds());
        Assert.Equal((1, 1), (waker.Awakes, waker.Starts));
        Assert.Equal("level", waker.CurrentSceneAtAwake);
        Assert.Null(run.Scene.Find("Card"));
        Assert.Null(run.World.Preparation);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(false)] // built, then another scene is opened
    [InlineData(true)] // asked for, then opened before its build step
    public void PreparationNotUsed_IsDropped_AndTheSceneOpenedIsBuiltFresh(bool openAtOnce)
    {
        var (run, builds) = Build();
        run.World.PrepareScene("level");
        if (!openAtOnce) run.Frames(1);
        run.World.LoadScene(openAtOnce ? "level" : "other");
        run.Frames(1);

        Assert.Equal(openAtOnce ? "level" : "other", run.Scene.Name);
        Assert.Null(run.World.Preparation);
        Assert.Equal(1, builds());
        if (openAtOnce) Assert.Equal(1, run.Get<Waker>("Guard").Awakes);
    }

    [Fact]
    public void UnknownScene_IsNotPrepared()
    {
        var (run, _) = Build();
        Assert.False(run.World.PrepareScene("Stunt99"));
        run.Frames(1);
        Assert.Null(run.World.Preparation);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void WithAnUploadingHost_ProgressFollowsItsReports_NeverBack_AndIsFullOnlyWhenAllAreThrough()
    {
        var (run, _) = Build();
        run.World.UploadsFollowed = true;
        run.World.PrepareScene("level");
        var p = run.World.Preparation!;
        p.ReportUploads(5, 5); // nothing is built yet to upload
        Assert.Equal(0f, p.Progress);
        run.Frames(1);

        Assert.False(p.IsReady);
        Assert.Equal(ScenePreparation.BuildShare, p.Progress);
        var seen = new List<float>();
        foreach (var (done, total) in new[] { (0, 4), (1, 4), (3, 4), (2, 4), (3, 4) })
        {
            p.ReportUploads(done, total);
            seen.Add(p.Progress);
        }
        Assert.Equal(seen.Order(), seen);
        Assert.All(seen, v => Assert.InRange(v, ScenePreparation.BuildShare, 0.999f));
        Assert.False(p.IsReady);

        p.ReportUploads(4, 4);
        Assert.True(p.IsReady);
        Assert.Equal(1f, p.Progress);
        p.ReportUploads(1, 4);
        Assert.Equal(1f, p.Progress);
    }
}
