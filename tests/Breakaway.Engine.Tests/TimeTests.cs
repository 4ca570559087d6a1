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
        var world = Fixture.World(s => s.CreateObject("C").AddComponent<Counter>());
        var c = world.Get<Counter>("C");
        world.Frames(60);
        Assert.Equal(50, c.Fixed);
        Assert.Equal(60, c.Frames);

        world.Time.TimeScale = 0f;
        var time = world.Time.Time;
        world.Frames(60);
        Assert.Equal(50, c.Fixed);
        Assert.Equal(120, c.Frames);
        Assert.Equal(time, world.Time.Time);
        Assert.Equal(0f, world.Time.DeltaTime);
        Assert.True(world.Time.UnscaledDeltaTime > 0f);

        world.Time.TimeScale = 0.5f;
        world.Time.FixedDeltaTime = 0.01f;
        world.Frames(60);
        Assert.Equal(100, c.Fixed);
    }

    [Fact]
    public void LongSession_KeepsFrameAccurateTime()
    {
        var world = new World();
        for (var i = 0; i < 60 * 60 * 60 * 3; i++) world.RunFrame(Fixture.Frame);
        Assert.Equal(3 * 3600.0, world.Time.PreciseTime, 0.01);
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
        Assert.Equal(5, a.Range(5, 5));
    }
}
