/*
 * Drives a NavAgent across small levels of box colliders and checks where it goes, how fast, and
 * when it stays put. Each test builds its level with Level, adds a walker with Agent, sets a
 * destination and steps the runner frame by frame, sampling the position where the route itself
 * matters. Simulated time is the frame count times FrameTime, so both must be changed together to
 * keep a walk long enough to finish.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class NavigationTests
{
    /// <summary>
    /// The ground box is 1 high and centred at -0.5, so its top lies at y = 0 and agents started at
    /// the origin stand on it. Obstacles passed in extra are created in the same build step, before
    /// an agent exists.
    /// </summary>
    private static HeadlessRunner Level(Action<Scene>? extra = null) => HeadlessRunner.Of(s =>
    {
        var ground = s.CreateObject("Ground", new Vector3(0, -0.5f, 0));
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(60, 1, 60));
        extra?.Invoke(s);
    }, frameTime: 0.25f);

    private static NavAgent Agent(HeadlessRunner run, Vector3 at)
    {
        var o = run.Scene.CreateObject("Walker", at);
        return o.AddComponent<NavAgent>();
    }

    [Fact]
    public void Agent_ArrivesAtTheDestination_NeverFasterThanItsSpeed()
    {
        var run = Level();
        var agent = Agent(run, Vector3.Zero);
        agent.SetDestination(new Vector3(6, 0, 0));
        var last = agent.Transform.Position;
        var fastest = 0f;
        run.FrameTime = 0.02f;
        // 200 frames of 0.02 s are 4 s, while 6 units at 3.5 units a second take about 1.7 s, so
        // the agent has arrived and come to rest before the checks.
        for (var i = 0; i < 200; i++)
        {
            run.Frames(1);
            // The divisor must equal FrameTime, or the measured speed is wrong.
            fastest = Math.Max(fastest, Vector3.Distance(last, agent.Transform.Position) / 0.02f);
            last = agent.Transform.Position;
        }
        Assert.Equal(new Vector3(6, 0, 0), agent.Transform.Position, new Near(0.02f));
        // The lower bound shows that the agent really got up to speed; the small excess over 3.5
        // allows for float rounding.
        Assert.InRange(fastest, 3.4f, 3.5f + 1e-3f);
        Assert.Equal(0f, agent.RemainingDistance, 2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // It turned to face where it walked.
        Assert.Equal(1f, agent.Transform.Forward.X, 2);
    }

    [Fact]
    public void Agent_WalksAroundAWall_WithoutEnteringIt()
    {
        var run = Level(s => s.CreateObject("Wall", new Vector3(0, 1, 5)).AddComponent<BoxCollider>(b => b.Size = new Vector3(8, 2, 0.5f)));
        var agent = Agent(run, Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 10));
        var wall = new Bounds(new Vector3(0, 1, 5), new Vector3(8, 2, 0.5f));
        var closest = float.MaxValue;
        run.FrameTime = 0.05f;
        for (var i = 0; i < 400; i++)
        {
            run.Frames(1);
            // Lifting the point to the wall's middle height leaves only the horizontal distance to
            // be measured.
            var p = agent.Transform.Position with { Y = 1f };
            closest = Math.Min(closest, Vector3.Distance(wall.ClosestPoint(p), p));
        }
        Assert.True(agent.HasPath);
        Assert.Equal(new Vector3(0, 0, 10), agent.Transform.Position, new Near(0.05f));
        Assert.True(closest >= agent.Radius * 0.5f, $"came within {closest} of the wall");
    }

    [Fact]
    public void Agent_StepsOntoALowPlatform_AndDownAgain()
    {
        // A height of 0.3 centred at 0.15 puts the top at 0.3, and the platform spans x from 2 to
        // 4.
        var run = Level(s => s.CreateObject("Step", new Vector3(3, 0.15f, 0)).AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 0.3f, 4)));
        var agent = Agent(run, Vector3.Zero);
        agent.SetDestination(new Vector3(6, 0, 0));
        var top = 0f;
        run.FrameTime = 0.02f;
        for (var i = 0; i < 150; i++)
        {
            run.Frames(1);
            // Only the inner part of the platform is sampled, away from the edges where the agent
            // steps up and down.
            if (agent.Transform.Position.X is > 2.2f and < 3.8f) top = Math.Max(top, agent.Transform.Position.Y);
        }
        Assert.Equal(0.3f, top, 2);
        Assert.Equal(new Vector3(6, 0, 0), agent.Transform.Position, new Near(0.02f));
    }

    [Fact]
    public void DisabledOrStoppedAgent_LeavesItsObjectAlone()
    {
        var run = Level();
        var agent = Agent(run, Vector3.Zero);
        agent.SetDestination(new Vector3(5, 0, 0));
        agent.Enabled = false;
        run.Frames(4);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        agent.Enabled = true;
        // One enabled frame moves the agent off the origin. The last check confirms that, since
        // otherwise an agent that never walked would pass as stopped.
        run.Frames(1);
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        run.Frames(4);
        Assert.Equal(held, agent.Transform.Position);
        Assert.NotEqual(Vector3.Zero, held);
    }

    [Fact]
    public void UnreachableGoal_BringsTheAgentAsCloseAsTheWallsAllow()
    {
        var run = Level(s =>
        {
            // A closed box of four walls around (10, 0, 0).
            foreach (var (pos, size) in new[]
            {
                (new Vector3(10, 1, 2), new Vector3(4.5f, 2, 0.5f)), (new Vector3(10, 1, -2), new Vector3(4.5f, 2, 0.5f)),
                (new Vector3(8, 1, 0), new Vector3(0.5f, 2, 4.5f)), (new Vector3(12, 1, 0), new Vector3(0.5f, 2, 4.5f)),
            })
            {
                s.CreateObject("Wall", pos).AddComponent<BoxCollider>(b => b.Size = size);
            }
        });
        var agent = Agent(run, Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));
        run.FrameTime = 0.1f;
        run.Frames(60);
        // Outside the box, at the nearest cell with room for its radius: about 3 units from the goal.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(10, 0, 0)), 2.7f, 3.4f);
        Assert.Equal(0f, agent.Velocity.Length());
        // A goal that cannot be reached is not reported in the log.
        Assert.Empty(run.World.Log.Lines);
    }

    /// <summary>
    /// Compares vectors by distance for xUnit's Equal. The hash is constant because two vectors
    /// within tolerance count as equal and so must not hash apart.
    /// </summary>
    internal sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
