using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class TouchButtonTests
{
    private static (HudFixture F, NotificationProbe Probe) WithProbe()
    {
        var f = new HudFixture();
        var probe = f.Create("Probe").AddComponent<NotificationProbe>();
        f.Run();
        return (f, probe);
    }

    [Fact]
    public void Press_PostsOnce_AndTouchSlidingOntoButtonPostsNothing()
    {
        var (f, probe) = WithProbe();
        var button = f.Create("Aim");
        HudFixture.AddElement(button, 100, 100, 50, 50);
        var aim = button.AddComponent<AimingButton>();
        f.Run();

        f.Touch(1, 120, 120);
        f.Run(3);
        Assert.Equal(1, probe.Count(NotificationNames.Aiming));

        f.Lift(1);
        f.Run(2);
        f.Touch(2, 10, 10);
        f.Run();
        f.Touch(2, 120, 120);
        f.Run(2);
        Assert.Equal(1, probe.Count(NotificationNames.Aiming));
        Assert.Equal(1, aim.touchCount);
    }

    [Fact]
    public void TwoFingersBeginningOnSwap_PostTwice_AndTextureFollowsLastTouch()
    {
        var (f, probe) = WithProbe();
        var button = f.Create("Swap");
        HudFixture.AddElement(button, 0, 0, 100, 100);
        var pressed = Texture2D.Solid(Color.Red);
        var idle = Texture2D.Solid(Color.Gray);
        button.AddComponent<SwapNextButton>(b => { b.SwapTexture = pressed; b.SwapNot = idle; });
        f.Run();

        f.Touch(1, 10, 10);
        f.Touch(2, 50, 50);
        f.Run();
        Assert.Equal(2, probe.Count(NotificationNames.SwapNext));
        Assert.Same(pressed, button.GetComponent<ScreenTexture>()!.Texture);

        // Holding posts nothing more and shows the idle face; lifting every finger leaves it as it was.
        f.Run();
        Assert.Equal(2, probe.Count(NotificationNames.SwapNext));
        Assert.Same(idle, button.GetComponent<ScreenTexture>()!.Texture);
    }

    [Fact]
    public void Pickup_PressAndOtherFingerInOneFrame_PostsBothInTouchOrder()
    {
        var (f, probe) = WithProbe();
        var button = f.Create("Pickup");
        HudFixture.AddElement(button, 0, 0, 100, 100);
        button.AddComponent<PickupButton>();
        f.Run();

        f.Touch(1, 10, 10);
        f.Touch(2, 500, 500);
        f.Run();
        Assert.Equal([NotificationNames.Pickupz, NotificationNames.Pickupzn], probe.Received);

        // From the second frame on the held finger counts as "every other touch".
        f.Lift(2);
        f.Run();
        Assert.Equal(NotificationNames.Pickupzn, probe.Received[^1]);
    }

    [Fact]
    public void Flashlight_TwoTaps_ReturnToFirstTexture()
    {
        var (f, probe) = WithProbe();
        var button = f.Create("Light");
        HudFixture.AddElement(button, 0, 0, 100, 100);
        var on = Texture2D.Solid(Color.Yellow);
        var off = Texture2D.Solid(Color.Gray);
        button.AddComponent<FlashlightButton>(b => { b.LightTexture = on; b.LightNot = off; });
        var element = button.GetComponent<ScreenTexture>()!;
        element.Texture = off;
        f.Run();

        f.Touch(1, 10, 10);
        f.Run();
        Assert.Same(on, element.Texture);
        f.Lift(1);
        f.Run(2);
        f.Touch(1, 10, 10);
        f.Run();
        Assert.Same(off, element.Texture);
        Assert.Equal(2, probe.Count(NotificationNames.Lights));
    }

    [Fact]
    public void CentredAim_PlacesItselfFromScreenCentre_EveryFrame()
    {
        var f = new HudFixture();
        f.World.ScreenSize = new Vector2(1280, 720);
        var button = f.Create("Aim123");
        HudFixture.AddElement(button, 7, 7, 64, 64);
        button.AddComponent<AimButtonCentred>(b => { b.varrealx = 100; b.varrealy = 60; });
        f.Run();
        var element = button.GetComponent<ScreenTexture>()!;
        element.PixelInset = new Rect(1, 1, 64, 64);
        f.Run();
        Assert.Equal(new Rect(540, 300, 64, 64), element.PixelInset);
        Assert.NotNull(button.GetComponent("123"));
    }

    [Fact]
    public void TouchPad_DragTurnsCameraInWorldSpace_StationaryAndTwoFingersDoNothing()
    {
        var f = new HudFixture();
        var cam = f.Create("Cam");
        var pad = f.Create("Pad").AddComponent<TouchPad>(p => p.Ccamera = cam);
        f.Run();

        f.Touch(1, 100, 100);
        f.Run();
        f.Run();
        Assert.Equal(Quaternion.Identity, cam.Transform.Rotation);

        f.Touch(1, 103, 100);
        f.Run();
        Assert.Equal(60f, pad.horizontalRotation);
        Assert.Equal(300f, cam.Transform.EulerAngles.Y, 2);

        var before = cam.Transform.Rotation;
        f.Touch(2, 400, 400);
        f.Run();
        f.Touch(1, 120, 130);
        f.Touch(2, 420, 440);
        f.Run();
        Assert.Equal(before, cam.Transform.Rotation);
    }

    [Theory]
    [InlineData(1f, 0.7f, 0.014f)]
    [InlineData(0.7f, 1f, 0.02f)]
    [InlineData(0f, 1f, 0.02f)]
    public void Slowmo_Tap_TogglesTimeScaleAndPhysicsStep(float before, float after, float step)
    {
        var f = new HudFixture();
        var button = f.Create("Slow");
        HudFixture.AddElement(button, 0, 0, 100, 100);
        button.AddComponent<SlowmoButton>();
        f.Run();
        f.World.Time.TimeScale = before;
        f.Touch(1, 10, 10);
        f.Run();
        Assert.Equal(after, f.World.Time.TimeScale);
        Assert.Equal(step, f.World.Time.FixedDeltaTime, 5);
    }

    [Fact]
    public void FireControl_FiresEveryFrameAFingerIsOnIt_AndNotAfterLift()
    {
        var (f, probe) = WithProbe();
        var button = f.Create("Fire");
        HudFixture.AddElement(button, 0, 0, 100, 100);
        var fire = button.AddComponent<FireButton>();
        button.AddComponent<FireTouchControl>(c => c.fireButton = fire);
        f.Run();

        f.Touch(1, 50, 50);
        f.Touch(2, 60, 60);
        f.Run(3);
        Assert.Equal(3, probe.Count(NotificationNames.CheckFireSemi));
        f.Lift(1);
        f.Lift(2);
        f.Run(3);
        Assert.Equal(3, probe.Count(NotificationNames.CheckFireSemi));

        var unbound = f.Create("Unbound");
        HudFixture.AddElement(unbound, 0, 0, 100, 100);
        unbound.AddComponent<FireTouchControl>();
        f.Run(3);
        Assert.Equal(1, f.World.Log.ErrorCount);
    }
}
