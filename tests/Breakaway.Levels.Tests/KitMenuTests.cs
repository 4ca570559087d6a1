/*
 * Plays the kit's main menu through its drawn GUI and checks its layout, pages, languages, links
 * and keyboard focus. Menu loads the scene and runs two frames so that there is a drawn page to
 * read. ButtonAt then finds a button's rectangle among the draw commands by its caption, and Press
 * clicks its middle and runs one more frame to draw the result. Captions change with page and
 * language, so a rectangle has to be looked up on the page that is showing now.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;

namespace Breakaway.Levels.Tests;

public class KitMenuTests
{
    private static HeadlessRunner Menu(Action<MainMenu>? configure = null)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1));
        run.Load(s =>
        {
            new KitMenuScene().Build(s);
            // The configure step runs inside the build callback, before the first frame, so a test
            // can change the flags the menu starts from.
            if (configure is not null) configure(s.Objects.Single(o => o.Name == "KitMainMenu").GetComponent<MainMenu>()!);
        });
        run.Frames(2);
        return run;
    }

    /// <summary>
    /// The caption must match in full, and First throws when the current page has no such button,
    /// so a test that is on the wrong page stops here.
    /// </summary>
    private static Rect ButtonAt(HeadlessRunner run, string text) =>
        run.World.Gui.Commands.First(c => c.Kind == GuiDrawKind.Button && c.Text == text).Rect;

    /// <summary>Clicks the middle of a GUI rectangle (top-left pixels).</summary>
    private static void Press(HeadlessRunner run, Rect rect)
    {
        run.Click(run.Pixel(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        // A click changes captions and pages in the middle of a pass: the next pass draws them all.
        run.Frames(1);
    }

    [Fact]
    public void OnA1280By720Screen_TheMainPagesButtonsLieWhereTheLayoutSays()
    {
        // The main buttons are centred, 490 + 300 / 2 = 640, and stacked 50 pixels apart. The
        // lower pair keeps one pixel from the sides, as 1009 + 270 = 1279, and two from the
        // bottom, as 668 + 50 = 718.
        var run = Menu();
        Assert.Equal(new Rect(490, 335, 300, 50), ButtonAt(run, "New Game"));
        Assert.Equal(new Rect(490, 385, 300, 50), ButtonAt(run, "Options"));
        Assert.Equal(new Rect(490, 435, 300, 50), ButtonAt(run, "Exit"));
        Assert.Equal(new Rect(1, 668, 270, 50), ButtonAt(run, "Say thanx, click here"));
        Assert.Equal(new Rect(1009, 668, 270, 50), ButtonAt(run, "SUBSCRIBE"));
    }

    [Fact]
    public void Pages_MainToOptionsToAudioAndVideoAndBack_TheSliderSetsTheMasterVolume()
    {
        var run = Menu();
        var menu = run.Scene.FindComponent<MainMenu>()!;
        Press(run, ButtonAt(run, "Options"));
        Assert.True(menu.optons);
        Assert.False(menu.mainmenu);
        Press(run, ButtonAt(run, "Audio"));
        Assert.True(menu.Audiob);
        Assert.False(menu.optons);
        // The slider is not a captioned button, so it is clicked at a fixed point. The accepted
        // range is wide because only the rough position matters.
        run.Click(run.Pixel(540f, 380f));
        run.Frames(1);
        Assert.InRange(run.World.Audio.MasterVolume, 0.1f, 0.45f);
        Press(run, ButtonAt(run, "Back"));
        Assert.True(menu.optons);
        Press(run, ButtonAt(run, "Video"));
        Assert.True(menu.Videob);
        Press(run, ButtonAt(run, "Fast"));
        Assert.Equal(0, run.World.Quality.Level);
        // Back climbs one page at a time, so it takes two presses from Video: first to Options,
        // then to the main page.
        Press(run, ButtonAt(run, "Back"));
        Press(run, ButtonAt(run, "Back"));
        Assert.True(menu.mainmenu);
        Assert.False(menu.optons || menu.Audiob || menu.Videob);
    }

    [Fact]
    public void OpenedOnTheOptionsPage_ItsBackLeadsToTheMainPage()
    {
        var run = Menu(m => m.ismainmenu = false);
        var menu = run.Scene.FindComponent<MainMenu>()!;
        Assert.True(menu.optons);
        Press(run, ButtonAt(run, "Back"));
        Assert.True(menu.mainmenu);
        Assert.Contains(run.World.Gui.Commands, c => c.Text == "New Game");
    }

    [Fact]
    public void TheFlags_SwitchEveryCaption_AndTheLinksOpenTheirAddresses()
    {
        var run = Menu();
        var menu = run.Scene.FindComponent<MainMenu>()!;
        var opened = new List<Uri>();
        // Collects the requested addresses in order, so the test can compare them at the end.
        run.World.OpenUrlRequested += opened.Add;
        // The flags carry no caption for ButtonAt to find, so they are pressed by their
        // rectangles.
        Press(run, new Rect(1, 51, 50, 50));
        Assert.Equal(("Новая игра", "Опции", "Выход", "ПОДПИСАТЬСЯ на youtube"), (menu.newgame, menu.options, menu.exit, menu.sub));
        Assert.Equal(new Rect(490, 335, 300, 50), ButtonAt(run, "Новая игра"));
        Press(run, new Rect(1, 1, 50, 50));
        Assert.Equal(("New Game", "Back", "SUBSCRIBE on youtube"), (menu.newgame, menu.back, menu.sub));
        // A language the menu does not know leaves the captions as they were, here English.
        menu.ChangeLanguage("fra");
        Assert.Equal("New Game", menu.newgame);

        Press(run, ButtonAt(run, "Say thanx, click here"));
        Assert.True(run.World.Gui.Commands.Count > 3, string.Join("\n", run.Log.Select(l => l.Text)));
        // Choosing a language has replaced the shorter caption the button had at the start, so it
        // must be looked up under the new one.
        Press(run, ButtonAt(run, "SUBSCRIBE on youtube"));
        Assert.Equal([new Uri(MainMenu.AuthorSiteAddress), new Uri(MainMenu.SubscribeAddress)], opened);
    }

    /// <summary>
    /// Gives null when nothing has the focus and throws if two controls claim it. A flag cannot be
    /// told by its caption, so the test below finds it by its rectangle.
    /// </summary>
    private static string? FocusedButton(HeadlessRunner run) =>
        run.World.Gui.Commands.Where(c => c.State == GuiControlState.Focused).Select(c => c.Text).SingleOrDefault();

    [Fact]
    public void TheArrowsMoveTheFocusOverThePagesButtons_AndEnterPressesIt()
    {
        var run = Menu();
        var menu = run.Scene.FindComponent<MainMenu>()!;
        Assert.Null(FocusedButton(run));
        run.Press(Key.Down);
        run.Frames(1);
        Assert.Equal("New Game", FocusedButton(run));
        run.Press(Key.Down);
        run.Frames(1);
        Assert.Equal("Options", FocusedButton(run));
        run.Press(Key.Enter);
        run.Frames(2);
        Assert.True(menu.optons);
        // The new page's first button takes the focus; Up from it goes round to the last one (a flag, no caption).
        Assert.Equal("Audio", FocusedButton(run));
        run.Press(Key.Up);
        run.Frames(1);
        Assert.Contains(run.World.Gui.Commands, c => c.State == GuiControlState.Focused && c.Rect == new Rect(1, 51, 50, 50));
        // Down from the last control wraps round to Audio, the first. Space must then press it
        // just as Enter pressed Options.
        run.Press(Key.Down);
        run.Frames(1);
        run.Press(Key.Space);
        run.Frames(2);
        Assert.True(menu.Audiob);
        Assert.Equal("Back", FocusedButton(run));
    }

    [Fact]
    public void NewGame_OpensTheFiringRange_EscapeGoesBackToTheMainMenu_WhichLeadsHere()
    {
        var run = Menu();
        Press(run, ButtonAt(run, "New Game"));
        run.Frames(1);
        Assert.Equal("1", run.Scene.Name);

        // The first run has already left the menu, so Escape is tried from a new one.
        run = Menu();
        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal(SceneNames.MainMenu, run.Scene.Name);
        run.Press(Key.R);
        run.Frames(1);
        Assert.Equal(SceneNames.KitMenu, run.Scene.Name);
    }
}
