/*
 * Tests the chase camera's orbit, zoom, swing behind the target and retreat from obstacles. Rig
 * builds a target at the origin with the camera behind it, and lets a test add more objects or
 * leave the target out. Tests feed mouse, scroll or key input into the running world, step frames
 * and compare the camera's public fields or position. Input has to be set before the frame that
 * should read it.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class CarCameraTests
{
    /// <summary>A target at the origin on the ignored layer, with a box collider of its own, and the camera 6 m behind it.</summary>
    private static (HeadlessRunner Run, CarCamera Camera, SceneObject Target) Rig(Action<Scene>? more = null, bool withTarget = true)
    {
        // Both are filled in by the scene delegate, so they may be used only once the runner has
        // built the scene.
        CarCamera camera = null!;
        SceneObject target = null!;
        var run = HeadlessRunner.Of(scene =>
        {
            target = scene.CreateObject("Car", Vector3.Zero);
            target.Layer = CarCamera.IgnoredLayer;
            target.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 1.5f, 4f));
            var cam = scene.CreateObject("ChaseCam", new Vector3(0f, 2f, -6f));
            camera = cam.AddComponent<CarCamera>(c => c.target = withTarget ? target.Transform : null);
            more?.Invoke(scene);
        });
        run.Started();
        return (run, camera, target);
    }

    [Fact]
    public void Orbit_FollowsTheMouseWhileAButtonIsHeld_AndPitchStaysInItsLimits()
    {
        var (run, cam, _) = Rig();
        run.World.Input.SetMouseButton(1, true);
        // 10 pixels of mouse motion is 1 unit of "Mouse X": 250 x 0.02 = 5 degrees of yaw.
        run.World.Input.AddMouseDelta(new Vector2(10f, 0f));
        run.Frames(1);
        Assert.Equal(5f, cam.x, 3);

        // Deltas this large overshoot both ends, so the pitch must stop at exactly 80 and -20.
        // Moving the mouse by a negative amount raises it.
        foreach (var (delta, pitch) in new[] { (-100_000f, 80f), (100_000f, -20f) })
        {
            run.World.Input.AddMouseDelta(new Vector2(0f, delta));
            run.Frames(1);
            Assert.Equal(pitch, cam.y, 3);
        }

        run.World.Input.SetMouseButton(1, false);
        var yaw = cam.x;
        // With no button held, the same kind of motion must leave the yaw alone.
        run.World.Input.AddMouseDelta(new Vector2(50f, 0f));
        run.Frames(1);
        Assert.Equal(yaw, cam.x, 3);
    }

    [Theory]
    [InlineData(6f, -10f, 12f)]   // a scroll axis of -1 doubles the distance: the step is relative
    [InlineData(6f, 5f, 5f)]      // never nearer than 5
    [InlineData(15f, -10f, 20f)]  // never farther than 20
    public void Zoom_IsRelativeToTheDistance_AndClamped(float start, float scroll, float expected)
    {
        var (run, cam, _) = Rig();
        cam.distance = start;
        // Ten units of scroll make one unit of axis. From 6, a scroll of 5 takes off half to give
        // 3, held at 5; from 15, a scroll of -10 gives 30, held at 20.
        run.World.Input.AddScroll(scroll);
        run.Frames(1);
        Assert.Equal(expected, cam.distance, 3);
    }

    [Fact]
    public void AfterTheRightButtonIsReleased_DrivingSwingsTheCameraBehindTheTarget()
    {
        var (run, cam, target) = Rig();
        // The target faces 90 degrees while the camera's yaw is 0. Driving alone must not close
        // that gap until the right button has been released.
        target.Transform.Rotation = Angles.Euler(0f, 90f, 0f);
        run.Hold(Key.W);
        run.Frames(10);
        Assert.Equal(0f, cam.x, 3);

        // Press and release fall on separate frames, so the camera can see the button go down and
        // then come up.
        run.World.Input.SetMouseButton(1, true);
        run.Frames(1);
        run.World.Input.SetMouseButton(1, false);
        run.Frames(1);
        Assert.True(cam.prevButtonRight);
        run.Seconds(3f);
        Assert.Equal(90f, cam.x, 0);

        // Releasing the left button instead clears the flag that the right button set.
        run.World.Input.SetMouseButton(0, true);
        run.Frames(1);
        run.World.Input.SetMouseButton(0, false);
        run.Frames(1);
        Assert.False(cam.prevButtonRight);
    }

    [Fact]
    public void ABlockedView_PullsTheCameraInGradually_AndItEasesBackOutOnceClear()
    {
        // The wall fills z = -3.25 to -2.75, between the target at 0 and the camera at -6.
        var (run, cam, _) = Rig(scene =>
            scene.CreateObject("Wall", new Vector3(0f, 2f, -3f)).AddComponent<BoxCollider>(b => b.Size = new Vector3(10f, 6f, 0.5f)));
        var dt = run.FrameTime;
        // One step has already run by now. A step closes 2 x dt of the gap between distmod and
        // distance: with 0.02 s frames it would go from 0 to 0.24, then to 0.4704.
        Assert.Equal(cam.distance * 2f * dt, cam.distmod, 4);

        var previous = cam.distmod;
        run.Frames(1);
        Assert.Equal(previous + (cam.distance - previous) * 2f * dt, cam.distmod, 4);
        // Meanwhile it is drawn on the near side of the wall, never behind it.
        for (var i = 0; i < 30; i++)
        {
            Assert.True(cam.Transform.Position.Z > -2.75f, $"frame {i}: the camera stands behind the wall at {cam.Transform.Position}");
            run.Frames(1);
        }
        run.Seconds(5f);
        // It settles on the near side of the wall, where the camera's sphere is just clear of it.
        Assert.InRange(cam.Transform.Position.Z, -2.75f + 0.4f, -1.5f);

        run.Scene.Destroy(run.Get("Wall"));
        run.Seconds(4f);
        // Compared without tolerance, so the pull-in has to finish at zero and not just approach
        // it.
        Assert.Equal(0f, cam.distmod);
        Assert.Equal(-cam.distance, cam.Transform.Position.Z, 2);
    }

    [Fact]
    public void TheTargetsOwnLayer_NeverPullsTheCameraIn()
    {
        var (run, cam, target) = Rig();
        // The box now reaches 10 units each way and encloses the camera, yet on the ignored layer
        // it must not count as an obstacle.
        target.GetComponent<BoxCollider>()!.Size = new Vector3(20f, 20f, 20f);
        run.Seconds(1f);
        Assert.Equal(0f, cam.distmod);
        Assert.Equal(new Vector3(0f, 2f, -6f), cam.Transform.Position);
    }

    [Fact]
    public void WithoutATarget_TheCameraStaysPut()
    {
        var (run, cam, _) = Rig(withTarget: false);
        // With a target this scroll would double the distance to 12; without one it must stay at
        // 6.
        run.World.Input.AddScroll(-10f);
        run.Seconds(0.5f);
        Assert.Equal(6f, cam.distance);
        Assert.Equal(new Vector3(0f, 2f, -6f), cam.Transform.Position);
    }
}
