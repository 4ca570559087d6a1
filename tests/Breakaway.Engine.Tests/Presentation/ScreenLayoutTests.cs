/*
 * Checks how a scene places its UI pieces for a screen size and how UiScale derives sizes from it.
 * The first test registers callbacks through Scene.Layout, then changes World.ScreenSize and runs
 * frames to see which callbacks run again and in what order. The second feeds a table of screen
 * sizes to UiScale and compares the scale and the font sizes.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class ScreenLayoutTests
{
    [Fact]
    public void Placements_RunAgainInOrder_OnlyWhenTheScreenChangesSize_SkippingRemovedOwners_AndOneFaultStopsNoOther()
    {
        var placed = new List<string>();
        UiText? title = null, under = null;
        SceneObject? gone = null;
        var run = HeadlessRunner.Of(s =>
        {
            var a = s.CreateObject("Title");
            title = a.AddComponent<UiText>();
            s.Layout(a, screen =>
            {
                placed.Add("title");
                title.Rect = new Rect(0, 10, screen.X, 40);
            });
            var broken = s.CreateObject("Broken");
            s.Layout(broken, screen =>
            {
                // Passes at the opening size and throws at a width of 800, so one matching error
                // is logged while "under", registered later, must still be placed.
                if (screen.X < 1000) throw new InvalidOperationException("too narrow");
            });
            // Placed after the title, so it may read where the title went.
            var b = s.CreateObject("Under");
            under = b.AddComponent<UiText>();
            s.Layout(b, _ =>
            {
                placed.Add("under");
                under.Rect = title.Rect with { Y = title.Rect.YMax + 4 };
            });
            gone = s.CreateObject("Gone");
            s.Layout(gone, _ => placed.Add("gone"));
        }, frameTime: 0.02f);
        Assert.Equal(["title", "under", "gone"], placed);

        placed.Clear();
        run.Frames(3);
        Assert.Empty(placed);

        run.Scene.Destroy(gone!);
        run.Frames(1);
        run.World.ScreenSize = new Vector2(800, 480);
        run.Frames(2);
        Assert.Equal(["title", "under"], placed);
        Assert.Equal(new Rect(0, 10, 800, 40), title!.Rect);
        // The title ends at 10 + 40 = 50 and the gap adds 4, giving 54; the width of 800 shows
        // that the title was placed first.
        Assert.Equal(new Rect(0, 54, 800, 40), under!.Rect);
        Assert.Single(run.Errors, e => e.Contains("Broken", StringComparison.Ordinal) && e.Contains("too narrow", StringComparison.Ordinal));

        // A piece placed between a resize and the next frame brings the others to the new size with it.
        run.World.ScreenSize = new Vector2(1920, 1080);
        run.Scene.Layout(run.Scene.CreateObject("Late"), _ => { });
        Assert.Equal(new Rect(0, 10, 1920, 40), title.Rect);
    }

    /// <summary>
    /// The expected scales fit the smaller of width / 1280 and height / 720: 800x480 gives
    /// min(0.625, 0.667) = 0.625. 720x1280 gives 0.5625, which is raised to 0.6, and a screen of
    /// zero size counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 480, 0.625f)]
    [InlineData(2560, 720, 1f)]
    [InlineData(720, 1280, 0.6f)]
    [InlineData(0, 0, 1f)]
    public void UiScale_FollowsTheHeight_OrTheWidthOfANarrowScreen_NeverBelowItsFloor(int width, int height, float scale)
    {
        Assert.Equal(scale, UiScale.For(new Vector2(width, height)), 3);
        Assert.Equal(Math.Max(UiScale.SmallestFont, (int)MathF.Round(26 * scale)), UiScale.Font(26, scale));
        // Text asked for below the floor keeps its size on a smaller screen.
        Assert.Equal(scale > 1f ? (int)MathF.Round(8 * scale) : 8, UiScale.Font(8, scale));
    }
}
