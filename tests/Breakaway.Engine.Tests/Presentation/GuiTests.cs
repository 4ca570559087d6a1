/*
 * Checks the immediate-mode GUI: pointer handling in buttons and sliders, layout areas, and the
 * draw commands a pass leaves behind. A GuiProbe runs the test's drawing callback during a frame,
 * and the callback stores results in captured locals. Tests move the pointer with PointerAt, which
 * steps one frame, or with Click, then read those locals or World.Gui.Commands. Press and release
 * need separate frames, because a control takes the press in one pass and answers the release in a
 * later one.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class GuiTests
{
    [Fact]
    public void Button_ClicksOnReleaseInsideTheControlThatTookThePress()
    {
        var clicks = new List<string>();
        var (run, _) = GuiProbe.Create(g =>
        {
            if (g.Button(new Rect(0, 0, 100, 50), "A")) clicks.Add("A");
            if (g.Button(new Rect(0, 60, 100, 50), "B")) clicks.Add("B");
        });
        run.PointerAt(10, 10, true);
        Assert.Empty(clicks);
        run.PointerAt(10, 10, false);
        Assert.Equal(["A"], clicks);
        // Further frames with the button up must not repeat the click.
        run.Frames(2);
        Assert.Single(clicks);

        // Pressed on A, released on B: nobody.
        run.PointerAt(10, 10, true);
        run.PointerAt(10, 70, false);
        // Pressed outside, released on B: nobody.
        run.PointerAt(300, 300, true);
        run.PointerAt(10, 70, false);
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void Button_PointerUsesBottomLeftInput_AgainstTopLeftRects()
    {
        // The kit menu's main page on 1280 x 720: buttons at x 490 and y 335, 385, 435.
        var clicked = -1;
        var (run, _) = GuiProbe.Create(g =>
        {
            int w = g.ScreenWidth, h = g.ScreenHeight;
            // Integer division drops the half pixel: for h = 720 these are 670 / 2 = 335, 771 / 2
            // = 385 and 871 / 2 = 435.
            var ys = new[] { (h - 50) / 2, (h + 51) / 2, (h + 151) / 2 };
            for (var i = 0; i < ys.Length; i++)
            {
                if (g.Button(new Rect((w - 300) / 2, ys[i], 300, 50), $"b{i}")) clicked = i;
            }
        });
        // GUI y 390 falls in the middle button, which covers 385 to 435. An unflipped y would land
        // elsewhere, at 330, above all three.
        run.Click(run.Pixel(495, 390));
        Assert.Equal(1, clicked);
        var buttons = run.World.Gui.Commands.Where(c => c.Kind == GuiDrawKind.Button).Select(c => (c.Rect.X, c.Rect.Y)).ToArray();
        Assert.Equal([(490f, 335f), (490f, 385f), (490f, 435f)], buttons);
        // Two near misses: x 489 is one pixel left of the buttons, and y 485 is the last button's
        // bottom edge, which lies outside it.
        run.Click(run.Pixel(489, 390));
        run.Click(run.Pixel(495, 435 + 50));
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void HorizontalSlider_FollowsTheHeldPointer_AndClamps()
    {
        var value = 0.2f;
        // The returned value is fed back in on the next pass, so the slider itself need not
        // remember it.
        var (run, _) = GuiProbe.Create(g => value = g.HorizontalSlider(new Rect(100, 100, 510, 20), value, 0f, 1f));
        run.Frames(1);
        Assert.Equal(0.2f, value, 5);
        // The thumb (10 wide) travels 500 pixels; its centre under x = 355 is half way.
        run.PointerAt(355, 110, true);
        Assert.Equal(0.5f, value, 4);
        // The pointer is far outside the rect, but the slider still holds the press, so it follows
        // and stops at the maximum.
        run.PointerAt(2000, 500, true);
        Assert.Equal(1f, value);
        // The release frame still moves the value, here down to the minimum.
        run.PointerAt(0, 500, false);
        Assert.Equal(0f, value);
        // This press starts below the slider, so it grabs nothing; otherwise x = 355 would give
        // 0.5 again.
        run.PointerAt(355, 300, true);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void LayoutArea_StacksAVerticalGroup_AndClipsToTheArea()
    {
        // The kit's video page: one 50-pixel button per quality level in an area at ((W-200)/2, (H-200)/2).
        var chosen = -1;
        var style = new GuiStyle("Buttonz");
        var (run, _) = GuiProbe.Create(g =>
        {
            var names = g.World.Quality.Names;
            g.BeginArea(new Rect((g.ScreenWidth - 200) / 2, (g.ScreenHeight - 200) / 2, 200, 350));
            g.BeginVertical();
            for (var i = 0; i < names.Count; i++)
            {
                if (g.LayoutButton(names[i], style, 50)) chosen = i;
            }
            g.EndVertical();
            // Explicit rects are also relative to the area: x is 540 - 100 = 440, left of the
            // area's clip.
            if (g.Button(new Rect(-100, 0, 50, 50), "outside")) chosen = 99;
            g.EndArea();
        });
        run.Frames(1);
        var rects = run.World.Gui.Commands.Where(c => c.Kind == GuiDrawKind.Button).Select(c => c.Rect).ToArray();
        Assert.Equal(new Rect(540, 260, 200, 50), rects[0]);
        Assert.Equal(new Rect(540, 310, 200, 50), rects[1]);
        Assert.Equal(new Rect(440, 260, 50, 50), rects[^1]);
        Assert.Equal(new Rect(540, 260, 200, 350), run.World.Gui.Commands[^1].Clip);
        // y 320 lies in the second button, 310 to 360, so the index is 1.
        run.Click(run.Pixel(600, 320));
        Assert.Equal(1, chosen);
        // The point is inside the outside button's rect but beyond the clip, so chosen must not
        // become 99.
        run.Click(run.Pixel(460, 270));
        Assert.Equal(1, chosen);
        Assert.Empty(run.World.Log.Lines);
    }

    [Fact]
    public void UnbalancedArea_IsReportedAndDoesNotLeakIntoTheNextPass()
    {
        var first = true;
        var (run, _) = GuiProbe.Create(g =>
        {
            // Only the first pass leaves its area open; the second draws the same label with no
            // area of its own.
            if (first) g.BeginArea(new Rect(100, 100, 10, 10));
            first = false;
            g.Label(new Rect(0, 0, 10, 10), "x");
        });
        run.Frames(1);
        Assert.Single(run.World.Log.Lines, l => l.Text.Contains("layout area"));
        run.Frames(1);
        // A leaked area would have shifted this label to (100, 100).
        Assert.Equal(new Rect(0, 0, 10, 10), run.World.Gui.Commands[0].Rect);
    }

    [Fact]
    public void DrawList_CarriesStyleColourAndDepth_BackToFront()
    {
        var skin = new GuiSkin { CustomStyles = [new GuiStyle("title") { FontSize = 40 }] };
        var picture = Texture2D.Solid(Color.Red, 2, 2, "flag");
        var (run, _) = GuiProbe.Create(g =>
        {
            g.Skin = skin;
            // Depth applies to the calls after it, and higher depths are drawn first. This label
            // is issued first at -1, yet comes last in the list, behind the two commands at depth
            // 5.
            g.Depth = -1;
            g.Label(new Rect(0, 0, 100, 20), "front", g.Skin.Custom(0));
            g.Depth = 5;
            g.Color = Color.White.WithAlpha(0.5f);
            g.DrawTexture(new Rect(0, 0, 100, 100), picture);
            // A null texture adds no command, so four calls give three commands.
            g.DrawTexture(new Rect(0, 0, 100, 100), null);
            // The skin has one custom style, so index 7 is out of range and falls back to the
            // skin's Label style.
            g.Label(new Rect(0, 0, 1, 1), "fallback", g.Skin.Custom(7));
        });
        run.Frames(1);
        var c = run.World.Gui.Commands;
        Assert.Equal(3, c.Count);
        Assert.Equal((GuiDrawKind.Texture, 0.5f), (c[0].Kind, c[0].Color.A));
        Assert.Same(picture, c[0].Texture);
        Assert.Same(skin.Label, c[1].Style);
        Assert.Equal(("front", 40), (c[2].Text, c[2].Style!.FontSize));
    }

    [Fact]
    public void SkinAndColourSetByOneBehaviour_DoNotLeakIntoTheNext()
    {
        var slider = new GuiSkin { Label = new GuiStyle("slider label") };
        var run = HeadlessRunner.Of(s =>
        {
            s.CreateObject("Menu").AddComponent<GuiProbe>(p => p.Draw = g =>
            {
                // Skin and colour are deliberately left set, so the Hud's label shows whether the
                // next behaviour starts from the defaults.
                g.Skin = slider;
                g.Color = Color.Red;
                g.Label(new Rect(0, 0, 10, 10), "menu");
            });
            s.CreateObject("Hud").AddComponent<GuiProbe>(p => p.Draw = g => g.Label(new Rect(0, 0, 10, 10), "hud"));
        }, frameTime: 0.25f);
        run.Frames(1);
        var hud = run.World.Gui.Commands.Single(c => c.Text == "hud");
        Assert.Same(run.World.Gui.DefaultSkin.Label, hud.Style);
        Assert.Equal(Color.White, hud.Color);
        Assert.Same(slider.Label, run.World.Gui.Commands.Single(c => c.Text == "menu").Style);
    }
}
