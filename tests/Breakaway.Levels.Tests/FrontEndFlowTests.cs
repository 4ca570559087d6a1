/*
 * Plays the front end through a headless runner with simulated mouse and keys: main menu,
 * showroom, level selection, loading, and the pause and win panels of a level. Each test builds
 * its own world, loads a scene, lets frames pass so the scene is ready, then acts and checks the
 * scene name, the stored settings and the objects on screen. ClickAt and Press send one input and
 * run a frame, so an assertion can follow directly. The scripted journey instead hands its whole
 * input to the runner at once and records what happened in a per-frame callback.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Tests;

public class FrontEndFlowTests
{
    /// <summary>A world with every shipped scene; a bare level with the shared HUD stands in for "Stunt1" until it exists.</summary>
    private static HeadlessRunner CreateRun(Action<SettingsStore>? settings = null)
    {
        var world = SceneCatalog.CreateWorld(seed: 1);
        // Runs before a runner exists or a scene is loaded, so saved progress is already in place
        // when a scene is built from it.
        settings?.Invoke(world.Settings);
        if (!world.Scenes.Contains("Stunt1")) world.Scenes.Register("Stunt1", scene => LevelFlowTemplates.AddLevelHud(scene));
        return new HeadlessRunner(world);
    }

    /// <summary>
    /// A disabled button fails in the same way as a missing one, because Interactable is part of
    /// the match. Two interactable buttons with the same name make SingleOrDefault throw its own
    /// exception, so a click can't land on an arbitrary one of them.
    /// </summary>
    private static UiButton ButtonNamed(HeadlessRunner run, string name) =>
        run.Scene.FindComponents<UiButton>().SingleOrDefault(b => b.Name == name && b.Interactable)
        ?? throw new Xunit.Sdk.XunitException($"no interactable button \"{name}\" in scene \"{run.Scene.Name}\"");

    /// <summary>Moves the mouse over the button and clicks it, as a player would, then lets a frame pass.</summary>
    private static void ClickAt(HeadlessRunner run, string name)
    {
        // The button's position is read from the live scene, so a moved button is still hit. Pixel
        // turns the layout point into the coordinates Click takes; the script lines below need no
        // such step.
        var centre = ButtonNamed(run, name).Rect.Center;
        run.Click(run.Pixel(centre.X, centre.Y));
        run.Frames(1);
    }

    private static void Press(HeadlessRunner run, Key key)
    {
        run.Press(key);
        run.Frames(1);
    }

    /// <summary>Script lines that move to the middle of a control at <paramref name="frame"/> and click it (script pixels: top-left origin).</summary>
    private static string ClickLines(int frame, Rect rect) =>
        FormattableString.Invariant($"frame {frame} mouse move {rect.Center.X} {rect.Center.Y}\nframe {frame + 1} mouse down 0\nframe {frame + 2} mouse up 0\n");

    /// <summary>
    /// Covers the whole journey in one run. The script is written before a scene exists, so its
    /// click positions come from the layout classes and not from live buttons; a control placed by
    /// other numbers than these would be missed.
    /// </summary>
    [Fact]
    public void MainMenuToLevelAndBack_ByAScriptOfMouseClicks()
    {
        var runner = CreateRun();
        var world = runner.World;
        var layout = new MenuLayout(world.ScreenSize);
        // Each ClickLines call spans three frames, so the first click moves at frame 5, presses at
        // 6 and releases at 7. The gap between the level click at 40 and the pause click at 300
        // must outlast the loading scene, which the check below holds to about three seconds.
        var script = InputScript.Parse(
            "# main menu: play; showroom: select; level selection: Stunt1; in the level: pause, main menu, yes\n" +
            ClickLines(5, layout.Column(0, -1f)) +
            ClickLines(20, new ShowroomLayout(world.ScreenSize).Select) +
            ClickLines(40, layout.Grid(0, columns: 5, row0: -2.4f)) +
            ClickLines(300, layout.TopRight(0)) +
            ClickLines(320, layout.Column(0, 1.5f)) +
            ClickLines(340, layout.Column(-0.55f, 1.1f, widthScale: 0.8f)));
        // Gets one entry per change of scene, with the frame it was first seen on. Only the latest
        // entry is compared, so the return to the main menu adds a second entry for it.
        var visits = new List<(string Scene, int Frame)>();
        var pausedAt330 = false;
        runner.SceneName = SceneNames.MainMenu;
        runner.AfterFrame = frame =>
        {
            if (visits.Count == 0 || visits[^1].Scene != world.Scene.Name) visits.Add((world.Scene.Name, frame));
            // Frame 330 falls after the clicks on pause (300) and main menu (320) but before the
            // yes at 340, so this also shows that time and sound stay stopped while the question
            // is open.
            if (frame == 330) pausedAt330 = world.Time.TimeScale == 0f && world.Audio.Paused;
        };
        runner.Run(400, script);

        Assert.Equal([SceneNames.MainMenu, SceneNames.BusSelection, SceneNames.LevelSelection, SceneNames.Loading, "Stunt1", SceneNames.MainMenu], visits.Select(v => v.Scene));
        // The sequence check above has already fixed the indexes: 3 is the loading scene and 4 is
        // the level. The difference is the number of frames spent loading, and multiplying by the
        // frame time gives seconds; 150 frames of 0.02 s would be 3.0 s.
        var loadingFrames = visits[4].Frame - visits[3].Frame;
        Assert.InRange(loadingFrames * runner.FrameTime, 2.95f, 3.1f);
        Assert.True(pausedAt330);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(world.Audio.Paused);
        Assert.Equal("bus1", world.Settings.GetString(SettingsKeys.SelectedBus));
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void FreshInstall_OnlyStunt1Opens_OtherLevelsStayLocked()
    {
        var run = CreateRun();
        run.Load(SceneNames.LevelSelection).Frames(1);

        var locked = SceneNames.Stunts.Where(n => run.Scene.Find("LevelSelection/" + n + "/Lock") is not null).ToArray();
        // Compares the order too: the lock objects must be found on the second stunt onwards, and
        // on none before it.
        Assert.Equal(SceneNames.Stunts.Skip(1), locked);
        Assert.DoesNotContain(run.Scene.FindComponents<manageSelectionCar>().Single().SelectionButton, b => b!.ActiveSelf);
        Assert.Equal(LevelSelectionScene.VehiclesHint, run.Get<UiText>("LevelSelection/VehiclesHint").Text);

        // A locked level does not answer the pointer (no lift under the mouse) nor take the arrow keys' focus.
        var stunt2 = run.Scene.FindComponents<UiButton>().Single(b => b.Name == "Stunt2");
        Assert.False(stunt2.Interactable);
        run.Click(run.Pixel(stunt2.Rect.Center.X, stunt2.Rect.Center.Y));
        run.Frames(1);
        Assert.Equal(SceneNames.LevelSelection, run.Scene.Name);
        // Alternating right and down moves the focus both along a row and between rows. The check
        // runs after each press, because a locked level that held the focus only in passing would
        // be missed by a single check at the end.
        for (var i = 0; i < 6; i++)
        {
            Press(run, i % 2 == 0 ? Key.Right : Key.Down);
            Assert.DoesNotContain(run.Scene.FindComponents<UiButton>(), b => b.HasFocus && b.Name.StartsWith("Stunt") && b.Name != "Stunt1");
        }
        // After the ignored click and the key presses, the one open level must still react.
        ClickAt(run, "Stunt1");
        Assert.Equal(SceneNames.Loading, run.Scene.Name);
    }

    [Fact]
    public void TaskLine_SaysWhatThePointedAtLevelAsks_ElseTheFocusedOne()
    {
        // Progress up to "Stunt3" makes that button interactable, which ButtonNamed requires.
        var run = CreateRun(s => s.SetString(SettingsKeys.SavedLevel, "Stunt3"));
        run.Load(SceneNames.LevelSelection).Frames(1);
        var task = run.Get<UiText>("LevelSelection/Task");
        var stunt3 = ButtonNamed(run, "Stunt3");

        // The pointer only hovers; a press here would open the level and leave the scene.
        run.Pointer(run.Pixel(stunt3.Rect.Center.X, stunt3.Rect.Center.Y), down: false);
        run.Frames(2);
        Assert.Equal(LevelInfos.Stunts[2].Task, task.Text);

        // Off the buttons, the arrow keys' focus decides.
        run.Pointer(run.Pixel(4f, run.World.ScreenSize.Y - 4f), down: false);
        UiButton Focused() => run.Scene.FindComponents<UiButton>().Single(b => b.HasFocus);
        // Presses right at least once, then until the focus rests on a button that LevelInfos
        // knows, with eight presses at most. The i == 0 test also keeps Focused() from being
        // called before the first press, when Single would throw if nothing had the focus yet.
        for (var i = 0; i < 8 && (i == 0 || LevelInfos.Of(Focused().Name) is null); i++) Press(run, Key.Right);
        Assert.Equal(LevelInfos.Of(Focused().Name)!.Task, task.Text);
    }

    [Fact]
    public void VehicleRow_AllUnlocked_EachButtonSaysWhatItsLevelIs_AndOpensIt()
    {
        (string Label, string Scene)[] row = [("Horde defence", "2"), ("Beast hunt", "3"), ("Helicopter", "4"), ("Assault course", "5")];
        foreach (var (label, level) in row)
        {
            // A click leaves the selection scene, so each button gets a fresh world. The check on
            // the labels below shows that this progress value makes the four vehicle levels
            // available, in the order of the row.
            var run = CreateRun(s => s.SetInt(SettingsKeys.Level, 4));
            run.Load(SceneNames.LevelSelection).Frames(1);
            Assert.Equal(row.Select(r => r.Label), run.Scene.FindComponents<manageSelectionCar>().Single().SelectionButton
                .Where(b => b!.ActiveSelf).Select(b => b!.GetComponent<UiButton>()!.Label));
            ClickAt(run, "Vehicle " + label);
            Assert.Equal(SceneNames.Loading, run.Scene.Name);
            // All four buttons lead to the same loading scene, so the chosen level can be told
            // apart only by this setting.
            Assert.Equal(level, run.World.Settings.GetString(SettingsKeys.Load));
        }
    }

    [Fact]
    public void UnbuiltLevel_UnlockedByProgress_SaysComingSoon()
    {
        // With progress this far along, a lock is expected for one reason only: the level's scene
        // is not registered.
        var run = CreateRun(s => s.SetString(SettingsKeys.SavedLevel, "Stunt10"));
        run.Load(SceneNames.LevelSelectionFromMenu).Frames(2);

        foreach (var name in SceneNames.Stunts)
        {
            // Asked of the world at run time, so the expectations follow the catalogue when a
            // level is added to it.
            var built = run.World.Scenes.Contains(name);
            Assert.Equal(!built, run.Scene.Find("LevelSelection/" + name + "/Lock") is not null);
            Assert.Equal(!built, run.Scene.Find("LevelSelection/" + name + "/ComingSoon") is not null);
            // A built level says under its button what it is.
            Assert.Equal(built, run.Scene.Find("LevelSelection/" + name + "/Subtitle") is not null);
        }
    }

    [Fact]
    public void Showroom_ByKeyboard_RightToALockedBusHidesSelect_LeftAndEnterChooses()
    {
        var run = CreateRun();
        run.Load(SceneNames.BusSelection).Frames(1);

        Press(run, Key.Right);
        Assert.NotNull(run.Scene.Find("bus2"));
        Assert.Null(run.Scene.Find("ShowroomUi/Select"));
        Assert.NotNull(run.Scene.Find("ShowroomUi/jeep2lock"));
        Assert.NotNull(run.Scene.Find("ShowroomUi/lock2text"));
        // Enter on a locked bus must leave the player in the showroom; the hidden Select button
        // alone would not prove that.
        Press(run, Key.Enter);
        Assert.Equal(SceneNames.BusSelection, run.Scene.Name);

        Press(run, Key.Left);
        Press(run, Key.Enter);
        Assert.Equal(SceneNames.LevelSelection, run.Scene.Name);
        Assert.Equal("bus1", run.World.Settings.GetString(SettingsKeys.SelectedBus));
    }

    /// <summary>
    /// The key is set down by hand and not with Press, since it has to stay down across the change
    /// of scene. The last press, made after the release, shows that the main menu does answer a new
    /// Escape.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.BusSelection)]
    [InlineData(SceneNames.LevelSelection)]
    public void Escape_OnePressIsOneStepBack_NoQuitDialogOnTheMainMenu(string screen)
    {
        var run = CreateRun();
        run.Load(screen).Frames(1);

        // A key press lasts several frames; the main menu must not take it as its own.
        run.World.Input.SetKey(Key.Escape, true);
        run.Frames(8);
        run.World.Input.SetKey(Key.Escape, false);
        run.Frames(2);

        Assert.Equal(SceneNames.MainMenu, run.Scene.Name);
        Assert.Null(run.Scene.Find("MainMenu/QuitDialog"));
        Press(run, Key.Escape);
        Assert.NotNull(run.Scene.Find("MainMenu/QuitDialog"));
    }

    [Fact]
    public void QuitDialog_OpensWithEscape_ClosesWithNo_QuitsWithYes()
    {
        var run = CreateRun();
        run.Load(SceneNames.MainMenu).Frames(1);

        Press(run, Key.Escape);
        Assert.NotNull(run.Scene.Find("MainMenu/QuitDialog"));
        // While the dialog is open the menu behind it must not be clickable, or a click could
        // start the game through the dialog.
        Assert.DoesNotContain(run.Scene.FindComponents<UiButton>(), b => b.Name == "Play" && b.Interactable);
        ClickAt(run, "No");
        Assert.Null(run.Scene.Find("MainMenu/QuitDialog"));
        // The second way in: the Quit button must open the dialog as well, otherwise no "Yes"
        // button would be found.
        ClickAt(run, "Quit");
        ClickAt(run, "Yes");
        Assert.True(run.World.QuitRequested);
    }

    [Fact]
    public void PausedLevel_EscapeResumes_AndPanelsButtonsWork()
    {
        var run = CreateRun();
        SceneObject? win = null;
        // Has to take the place of the builder registered by CreateRun, and must come before Load.
        // The win variable is filled in when the scene is built, so it stays null until then.
        run.World.Scenes.Register("Stunt1", scene =>
        {
            LevelFlowTemplates.AddLevelHud(scene);
            win = scene.CreateObject("LevelComplete");
            win.SetActive(false);
            LevelFlowTemplates.AddWinPanelButtons(scene, win, "Stunt2");
        });
        if (!run.World.Scenes.Contains("Stunt2")) run.World.Scenes.Register("Stunt2", _ => { });
        run.Load("Stunt1").Frames(1);

        Press(run, Key.Escape);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Press(run, Key.Escape);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Null(run.Scene.Find("LevelMenus/PauseMenu"));

        // Sets up the state of a won level by hand: time stopped and the panel shown. Time must
        // run again at the end, or the next level would start frozen.
        run.World.Time.TimeScale = 0f;
        win!.SetActive(true);
        run.Frames(1);
        Assert.False(ButtonNamed(run, "NextLevel").Rect.Overlaps(run.Scene.FindComponents<UiButton>().Single(b => b.Name == "PauseButton").Rect));
        ClickAt(run, "NextLevel");
        Assert.Equal("Stunt2", run.World.Settings.GetString(SettingsKeys.SavedLevel));
        Assert.Equal("Stunt2", run.Scene.Name);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void NextLevel_NotInTheGameYet_SaysSoOnThePanel_AndKeepsTheProgress()
    {
        // A world where only the menus and this level are built, so the next level of the chain is not there yet.
        var run = new HeadlessRunner(new World(seed: 1));
        // An empty scene is enough here; it gives the last click, on the panel's main menu button,
        // somewhere to go.
        run.World.Scenes.Register(SceneNames.MainMenu, _ => { });
        SceneObject? win = null;
        run.World.Scenes.Register("Stunt1", scene =>
        {
            LevelFlowTemplates.AddLevelHud(scene);
            win = scene.CreateObject("LevelComplete");
            win.SetActive(false);
            LevelFlowTemplates.AddWinPanelButtons(scene, win, "Stunt2");
        });
        run.Load("Stunt1").Frames(1);
        run.World.Time.TimeScale = 0f;
        win!.SetActive(true);
        run.Frames(1);

        ClickAt(run, "NextLevel");

        Assert.Equal("Stunt1", run.Scene.Name);
        // Progress is stored although the scene does not change, so the win is not lost.
        Assert.Equal("Stunt2", run.World.Settings.GetString(SettingsKeys.SavedLevel));
        var notice = run.Scene.Find("LevelComplete/WinButtons/NextLevelNotice")?.GetComponent<UiText>();
        Assert.NotNull(notice);
        Assert.True(notice.IsActiveAndEnabled);
        Assert.Equal(resume.NotBuiltText("Stunt2"), notice.Text);
        // The panel is still up, so the level behind it must stay frozen.
        Assert.Equal(0f, run.World.Time.TimeScale);
        ClickAt(run, "MainMenu");
        Assert.Equal(SceneNames.MainMenu, run.Scene.Name);
    }

    [Theory]
    [InlineData("Feedback", false)]
    [InlineData("MoreGames", true)]
    public void StorePage_ThatCannotBeOpened_IsSaidOnScreenWithItsAddress(string button, bool browserFailsLater)
    {
        var run = CreateRun();
        // Covers two ways to fail. Without this line no handler is attached by the test; with it,
        // a handler takes the request and then reports that opening failed. Both must end in the
        // same notice.
        if (browserFailsLater) run.World.OpenUrlRequested += run.World.ReportOpenUrlFailed;
        run.Load(SceneNames.MainMenu).Frames(1);
        Assert.Null(run.Scene.Find("MainMenu/AddressNotice"));

        ClickAt(run, button);

        var notice = run.Scene.Find("MainMenu/AddressNotice")?.GetComponent<UiText>();
        Assert.NotNull(notice);
        var address = button == "Feedback" ? BuildSettings.RatingPageAddress : BuildSettings.CataloguePageAddress;
        // The expected address goes through Uri, so it is compared in its normalised form, which
        // can differ from the constant, for example by a trailing slash after a bare host.
        Assert.Equal(playGame.CouldNotOpenText + "\n" + new Uri(address).AbsoluteUri, notice.Text);
    }
}
