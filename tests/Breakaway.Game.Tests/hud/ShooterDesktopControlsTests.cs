using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class ShooterDesktopControlsTests
{
    private static (HudFixture F, NotificationProbe Probe, ShooterDesktopControls Controls, SceneObject Player) Hud()
    {
        var f = new HudFixture();
        var probe = f.Create("Probe").AddComponent<NotificationProbe>();
        var player = f.Create(ObjectNames.Player, Tags.Player);
        var cam = f.Scene.CreateObject("Cam", player.Transform);
        var fire = f.Create("Fire").AddComponent<FireButton>();
        var aim = f.Create("Aim");
        HudFixture.AddElement(aim, 1000, 100, 100, 100);
        aim.AddComponent<AimingButton>();
        f.Create("Pause").AddComponent<UiButton>(b => b.Rect = new Rect(0, 0, 100, 100));
        var controls = f.Create("Hud").AddComponent<ShooterDesktopControls>(c =>
        {
            c.fireButton = fire;
            c.player = player;
            c.viewCameras = [cam];
        });
        f.Run();
        return (f, probe, controls, player);
    }

    [Fact]
    public void LeftMouseHeld_FiresEveryFrame_ButNotThroughATouchButton()
    {
        var (f, probe, _, _) = Hud();
        var input = f.World.Input;
        input.SetMousePosition(new Vector2(300, 300));
        input.SetMouseButton(0, true);
        f.Run(4);
        Assert.Equal(4, probe.Count(NotificationNames.CheckFireSemi));
        input.SetMouseButton(0, false);
        f.Run();

        // With the cursor free, a click on the aim button aims (the mouse acts as a finger) and does not also fire.
        input.SetKey(Key.Tab, true);
        f.Run();
        input.SetKey(Key.Tab, false);
        input.SetMousePosition(new Vector2(1050, 150));
        input.SetMouseButton(0, true);
        f.Run(3);
        Assert.Equal(4, probe.Count(NotificationNames.CheckFireSemi));
        Assert.Equal(1, probe.Count(NotificationNames.Aiming));
        input.SetMouseButton(0, false);
        f.Run();

        // Nor does a click on a menu button (top left here, in GUI terms).
        input.SetMousePosition(new Vector2(50, f.World.ScreenSize.Y - 50));
        input.SetMouseButton(0, true);
        f.Run(3);
        Assert.Equal(4, probe.Count(NotificationNames.CheckFireSemi));
    }

    [Theory]
    [InlineData(Key.R, NotificationNames.Reload)]
    [InlineData(Key.B, NotificationNames.SwitchMode)]
    [InlineData(Key.Q, NotificationNames.SwapPrevious)]
    [InlineData(Key.E, NotificationNames.SwapNext)]
    public void Keys_PostTheirNotificationOncePerPress(Key key, string notification)
    {
        var (f, probe, _, _) = Hud();
        f.World.Input.SetKey(key, true);
        f.Run(3);
        Assert.Equal([notification], probe.Received);
    }

    [Fact]
    public void WheelSwaps_RightMouseAims()
    {
        var (f, probe, _, _) = Hud();
        f.World.Input.AddScroll(1f);
        f.Run();
        f.World.Input.AddScroll(-1f);
        f.Run();
        f.World.Input.SetMouseButton(1, true);
        f.Run(2);
        Assert.Equal([NotificationNames.SwapPrevious, NotificationNames.SwapNext, NotificationNames.Aiming], probe.Received);
    }

    [Fact]
    public void PickupKey_PostsWhileHeld_AndReleaseOnce()
    {
        var (f, probe, _, _) = Hud();
        f.World.Input.SetKey(Key.F, true);
        f.Run(3);
        f.World.Input.SetKey(Key.F, false);
        f.Run(3);
        Assert.Equal(3, probe.Count(NotificationNames.Pickupz));
        Assert.Equal(1, probe.Count(NotificationNames.Pickupzn));
        Assert.Equal(NotificationNames.Pickupzn, probe.Received[^1]);
    }

    [Fact]
    public void SlowMotionKey_Toggles_AndFrozenGameTakesNoInput()
    {
        var (f, probe, _, _) = Hud();
        f.World.Input.SetKey(Key.T, true);
        f.Run();
        Assert.Equal(0.7f, f.World.Time.TimeScale);
        f.World.Input.SetKey(Key.T, false);
        f.Run();

        f.World.Time.TimeScale = 0f;
        f.World.Input.SetKey(Key.R, true);
        f.World.Input.SetMouseButton(0, true);
        f.Run(2);
        Assert.Empty(probe.Received);
        Assert.False(f.World.CursorLocked);
    }

    [Fact]
    public void CapturedMouse_TurnsPlayerAndTipsViewWithinLimits()
    {
        var (f, _, controls, player) = Hud();
        Assert.True(f.World.CursorLocked);
        // The warp of capturing the cursor is not looking.
        f.World.Input.AddMouseDelta(new Vector2(900, 300));
        f.Run(2);
        Assert.Equal(Quaternion.Identity, player.Transform.Rotation);

        f.World.Input.AddMouseDelta(new Vector2(100, 0));
        f.Run();
        Assert.Equal(100 * controls.lookSensitivity, player.Transform.EulerAngles.Y, 2);

        for (var i = 0; i < 10; i++)
        {
            f.World.Input.AddMouseDelta(new Vector2(0, -300));
            f.Run();
        }
        Assert.Equal(controls.maxPitch, controls.pitch);

        f.World.Input.SetKey(Key.Tab, true);
        f.Run();
        var turned = player.Transform.Rotation;
        f.World.Input.AddMouseDelta(new Vector2(100, 0));
        f.Run();
        Assert.Equal(turned, player.Transform.Rotation);
    }

    [Fact]
    public void RecapturedCursor_FiresThroughCentre_EvenIfLeftOverAButton()
    {
        var (f, probe, _, _) = Hud();
        var input = f.World.Input;
        input.SetKey(Key.Tab, true);
        f.Run();
        input.SetKey(Key.Tab, false);
        Assert.False(f.World.CursorLocked);
        input.SetMousePosition(new Vector2(1050, 150));
        f.Run();

        input.SetKey(Key.Tab, true);
        f.Run();
        input.SetKey(Key.Tab, false);
        input.SetMouseButton(0, true);
        f.Run(3);
        Assert.True(f.World.CursorLocked);
        Assert.Equal(3, probe.Count(NotificationNames.CheckFireSemi));
        Assert.Equal(0, probe.Count(NotificationNames.Aiming));
    }
}
