/*
 * Checks screen-space elements and cameras by feeding pointer positions and keys to a headless
 * runner and reading back rectangles, events and axis values. Two vertical conventions meet here:
 * screen points, PixelInset and PixelRect count up from the bottom, while GUI rectangles and
 * PointerAt count down from the top. With the runner's 1280 x 720 screen, one turns into the other
 * by subtracting from 720.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class ScreenElementTests
{
    [Fact]
    public void ScreenTexture_HitTestsAtAnchorPlusInset_AndHidesWithItsGroup()
    {
        ScreenTexture? pad = null;
        var run = HeadlessRunner.Of(s =>
        {
            var hud = s.CreateObject("Hud");
            pad = s.CreateObject("Pad", hud.Transform).AddComponent<ScreenTexture>(t =>
            {
                t.Anchor = new Vector2(0.5f, 0f);
                // The anchor is at x = 0.5 * 1280 = 640, so the pad covers x 590 to 690 and y 20
                // to 60 from the bottom.
                t.PixelInset = new Rect(-50, 20, 100, 40);
            });
        }, frameTime: 0.02f);
        Assert.True(pad!.HitTest(new Vector2(640, 30)));
        // The lower left corner counts as inside, whereas the right edge at 690 does not.
        Assert.True(pad.HitTest(new Vector2(590, 20)));
        Assert.False(pad.HitTest(new Vector2(690, 30)));
        Assert.False(pad.HitTest(new Vector2(640, 61)));
        // Measured from the top, the pad starts at 720 - 20 - 40 = 660.
        Assert.Equal(new Rect(590, 660, 100, 40), pad.GuiRect);
        // Only the parent is switched off; the pad follows it and stops taking hits.
        run.Scene.Find("Hud")!.SetActive(false);
        Assert.False(pad.IsVisible);
        Assert.False(pad.HitTest(new Vector2(640, 30)));
    }

    [Fact]
    public void UiButton_RaisesDownUpAndClick_OnlyWhenInteractable()
    {
        UiButton? button = null;
        var events = new List<string>();
        var run = HeadlessRunner.Of(s => button = s.CreateObject("Next").AddComponent<UiButton>(b => b.Rect = new Rect(100, 100, 200, 50)), frameTime: 0.02f);
        button!.PointerDown += () => events.Add("down");
        button.PointerUp += () => events.Add("up");
        button.Clicked += () => events.Add("click");
        run.Click(run.Pixel(150, 120));
        Assert.Equal(["down", "up", "click"], events);
        events.Clear();
        // A press that is dragged off and let go elsewhere still raises the up event on the
        // button, but no click.
        run.PointerAt(150, 120, true);
        run.PointerAt(500, 500, true);
        run.PointerAt(500, 500, false);
        Assert.Equal(["down", "up"], events);
        events.Clear();
        button.Interactable = false;
        run.Click(run.Pixel(150, 120));
        // Calling Click from code is refused as well while the button is not interactable.
        button.Click();
        Assert.Empty(events);
    }

    [Fact]
    public void UiImage_FillAmountClampsAndShrinksTheDrawnPart()
    {
        var image = new UiImage { Rect = new Rect(10, 10, 200, 20), FillAmount = 1.5f };
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = 0.25f;
        Assert.Equal(new Rect(10, 10, 50, 20), image.FilledRect);
        // NaN needs its own handling, since an ordinary clamp passes it through; it ends up as an
        // empty bar.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void MinimapCamera_PixelRectIsBottomLeft_AndItsTopLeftTwinFramesTheGui()
    {
        // An 800 x 480 screen: the 160-pixel minimap camera starts at (10, 310); its frame is drawn at (10, 10).
        Camera? cam = null;
        var run = HeadlessRunner.Of(s => cam = s.CreateObject("Minimap").AddComponent<Camera>(), frameTime: 0.02f);
        run.World.ScreenSize = new Vector2(800, 480);
        var size = 2 * (800 / 10);
        cam!.PixelRect = new Rect(10, 480 - size - 10, size, size);
        Assert.Equal(new Rect(10, 310, 160, 160), cam.PixelRect);
        Assert.Equal(new Rect(10, 10, 160, 160), cam.PixelRectTopLeft);
        Assert.False(cam.RenderRequested);
        // An explicit request puts the camera in the list to render even though it is disabled
        // straight after.
        cam.Render();
        cam.Enabled = false;
        Assert.Contains(cam, run.Scene.CamerasToRender());
    }

    [Fact]
    public void Camera_ProjectsAndCastsRaysConsistently()
    {
        Camera? cam = null;
        HeadlessRunner.Of(s =>
        {
            var o = s.CreateObject("Main");
            o.Tag = "MainCamera";
            o.Transform.Position = new Vector3(0, 2, -10);
            o.Transform.EulerAngles = new Vector3(0, 30, 0);
            cam = o.AddComponent<Camera>();
        }, frameTime: 0.02f);
        // A point straight ahead must land in the middle of the screen, with its distance of 7 as
        // the z value.
        var ahead = cam!.Transform.Position + cam.Transform.Forward * 7f;
        var centre = cam.WorldToScreenPoint(ahead);
        Assert.Equal(new Vector3(640, 360, 7), centre, new VectorTolerance(1e-3f));
        var point = new Vector3(3, 4, 5);
        var screen = cam.WorldToScreenPoint(point);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projecting onto the ray gives the distance along it, provided Direction has length 1.
        // GetPoint then returns the starting point only if both conversions agree.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.Equal(point, ray.GetPoint(along), new VectorTolerance(1e-3f));
        Assert.Same(cam, cam.Scene.MainCamera);
    }

    /// <summary>
    /// The constant hash keeps vectors that are equal within tolerance from hashing apart.
    /// </summary>
    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void TouchJoystick_DragAndKeysSetTheVirtualAxes_HidingClearsThem()
    {
        TouchJoystick? stick = null;
        var run = HeadlessRunner.Of(s => stick = s.CreateObject("joystick").AddComponent<TouchJoystick>(j =>
        {
            j.PixelOffset = new Vector2(200, 200);
            j.Radius = 80;
        }), frameTime: 0.02f);
        // GUI y 520 is screen y 200: the pad's centre.
        run.PointerAt(240, 520, true);
        // The pointer is now 40 right of the centre and 40 above it, and 40 / 80 gives 0.5 on both
        // axes.
        run.PointerAt(240, 480, true);
        Assert.Equal(0.5f, run.World.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0.5f, run.World.Input.GetAxis("Vertical"), 4);
        // Far outside the pad the drag goes on, but the stick's length is held to 1.
        run.PointerAt(1000, 100, true);
        Assert.Equal(1f, stick!.Value.Length(), 4);
        run.PointerAt(1000, 100, false);
        run.Frames(1);
        Assert.Equal(Vector2.Zero, stick.Value);
        run.World.Input.SetKey(Key.S, true);
        run.Frames(1);
        Assert.Equal(-1f, run.World.Input.GetAxis("Vertical"));
        run.World.Input.SetKey(Key.S, false);
        // Hiding the stick removes its axes altogether instead of leaving them at zero.
        stick.SceneObject.SetActive(false);
        Assert.False(run.World.Input.HasVirtualAxis("Vertical"));
    }

    [Fact]
    public void UiScrollbar_DragSetsValueAndReportsEachChange()
    {
        UiScrollbar? bar = null;
        var run = HeadlessRunner.Of(s => bar = s.CreateObject("Speed").AddComponent<UiScrollbar>(b =>
        {
            b.Rect = new Rect(100, 600, 220, 30);
            // The handle size is a fraction of the bar's length: 20 / 220 of 220 pixels is 20.
            b.HandleSize = 20f / 220f;
        }), frameTime: 0.02f);
        var seen = new List<float>();
        bar!.ValueChanged += seen.Add;
        // The handle is 20 wide and travels 200 pixels.
        run.PointerAt(210, 610, true);
        run.PointerAt(260, 610, true);
        run.PointerAt(900, 100, true);
        run.PointerAt(900, 100, false);
        Assert.Equal([0.5f, 0.75f, 1f], seen);
        // This press starts left of the bar, which begins at x = 100, so it does not grab the
        // handle.
        run.PointerAt(50, 610, true);
        Assert.Equal(1f, bar.Value);
    }
}
