/*
 * Checks the engine's clock, fixed-step scheduling and random source by running scenes without a
 * display and reading counters and time values afterwards. A small behaviour counts its fixed and
 * per-frame updates, so the ratio between the two shows how game time is divided into steps. The
 * random test needs no scene and compares two generators draw by draw.
 */
namespace Breakaway.Engine.Tests;

public class TimeTests
{
    private sealed class Counter : Behaviour, IFixedUpdate, IUpdate
    {
        public int Fixed;
        public int Frames;

        public void FixedUpdate() => Fixed++;

        public void Update() => Frames++;
    }

    [Fact]
    public void FixedSteps_FollowGameTime_AndStopAtTimeScaleZero()
    {
        var run = HeadlessRunner.Of(s => s.CreateObject("C").AddComponent<Counter>());
        var c = run.Get<Counter>("C");
        run.Frames(60);
        // Sixty frames make one second of game time, which holds 50 fixed steps of 0.02 s.
        Assert.Equal(50, c.Fixed);
        Assert.Equal(60, c.Frames);

        run.World.Time.TimeScale = 0f;
        var time = run.World.Time.Time;
        run.Frames(60);
        Assert.Equal(50, c.Fixed);
        Assert.Equal(120, c.Frames);
        Assert.Equal(time, run.World.Time.Time);
        Assert.Equal(0f, run.World.Time.DeltaTime);
        Assert.True(run.World.Time.UnscaledDeltaTime > 0f);

        run.World.Time.TimeScale = 0.5f;
        run.World.Time.FixedDeltaTime = 0.01f;
        // At half speed 60 frames give 0.5 s of game time, and 0.5 / 0.01 adds 50 steps to the
        // earlier 50.
        run.Frames(60);
        Assert.Equal(100, c.Fixed);
    }

    [Fact]
    public void LongSession_KeepsFrameAccurateTime()
    {
        var run = new HeadlessRunner(new World());
        // That is 648,000 frames, enough for rounding errors to pile up if time were summed too
        // coarsely.
        run.Frames(60 * 60 * 60 * 3);
        Assert.Equal(3 * 3600.0, run.World.Time.PreciseTime, 0.01);
    }

    [Fact]
    public void Random_SameSeedSameDraws_WholeRangesExcludeTheTop()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var x = a.Range(0, 4);
            Assert.Equal(x, b.Range(0, 4));
            seen.Add(x);
            var f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        Assert.Equal([0, 1, 2, 3], seen.Order());
        // An empty range returns its lower bound instead of failing.
        Assert.Equal(5, a.Range(5, 5));
    }
}
