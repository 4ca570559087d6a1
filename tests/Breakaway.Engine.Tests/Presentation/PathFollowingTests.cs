/*
 * Checks two components that move an object along given points: WaypointPathMover and
 * PathFollower. Each test builds a one-mover scene with frames of 0.25 s, runs a few frames and
 * compares the position with speed times elapsed time. The positions are compared exactly, so
 * speeds and distances are chosen to come out as round numbers.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class PathFollowingTests
{
    [Fact]
    public void WaypointPathMover_WalksOnlyOnceEnabled_AndStopsAtTheLastPoint()
    {
        WaypointPathMover? mover = null;
        var run = HeadlessRunner.Of(s => mover = s.CreateObject("Prisoner").AddComponent<WaypointPathMover>(m =>
        {
            m.Points = [new Vector3(0, 0, 2), new Vector3(2, 0, 2)];
            m.Speed = 2f;
            m.Enabled = false;
        }), frameTime: 0.25f);
        var arrived = 0;
        mover!.Arrived += () => arrived++;
        run.Frames(4);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        mover.Enabled = true;
        // Two frames are 0.5 s, which at speed 2 is 1 unit towards the first point.
        run.Frames(2);
        Assert.Equal(new Vector3(0, 0, 1), mover.Transform.Position);
        Assert.Equal(0f, Vector3.Distance(mover.Transform.Forward, Vector3.UnitZ), 3);
        // 2.5 s allow 5 units but only 3 remain, so the spare frames show that it stops and raises
        // Arrived just once.
        run.Frames(10);
        Assert.Equal(new Vector3(2, 0, 2), mover.Transform.Position);
        Assert.True(mover.ReachedEnd);
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void PathFollower_FollowsItsRouteAtItsSpeed_ThenAMovingTarget()
    {
        PathFollower? follower = null;
        var run = HeadlessRunner.Of(s =>
        {
            s.CreateObject("Goal", new Vector3(10, 0, 0));
            follower = s.CreateObject("Runner").AddComponent<PathFollower>(f =>
            {
                f.Speed = 4f;
                f.Route = [new Vector3(0, 0, 4)];
            });
        }, frameTime: 0.25f);
        run.Frames(2);
        Assert.Equal(new Vector3(0, 0, 2), follower!.Transform.Position);
        run.Frames(2);
        Assert.True(follower.Finished);
        run.Frames(2);
        Assert.Equal(new Vector3(0, 0, 4), follower.Transform.Position);
        follower.Target = run.Scene.Find("Goal")!.Transform;
        // With no speed, the new target alone must not move the follower.
        follower.Speed = 0f;
        run.Frames(2);
        Assert.Equal(new Vector3(0, 0, 4), follower.Transform.Position);
        // One frame allows 25 units and the goal is about 10.8 away, so the follower must land on
        // it without overshooting.
        follower.Speed = 100f;
        run.Frames(1);
        Assert.Equal(new Vector3(10, 0, 0), follower.Transform.Position);
    }
}
