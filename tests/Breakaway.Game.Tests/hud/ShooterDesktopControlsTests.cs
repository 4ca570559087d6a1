/*
 * Feeds simulated keys, mouse buttons, wheel steps and mouse movement to the desktop controls and
 * checks the notifications, time scale, cursor lock and rotations that result. The tests build
 * their scene with Hud, change World.Input, step whole frames, then read what the probe recorded.
 * Input has to be set before the frame that should see it, so the expected counts are counts of
 * frames held or of presses. The cursor is already captured when Hud returns, which is why
 * clicking on a button first takes a Tab press to free it.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class ShooterDesktopControlsTests
{
    /// <summary>
    /// The frame run at the end lets the components start and the cursor be captured before a test
    /// gives input. The aim button covers x 1000 to 1100 and y 100 to 200 measured from the bottom
    /// left, while the pause button's 100 pixel square is measured from the top left.
    /// </summary>
    private static (HeadlessRunner Run, NotificationProbe Probe, ShooterDesktopControls Controls, SceneObject Player) Hud()
    {
        var run = HeadlessRunner.Of(_ => { }, frameTime: 1f / 50f);
        var probe = run.Scene.CreateObject("Probe").AddComponent<NotificationProbe>();
        var player = run.Scene.CreateTagged(ObjectNames.Player, Tags.Player);
        var cam = run.Scene.CreateObject("Cam", player.Transform);
        var fire = run.Scene.CreateObject("Fire").AddComponent<FireButton>();
        var aim = run.Scene.CreateObject("Aim");
        aim.AddComponent<ScreenTexture>(t => t.PixelInset = new Rect(1000, 100, 100, 100));
        aim.AddComponent<AimingButton>();
        run.Scene.CreateObject("Pause").AddComponent<UiButton>(b => b.Rect = new Rect(0, 0, 100, 100));
        var controls = run.Scene.CreateObject("Hud").AddComponent<ShooterDesktopControls>(c =>
        {
            c.fireButton = fire;
            c.player = player;
            c.viewCameras = [cam];
        });
        run.Frames(1);
        return (run, probe, controls, player);
    }

    [Fact]
    public void LeftMouseHeld_FiresEveryFrame_ButNotThroughATouchButton()
    {
        var (run, probe, _, _) = Hud();
        var input = run.World.Input;
        input.SetMousePosition(new Vector2(300, 300));
        input.SetMouseButton(0, true);
        // The captured mouse is held for four frames and fires once in each, hence the count of 4
        // that later steps must not raise.
        run.Frames(4);
        Assert.Equal(4, probe.Count(NotificationNames.CheckFireSemi));
        input.SetMouseButton(0, false);
        // A frame with the button up makes the next click a new press rather than a continued
        // hold.
        run.Frames(1);

        // With the cursor free, a click on the aim button aims (the mouse acts as a finger) and does not also fire.
        input.SetKey(Key.Tab, true);
        run.Frames(1);
        input.SetKey(Key.Tab, false);
        input.SetMousePosition(new Vector2(1050, 150));
        input.SetMouseButton(0, true);
        // (1050, 150) is the middle of the aim button. Three held frames give one Aiming, because
        // only the start of the press counts, and the fire count stays at 4.
        run.Frames(3);
        Assert.Equal(4, probe.Count(NotificationNames.CheckFireSemi));
        Assert.Equal(1, probe.Count(NotificationNames.Aiming));
        input.SetMouseButton(0, false);
        run.Frames(1);

        // Nor does a click on a menu button (top left here, in GUI terms).
        input.SetMousePosition(new Vector2(50, run.World.ScreenSize.Y - 50));
        // Mouse positions count up from the bottom, so ScreenSize.Y - 50 is 50 pixels below the
        // top edge and falls inside the pause button.
        input.SetMouseButton(0, true);
        run.Frames(3);
        Assert.Equal(4, probe.Count(NotificationNames.CheckFireSemi));
    }

    [Theory]
    [InlineData(Key.R, NotificationNames.Reload)]
    [InlineData(Key.B, NotificationNames.SwitchMode)]
    [InlineData(Key.X, NotificationNames.SwapPrevious)]
    [InlineData(Key.V, NotificationNames.SwapNext)]
    public void Keys_PostTheirNotificationOncePerPress(Key key, string notification)
    {
        var (run, probe, _, _) = Hud();
        run.World.Input.SetKey(key, true);
        run.Frames(3);
        // Comparing the whole record, not a count, shows that three held frames post one
        // notification and that the key posts no other kind.
        Assert.Equal([notification], probe.Received);
    }

    [Fact]
    public void WheelSwaps_RightMouseAims()
    {
        var (run, probe, _, _) = Hud();
        run.World.Input.AddScroll(1f);
        // Each wheel step gets its own frame so that the two opposite steps are seen separately:
        // positive swaps to the previous weapon, negative to the next.
        run.Frames(1);
        run.World.Input.AddScroll(-1f);
        run.Frames(1);
        run.World.Input.SetMouseButton(1, true);
        run.Frames(2);
        Assert.Equal([NotificationNames.SwapPrevious, NotificationNames.SwapNext, NotificationNames.Aiming], probe.Received);
    }

    [Fact]
    public void PickupKey_PostsWhileHeld_AndReleaseOnce()
    {
        var (run, probe, _, _) = Hud();
        run.World.Input.SetKey(Key.E, true);
        run.Frames(3);
        run.World.Input.SetKey(Key.E, false);
        run.Frames(3);
        // Three held frames post three Pickupz; the three frames after release post a single
        // Pickupzn, which must come last.
        Assert.Equal(3, probe.Count(NotificationNames.Pickupz));
        Assert.Equal(1, probe.Count(NotificationNames.Pickupzn));
        Assert.Equal(NotificationNames.Pickupzn, probe.Received[^1]);
    }

    [Fact]
    public void SlowMotionKey_Toggles_AndFrozenGameTakesNoInput()
    {
        var (run, probe, _, _) = Hud();
        run.World.Input.SetKey(Key.T, true);
        run.Frames(1);
        Assert.Equal(0.7f, run.World.Time.TimeScale);
        run.World.Input.SetKey(Key.T, false);
        run.Frames(1);

        run.World.Time.TimeScale = 0f;
        run.World.Input.SetKey(Key.R, true);
        run.World.Input.SetMouseButton(0, true);
        run.Frames(2);
        // The record has been filling since Hud, so an empty one shows that neither the T press
        // nor the R key and fire button at time scale 0 posted anything. Freezing also gives up
        // the cursor.
        Assert.Empty(probe.Received);
        Assert.False(run.World.CursorLocked);
    }

    [Fact]
    public void CapturedMouse_TurnsPlayerAndTipsViewWithinLimits()
    {
        var (run, _, controls, player) = Hud();
        Assert.True(run.World.CursorLocked);
        // The warp of capturing the cursor is not looking.
        run.World.Input.AddMouseDelta(new Vector2(900, 300));
        run.Frames(2);
        Assert.Equal(Quaternion.Identity, player.Transform.Rotation);

        run.World.Input.AddMouseDelta(new Vector2(100, 0));
        // The second movement is the first one that counts: it turns the player about Y by 100
        // times lookSensitivity degrees, with nothing left over from the discarded 900.
        run.Frames(1);
        Assert.Equal(100 * controls.lookSensitivity, player.Transform.EulerAngles.Y, 2);

        for (var i = 0; i < 10; i++)
        {
            run.World.Input.AddMouseDelta(new Vector2(0, -300));
            run.Frames(1);
        }
        // Ten frames of 300 pixels push well against the limit, and pitch must equal maxPitch
        // exactly instead of growing past it.
        Assert.Equal(controls.maxPitch, controls.pitch);

        run.World.Input.SetKey(Key.Tab, true);
        run.Frames(1);
        // The rotation is taken after Tab has freed the cursor, so the movement that follows must
        // leave it unchanged.
        var turned = player.Transform.Rotation;
        run.World.Input.AddMouseDelta(new Vector2(100, 0));
        run.Frames(1);
        Assert.Equal(turned, player.Transform.Rotation);
    }

    [Fact]
    public void RecapturedCursor_FiresThroughCentre_EvenIfLeftOverAButton()
    {
        var (run, probe, _, _) = Hud();
        var input = run.World.Input;
        input.SetKey(Key.Tab, true);
        run.Frames(1);
        input.SetKey(Key.Tab, false);
        Assert.False(run.World.CursorLocked);
        input.SetMousePosition(new Vector2(1050, 150));
        // The free cursor rests on the aim button for a frame without a click, leaving it there
        // when Tab captures it again.
        run.Frames(1);

        input.SetKey(Key.Tab, true);
        run.Frames(1);
        input.SetKey(Key.Tab, false);
        input.SetMouseButton(0, true);
        run.Frames(3);
        Assert.True(run.World.CursorLocked);
        // Once captured, the cursor's old place no longer matters: three held frames fire three
        // times and the aim button underneath gets no press.
        Assert.Equal(3, probe.Count(NotificationNames.CheckFireSemi));
        Assert.Equal(0, probe.Count(NotificationNames.Aiming));
    }
}
