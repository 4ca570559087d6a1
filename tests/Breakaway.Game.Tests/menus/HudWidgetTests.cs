/*
 * Checks the minimap, the cursor lock, the corner locations and the timer bar by the GUI commands
 * they draw and the camera, cursor and time state they leave behind. Most expected numbers are
 * worked out from the screen size, which is 1280 wide unless the scene callback sets another. GUI
 * rectangles count down from the top left while camera pixel rectangles count up from the bottom
 * left, so the same square has a different y in each.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class HudWidgetTests
{
    [Fact]
    public void Minimap_IsAFifthOfTheWidth_TenPixelsFromTheTopLeft_FramedOverItsRender()
    {
        var border = new Texture2D(4, 4, "border");
        var effect = new Texture2D(4, 4, "effect");
        var run = HeadlessRunner.Of(scene =>
        {
            scene.World.ScreenSize = new Vector2(800, 480);
            // The camera is disabled, so the picture depends on the minimap asking for a render,
            // which RenderRequested checks.
            var cam = scene.CreateObject("MapCam").AddComponent<Camera>(c => c.Enabled = false);
            scene.CreateObject("Map").AddComponent<MinimapAdjustSize>(m =>
            {
                m.minimapCamera = cam;
                m.borderTexture = border;
                m.effectTexture = effect;
            });
        });
        run.Frames(1);
        var cam = run.Get<Camera>("MapCam");
        Assert.Equal(80f, run.Get<MinimapAdjustSize>("Map").adjustSize);
        // The side is 800 / 5 = 160. Measured from the bottom, a square 10 pixels below the top
        // starts at 480 - 10 - 160 = 310.
        Assert.Equal(new Rect(10, 310, 160, 160), cam.PixelRect);
        Assert.True(cam.RenderRequested);
        var drawn = run.World.Gui.Commands.Where(c => c.Texture == effect || c.Texture == border).ToList();
        // Draw order counts: the border comes after the effect and so lies on top of it.
        Assert.Equal([effect, border], drawn.Select(c => c.Texture));
        Assert.All(drawn, c => Assert.Equal(new Rect(10, 10, 160, 160), c.Rect));
    }

    [Fact]
    public void Minimap_WithoutABorder_SizesTheCameraButDoesNotRenderIt()
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var cam = scene.CreateObject("MapCam").AddComponent<Camera>(c => c.Enabled = false);
            scene.CreateObject("Map").AddComponent<MinimapAdjustSize>(m => m.minimapCamera = cam);
        });
        run.Frames(1);
        // The default width gives 1280 / 5 = 256, so sizing goes ahead without a border and only
        // the render is left out.
        Assert.Equal(256f, run.Get<Camera>("MapCam").PixelRect.Width);
        Assert.False(run.Get<Camera>("MapCam").RenderRequested);
    }

    [Fact]
    public void LockCursor_FrozenUntilClicked_EscapeFreezesAgain()
    {
        var run = HeadlessRunner.Of(scene => scene.CreateObject("Lock").AddComponent<LockCursor>());
        run.Frames(2);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.False(run.World.CursorLocked);
        Assert.Contains(run.World.Gui.Commands, c => c.Text == LockCursor.ButtonText && c.Rect == new Rect(1280 - 120, 20, 100, 30));

        // The button spans x 1160 to 1260 and y 20 to 50, which puts the click at its centre.
        run.Click(run.Pixel(1280 - 70, 35));
        Assert.True(run.World.CursorLocked);
        // The cursor is locked by the click itself; the time scale, wasLocked and the missing
        // button are checked after one more frame.
        run.Frames(1);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(run.Get<LockCursor>("Lock").wasLocked);
        Assert.DoesNotContain(run.World.Gui.Commands, c => c.Text == LockCursor.ButtonText);

        run.Press(Key.Escape);
        Assert.False(run.World.CursorLocked);
        Assert.Equal(0f, run.World.Time.TimeScale);
        // One message for each change, although several frames ran, shows that logging follows the
        // change of state and not the frame.
        Assert.Equal(1, run.World.Log.Count("Locking cursor"));
        Assert.Equal(1, run.World.Log.Count("Unlocking cursor"));
    }

    /// <summary>
    /// The screen has odd sides so that the centre shows the rounding: 1281 / 2 and 721 / 2 become
    /// 640 and 360. A value outside the enum, such as 9, leaves the offset at its starting (7, 7).
    /// </summary>
    [Theory]
    [InlineData(Point.TopLeft, 0, 0)]
    [InlineData(Point.TopRight, 1281, 0)]
    [InlineData(Point.BottomLeft, 0, 721)]
    [InlineData(Point.BottomRight, 1281, 721)]
    [InlineData(Point.Center, 640, 360)]
    [InlineData((Point)9, 7, 7)]
    public void Location_TurnsACornerIntoPixels(Point point, float x, float y)
    {
        var run = HeadlessRunner.Of(scene =>
        {
            scene.World.ScreenSize = new Vector2(1281, 721);
            scene.CreateObject("Where").AddComponent<Location>(l => { l.pointLocation = point; l.offset = new Vector2(7, 7); });
        });
        var where = run.Get<Location>("Where");
        where.updateLocation();
        Assert.Equal(new Vector2(x, y), where.offset);
    }

    [Fact]
    public void TimerBar_MiddleShrinksWithTheFraction_RightCapFollows()
    {
        var left = new Texture2D(10, 20, "l");
        var middle = new Texture2D(1, 20, "m");
        var right = new Texture2D(13, 20, "r");
        var run = HeadlessRunner.Of(scene => scene.CreateObject("Bar").AddComponent<TimerGUI>(t =>
        {
            t.offset = new Vector2(100, 50);
            t.textureLEnd = left;
            t.textureCenter = middle;
            t.textureREnd = right;
        }));
        var bar = run.Get<TimerGUI>("Bar");
        Assert.Equal(Point.TopLeft, bar.anchorPoint);
        bar.setTime(0.5f);
        run.Frames(1);
        // ToDictionary throws on a repeated key, so this also requires each of the three textures
        // to be drawn no more than once.
        var rects = run.World.Gui.Commands.Where(c => c.Texture is not null).ToDictionary(c => c.Texture!.Name, c => c.Rect);
        Assert.Equal(new Rect(100, 50, 10, 20), rects["l"]);
        // The middle starts where the left cap ends, 100 + 10 = 110. At half time it is 190 wide,
        // which puts the right cap at 110 + 190 = 300.
        Assert.Equal(new Rect(110, 50, 190, 20), rects["m"]);
        Assert.Equal(new Rect(300, 50, 13, 20), rects["r"]);
        Assert.Equal(new Vector2(100, 50), bar.originalOffset);
    }
}
