/*
 * Places, moves and lifts fingers in a headless scene and checks how the touch buttons, the look
 * pad and the slow motion button respond. Tests that count notifications start from WithProbe, and
 * the others build a bare runner and read transforms, rectangles or time settings. A finger keeps
 * its phase from frame to frame, so a frame must run between two touch changes for a button to
 * tell a beginning from a slide or a hold. New components likewise get one frame before the first
 * touch.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class TouchButtonTests
{
    /// <summary>
    /// The probe gets its first frame before a test adds buttons, so it is listening by the time
    /// the first touch can post.
    /// </summary>
    private static (HeadlessRunner Run, NotificationProbe Probe) WithProbe()
    {
        var run = HeadlessRunner.Of(_ => { }, frameTime: 1f / 50f);
        var probe = run.Scene.CreateObject("Probe").AddComponent<NotificationProbe>();
        run.Frames(1);
        return (run, probe);
    }

    [Fact]
    public void Press_PostsOnce_AndTouchSlidingOntoButtonPostsNothing()
    {
        var (run, probe) = WithProbe();
        var button = run.Scene.CreateObject("Aim");
        button.AddComponent<ScreenTexture>(t => t.PixelInset = new Rect(100, 100, 50, 50));
        var aim = button.AddComponent<AimingButton>();
        run.Frames(1);

        run.Touch(1, new Vector2(120, 120));
        // The finger begins inside the button's 100 to 150 square and stays for three frames, yet
        // posts once.
        run.Frames(3);
        Assert.Equal(1, probe.Count(NotificationNames.Aiming));

        run.Lift(1);
        run.Frames(2);
        run.Touch(2, new Vector2(10, 10));
        // This frame records finger 2 as beginning outside the button. Without it the finger would
        // first be seen at (120, 120) and count as a press.
        run.Frames(1);
        run.Touch(2, new Vector2(120, 120));
        run.Frames(2);
        Assert.Equal(1, probe.Count(NotificationNames.Aiming));
        Assert.Equal(1, aim.touchCount);
    }

    [Fact]
    public void TwoFingersBeginningOnSwap_PostTwice_AndTextureFollowsLastTouch()
    {
        var (run, probe) = WithProbe();
        var button = run.Scene.CreateObject("Swap");
        button.AddComponent<ScreenTexture>(t => t.PixelInset = new Rect(0, 0, 100, 100));
        var pressed = Texture2D.Solid(Color.Red);
        var idle = Texture2D.Solid(Color.Gray);
        button.AddComponent<SwapNextButton>(b => { b.SwapTexture = pressed; b.SwapNot = idle; });
        run.Frames(1);

        run.Touch(1, new Vector2(10, 10));
        run.Touch(2, new Vector2(50, 50));
        run.Frames(1);
        // Posting goes by touch, not by frame: two fingers beginning on the button in the same
        // frame give two notifications.
        Assert.Equal(2, probe.Count(NotificationNames.SwapNext));
        Assert.Same(pressed, button.GetComponent<ScreenTexture>()!.Texture);

        // Holding posts nothing more and shows the idle face; lifting every finger leaves it as it was.
        run.Frames(1);
        Assert.Equal(2, probe.Count(NotificationNames.SwapNext));
        Assert.Same(idle, button.GetComponent<ScreenTexture>()!.Texture);
    }

    [Fact]
    public void Pickup_PressAndOtherFingerInOneFrame_PostsBothInTouchOrder()
    {
        var (run, probe) = WithProbe();
        var button = run.Scene.CreateObject("Pickup");
        button.AddComponent<ScreenTexture>(t => t.PixelInset = new Rect(0, 0, 100, 100));
        button.AddComponent<PickupButton>();
        run.Frames(1);

        run.Touch(1, new Vector2(10, 10));
        run.Touch(2, new Vector2(500, 500));
        run.Frames(1);
        // Finger 1 begins on the button and posts Pickupz, then finger 2, which is off the button,
        // posts Pickupzn. The order matters because the later notification is the one that stands
        // at the end of the frame.
        Assert.Equal([NotificationNames.Pickupz, NotificationNames.Pickupzn], probe.Received);

        // From the second frame on the held finger counts as "every other touch".
        run.Lift(2);
        run.Frames(1);
        Assert.Equal(NotificationNames.Pickupzn, probe.Received[^1]);
    }

    [Fact]
    public void Flashlight_TwoTaps_ReturnToFirstTexture()
    {
        var (run, probe) = WithProbe();
        var button = run.Scene.CreateObject("Light");
        button.AddComponent<ScreenTexture>(t => t.PixelInset = new Rect(0, 0, 100, 100));
        var on = Texture2D.Solid(Color.Yellow);
        var off = Texture2D.Solid(Color.Gray);
        button.AddComponent<FlashlightButton>(b => { b.LightTexture = on; b.LightNot = off; });
        var element = button.GetComponent<ScreenTexture>()!;
        // Starting from the off texture makes both flips visible: the first tap must show on, the
        // second must bring off back.
        element.Texture = off;
        run.Frames(1);

        run.Touch(1, new Vector2(10, 10));
        run.Frames(1);
        Assert.Same(on, element.Texture);
        run.Lift(1);
        // The finger has to be seen as lifted before it is used again, or the second touch would
        // continue the first and not toggle.
        run.Frames(2);
        run.Touch(1, new Vector2(10, 10));
        run.Frames(1);
        Assert.Same(off, element.Texture);
        Assert.Equal(2, probe.Count(NotificationNames.Lights));
    }

    [Fact]
    public void CentredAim_PlacesItselfFromScreenCentre_EveryFrame()
    {
        var run = HeadlessRunner.Of(_ => { }, frameTime: 1f / 50f);
        run.World.ScreenSize = new Vector2(1280, 720);
        var button = run.Scene.CreateObject("Aim123");
        button.AddComponent<ScreenTexture>(t => t.PixelInset = new Rect(7, 7, 64, 64));
        button.AddComponent<AimButtonCentred>(b => { b.varrealx = 100; b.varrealy = 60; });
        run.Frames(1);
        var element = button.GetComponent<ScreenTexture>()!;
        // The rectangle is spoiled after the first placement, so only a button that places itself
        // again in the next frame can pass.
        element.PixelInset = new Rect(1, 1, 64, 64);
        run.Frames(1);
        // Half the screen less the two offsets: 1280 / 2 - 100 = 540 and 720 / 2 - 60 = 300. The
        // size of 64 by 64 is kept.
        Assert.Equal(new Rect(540, 300, 64, 64), element.PixelInset);
        Assert.NotNull(button.GetComponent("123"));
    }

    [Fact]
    public void TouchPad_DragTurnsCameraInWorldSpace_StationaryAndTwoFingersDoNothing()
    {
        var run = HeadlessRunner.Of(_ => { }, frameTime: 1f / 50f);
        var cam = run.Scene.CreateObject("Cam");
        var pad = run.Scene.CreateObject("Pad").AddComponent<TouchPad>(p => p.Ccamera = cam);
        run.Frames(1);

        run.Touch(1, new Vector2(100, 100));
        run.Frames(1);
        // The first frame sees the finger begin and this one sees it at rest; neither may turn the
        // camera.
        run.Frames(1);
        Assert.Equal(Quaternion.Identity, cam.Transform.Rotation);

        run.Touch(1, new Vector2(103, 100));
        run.Frames(1);
        // Moving 3 pixels to the right gives 60, or 20 per pixel at this frame length. The camera
        // turns by -60 degrees about Y, which reads back as 300.
        Assert.Equal(60f, pad.horizontalRotation);
        Assert.Equal(300f, cam.Transform.EulerAngles.Y, 2);

        var before = cam.Transform.Rotation;
        run.Touch(2, new Vector2(400, 400));
        // The second finger gets a frame to begin, so that the next frame has two moving fingers
        // and the camera still has to stay put.
        run.Frames(1);
        run.Touch(1, new Vector2(120, 130));
        run.Touch(2, new Vector2(420, 440));
        run.Frames(1);
        Assert.Equal(before, cam.Transform.Rotation);
    }

    /// <summary>
    /// Normal speed goes to 0.7, while 0.7 and a frozen 0 both go to 1. The physics step follows
    /// the new scale: 0.02 * 0.7 = 0.014.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.7f, 0.014f)]
    [InlineData(0.7f, 1f, 0.02f)]
    [InlineData(0f, 1f, 0.02f)]
    public void Slowmo_Tap_TogglesTimeScaleAndPhysicsStep(float before, float after, float step)
    {
        var run = HeadlessRunner.Of(_ => { }, frameTime: 1f / 50f);
        var button = run.Scene.CreateObject("Slow");
        button.AddComponent<ScreenTexture>(t => t.PixelInset = new Rect(0, 0, 100, 100));
        button.AddComponent<SlowmoButton>();
        run.Frames(1);
        // The scale is set after the button's first frame, just before the tap that reads it. In
        // the zero case the tap must still work while game time stands still.
        run.World.Time.TimeScale = before;
        run.Touch(1, new Vector2(10, 10));
        run.Frames(1);
        Assert.Equal(after, run.World.Time.TimeScale);
        Assert.Equal(step, run.World.Time.FixedDeltaTime, 5);
    }

    [Fact]
    public void FireControl_FiresEveryFrameAFingerIsOnIt_AndNotAfterLift()
    {
        var (run, probe) = WithProbe();
        var button = run.Scene.CreateObject("Fire");
        button.AddComponent<ScreenTexture>(t => t.PixelInset = new Rect(0, 0, 100, 100));
        var fire = button.AddComponent<FireButton>();
        button.AddComponent<FireTouchControl>(c => c.fireButton = fire);
        run.Frames(1);

        run.Touch(1, new Vector2(50, 50));
        run.Touch(2, new Vector2(60, 60));
        run.Frames(3);
        // Two fingers over three frames give 3 shots, not 6: the control fires once a frame
        // however many fingers rest on it.
        Assert.Equal(3, probe.Count(NotificationNames.CheckFireSemi));
        run.Lift(1);
        run.Lift(2);
        run.Frames(3);
        Assert.Equal(3, probe.Count(NotificationNames.CheckFireSemi));

        var unbound = run.Scene.CreateObject("Unbound");
        unbound.AddComponent<ScreenTexture>(t => t.PixelInset = new Rect(0, 0, 100, 100));
        unbound.AddComponent<FireTouchControl>();
        run.Frames(3);
        // A control with no fireButton runs for three frames but logs one error in total, so the
        // mistake is reported without filling the log.
        Assert.Equal(1, run.World.Log.ErrorCount);
    }
}
