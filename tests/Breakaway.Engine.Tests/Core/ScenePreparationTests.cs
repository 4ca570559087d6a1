/*
 * Checks that a scene can be built while another one runs, and is opened later without a second
 * build. PrepareScene creates World.Preparation, the end of the next frame builds the objects,
 * hull making and any followed uploads then bring it to ready, and LoadScene either wakes it or
 * drops it. Build returns a runner sitting in "loading" together with a delegate that counts runs
 * of the "level" builder, which tells a reused scene from a fresh one.
 */
using System.Numerics;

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
            // Recorded at wake time to show that the prepared scene is already the current one
            // when its behaviours awake.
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
        // The lambda captures the variable, so each call reads the count of that moment; returning
        // the number itself would freeze it at 0.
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

        // Asking again for a scene that is already prepared must keep the built one, so three more
        // frames leave the count at 1.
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
        // The count is 1 for two different reasons. When another scene is opened, "level" was
        // built once and thrown away, and "other" has a builder that does not count. When "level"
        // is opened at once, only the load itself builds it.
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
        // A report of 5 out of 5 before the build must not count, or the scene would look ready
        // while it has no objects.
        p.ReportUploads(5, 5); // nothing is built yet to upload
        Assert.Equal(0f, p.Progress);
        run.Frames(1);

        Assert.False(p.IsReady);
        // Built, nothing to make ahead, none of the uploads through.
        const float built = ScenePreparation.BuildShare + ScenePreparation.AheadShare;
        Assert.Equal(built, p.Progress);
        var seen = new List<float>();
        // The reports step back from 3 to 2 of 4 on purpose. Comparing the values with their
        // sorted copy allows progress to stand still but not to fall.
        foreach (var (done, total) in new[] { (0, 4), (1, 4), (3, 4), (2, 4), (3, 4) })
        {
            p.ReportUploads(done, total);
            seen.Add(p.Progress);
        }
        Assert.Equal(seen.Order(), seen);
        Assert.All(seen, v => Assert.InRange(v, built, 0.999f));
        Assert.False(p.IsReady);

        p.ReportUploads(4, 4);
        Assert.True(p.IsReady);
        Assert.Equal(1f, p.Progress);
        // A late, lower report after completion must not pull progress below 1.
        p.ReportUploads(1, 4);
        Assert.Equal(1f, p.Progress);
    }

    [Fact]
    public void CollisionHulls_AreMadeAFewAFrame_BeforeTheSceneIsReady_AndStandWhereTheyWouldHaveStood()
    {
        var run = new HeadlessRunner(new World());
        // A cube hull of half-size 1 on each of 100 posts, the posts stretched 3 times along x.
        Vector3[] cube = [.. from x in new[] { -1f, 1f } from y in new[] { -1f, 1f } from z in new[] { -1f, 1f } select new Vector3(x, y, z)];
        run.World.Scenes.Register("field", s =>
        {
            for (var i = 0; i < 100; i++)
            {
                var post = s.CreateObject($"Post{i}", new Vector3(i * 10f, 0f, 0f));
                post.Transform.LocalScale = new Vector3(3f, 1f, 1f);
                post.AddComponent<MeshCollider>(m => m.Points = cube);
            }
        });
        run.Load(s => s.CreateObject("Card"), "loading");
        run.World.PrepareScene("field");
        var frames = 0;
        // The cap of 100 frames ends the loop if the scene never gets ready, and the range check
        // below then fails instead of the test hanging.
        do
        {
            run.Frames(1);
            frames++;
        }
        while (!run.World.Preparation!.IsReady && frames < 100);
        // 800 points at a frame's share each: more than the build's frame, far fewer than one a hull.
        Assert.InRange(frames, 3, 10);

        run.World.LoadScene("field");
        run.Frames(1);
        // Post50 stands at x = 500 and its z is not stretched, so its front face is at z = -1,
        // which is 9 away from z = -10.
        Assert.True(run.Scene.Physics.RayCast(new Vector3(500f, 0f, -10f), Vector3.UnitZ, out var front));
        Assert.Equal(9f, front.Distance, 3);
        // The ray starts in the middle of Post49, at x = 490, and must pass out of it. Post50 is
        // stretched to a half-width of 3, so its side is at 497 and the distance is 7.
        Assert.True(run.Scene.Physics.RayCast(new Vector3(490f, 0f, 0f), Vector3.UnitX, out var side));
        Assert.Equal(7f, side.Distance, 3);
        Assert.Empty(run.Errors);
    }
}
