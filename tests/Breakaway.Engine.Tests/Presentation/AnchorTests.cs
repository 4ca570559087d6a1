/*
 * Checks that anchored screen elements measure their position from the bottom left but draw from
 * the top left.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class AnchorTests
{
    [Fact]
    public void TextAndJoystick_PlaceAnchorPlusOffsetFromTheBottomLeft_AndDrawFromTheTopLeft()
    {
        // The headless screen is 1280 x 720.
        ScreenText? text = null;
        TouchJoystick? pad = null;
        HeadlessRunner.Of(s =>
        {
            text = s.CreateObject("Score").AddComponent<ScreenText>(t =>
            {
                t.Anchor = new Vector2(1f, 1f);
                t.PixelOffset = new Vector2(-10f, -20f);
            });
            pad = s.CreateObject("Pad").AddComponent<TouchJoystick>(j => j.KeyboardDrives = false);
        });

        // 1280 - 10 = 1270 and 720 - 20 = 700 from the bottom, which is 20 from the top.
        Assert.Equal(new Vector2(1270f, 700f), text!.ScreenPosition);
        Assert.Equal(new Rect(1270f, 20f, 0f, 0f), text.GuiRect);
        Assert.Equal(new Vector2(120f, 120f), pad!.Center);
        // The centre is 720 - 120 = 600 from the top; half the size of 160 off each axis gives 40
        // and 520.
        Assert.Equal(new Rect(40f, 520f, 160f, 160f), pad.GuiRect);
        Assert.Equal(new Vector2(120f, 600f), pad.ThumbGuiPosition);
    }
}
