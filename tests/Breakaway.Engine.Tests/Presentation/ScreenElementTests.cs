using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class ScreenElementTests
{
    [Fact]
    public void ScreenTexture_HitTestsAtAnchorPlusInset_AndHidesWithItsGroup()
    {
        ScreenTexture? pad = null;
        var world = TestWorld.Build(s =>
        {
            var hud = s.CreateObject("Hud");
            pad = s.CreateObject("Pad", hud.Transform).AddComponent<ScreenTexture>(t =>
            {
                t.Anchor = new Vector2(0.5f, 0f);
                t.PixelInset = new Rect(-50, 20, 100, 40);
            });
        });
        Assert.True(pad!.HitTest(new Vector2(640, 30)));
        Assert.True(pad.HitTest(new Vector2(590, 20)));
        Assert.False(pad.HitTest(new Vector2(690, 30)));
        Assert.False(pad.HitTest(new Vector2(640, 61)));
        Assert.Equal(new Rect(590, 660, 100, 40), pad.GuiRect);
        world.Scene.Find("Hud")!.SetActive(false);
        Assert.False(pad.IsVisible);
        Assert.False(pad.HitTest(new Vector2(640, 30)));
    }

    [Fact]
    public void UiButton_RaisesDownUpAndClick_OnlyWhenInteractable()
    {
        UiButton? button = null;
        var events = new List<string>();
        var world = TestWorld.Build(s => button = s.CreateObject("Next").AddComponent<UiButton>(b => b.Rect = new Rect(100, 100, 200, 50)));
        button!.PointerDown += () => events.Add("down");
        button.PointerUp += () => events.Add("up");
        button.Clicked += () => events.Add("click");
        world.Click(150, 120);
        Assert.Equal(["down", "up", "click"], events);
        events.Clear();
        world.Pointer(150, 120, true);
        world.Pointer(500, 500, true);
        world.Pointer(500, 500, false);
        Assert.Equal(["down", "up"], events);
        events.Clear();
        button.Interactable = false;
        world.Click(150, 120);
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
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void MinimapCamera_PixelRectIsBottomLeft_AndItsTopLeftTwinFramesTheGui()
    {
        // An 800 x 480 screen: the 160-pixel minimap camera starts at (10, 310); its frame is drawn at (10, 10).
        Camera? cam = null;
        var world = TestWorld.Build(s => cam = s.CreateObject("Minimap").AddComponent<Camera>(), 800, 480);
        var size = 2 * (800 / 10);
        cam!.PixelRect = new Rect(10, 480 - size - 10, size, size);
        Assert.Equal(new Rect(10, 310, 160, 160), cam.PixelRect);
        Assert.Equal(new Rect(10, 10, 160, 160), cam.PixelRectTopLeft);
        Assert.False(cam.RenderRequested);
        cam.Render();
        cam.Enabled = false;
        Assert.Contains(cam, world.Scene.CamerasToRender());
    }

    [Fact]
    public void Camera_ProjectsAndCastsRaysConsistently()
    {
        Camera? cam = null;
        TestWorld.Build(s =>
        {
            var o = s.CreateObject("Main");
            o.Tag = "MainCamera";
            o.Transform.Position = new Vector3(0, 2, -10);
            o.Transform.EulerAngles = new Vector3(0, 30, 0);
            cam = o.AddComponent<Camera>();
        });
        var ahead = cam!.Transform.Position + cam.Transform.Forward * 7f;
        var centre = cam.WorldToScreenPoint(ahead);
        Assert.Equal(new Vector3(640, 360, 7), centre, new VectorTolerance(1e-3f));
        var point = new Vector3(3, 4, 5);
        var screen = cam.WorldToScreenPoint(point);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.Equal(point, ray.GetPoint(along), new VectorTolerance(1e-3f));
        Assert.Same(cam, cam.Scene.MainCamera);
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void TouchJoystick_DragAndKeysSetTheVirtualAxes_HidingClearsThem()
    {
        TouchJoystick? stick = null;
        var world = TestWorld.Build(s => stick = s.CreateObject("joystick").AddComponent<TouchJoystick>(j =>
        {
            j.PixelOffset = new Vector2(200, 200);
            j.Radius = 80;
        }));
        // GUI y 520 is screen y 200: the pad's centre.
        world.Pointer(240, 520, true);
        world.Pointer(240, 480, true);
        Assert.Equal(0.5f, world.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0.5f, world.Input.GetAxis("Vertical"), 4);
        world.Pointer(1000, 100, true);
        Assert.Equal(1f, stick!.Value.Length(), 4);
        world.Pointer(1000, 100, false);
        world.RunFrame(0.02f);
        Assert.Equal(Vector2.Zero, stick.Value);
        world.Input.SetKey(Key.S, true);
        world.RunFrame(0.02f);
        Assert.Equal(-1f, world.Input.GetAxis("Vertical"));
        world.Input.SetKey(Key.S, false);
        stick.SceneObject.SetActive(false);
        Assert.False(world.Input.HasVirtualAxis("Vertical"));
    }

    [Fact]
    public void UiScrollbar_DragSetsValueAndReportsEachChange()
    {
        UiScrollbar? bar = null;
        var world = TestWorld.Build(s => bar = s.CreateObject("Speed").AddComponent<UiScrollbar>(b =>
        {
            b.Rect = new Rect(100, 600, 220, 30);
            b.HandleSize = 20f / 220f;
        }));
        var seen = new List<float>();
        bar!.ValueChanged += seen.Add;
        // The handle is 20 wide and travels 200 pixels.
        world.Pointer(210, 610, true);
        world.Pointer(260, 610, true);
        world.Pointer(900, 100, true);
        world.Pointer(900, 100, false);
        Assert.Equal([0.5f, 0.75f, 1f], seen);
        world.Pointer(50, 610, true);
        Assert.Equal(1f, bar.Value);
    }
}
