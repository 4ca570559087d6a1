using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Tests;

public class FrontEndFlowTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A world with every shipped scene; a bare level with the shared HUD stands in for "Stunt1" until it exists.</summary>
    private static World CreateWorld(Action<SettingsStore>? settings = null)
    {
        var world = SceneCatalog.CreateWorld(seed: 1);
        settings?.Invoke(world.Settings);
        if (!world.Scenes.Contains("Stunt1")) world.Scenes.Register("Stunt1", scene => LevelFlowTemplates.AddLevelHud(scene));
        return world;
    }

    private static UiButton ButtonNamed(World world, string name) =>
        world.Scene.FindComponents<UiButton>().SingleOrDefault(b => b.Name == name && b.Interactable)
        ?? throw new Xunit.Sdk.XunitException($"no interactable button \"{name}\" in scene \"{world.Scene.Name}\"");

    /// <summary>Moves the mouse over the button and clicks it, as a player would (input positions have a bottom-left origin).</summary>
    private static void ClickAt(World world, string name)
    {
        var rect = ButtonNamed(world, name).Rect;
        var point = new Vector2(rect.Center.X, world.ScreenSize.Y - rect.Center.Y);
        world.Input.SetMousePosition(point);
        world.RunFrame(Frame);
        world.Input.SetMouseButton(0, true);
        world.RunFrame(Frame);
        world.Input.SetMouseButton(0, false);
        world.RunFrame(Frame);
        world.RunFrame(Frame);
    }

    private static void Press(World world, Key key)
    {
        world.Input.SetKey(key, true);
        world.RunFrame(Frame);
        world.Input.SetKey(key, false);
        world.RunFrame(Frame);
        world.RunFrame(Frame);
    }

    /// <summary>Script lines that move to the middle of a control at <paramref name="frame"/> and click it (script pixels: top-left origin).</summary>
    private static string ClickLines(int frame, Rect rect) =>
        FormattableString.Invariant($"frame {frame} mouse move {rect.Center.X} {rect.Center.Y}\nframe {frame + 1} mouse down 0\nframe {frame + 2} mouse up 0\n");

    [Fact]
    public void MainMenuToLevelAndBack_ByAScriptOfMouseClicks()
    {
        var world = CreateWorld();
        var layout = new MenuLayout(world.ScreenSize);
        var script = InputScript.Parse(
            "# main menu: play; showroom: select; level selection: Stunt1; in the level: pause, main menu, yes\n" +
            ClickLines(5, layout.Column(0, -1f)) +
            ClickLines(20, layout.Column(0, 3.4f)) +
            ClickLines(40, layout.Grid(0, columns: 5, row0: -2.4f)) +
            ClickLines(300, layout.TopRight(0)) +
            ClickLines(320, layout.Column(0, 1.5f)) +
            ClickLines(340, layout.Column(-0.55f, 1.1f, widthScale: 0.8f)));
        var visits = new List<(string Scene, int Frame)>();
        var pausedAt330 = false;
        var runner = new HeadlessRunner(world)
        {
            SceneName = SceneNames.MainMenu,
            AfterFrame = frame =>
            {
                if (visits.Count == 0 || visits[^1].Scene != world.Scene.Name) visits.Add((world.Scene.Name, frame));
                if (frame == 330) pausedAt330 = world.Time.TimeScale == 0f && world.Audio.Paused;
            },
        };
        runner.Run(400, script);

        Assert.Equal([SceneNames.MainMenu, SceneNames.BusSelection, SceneNames.LevelSelection, SceneNames.Loading, "Stunt1", SceneNames.MainMenu], visits.Select(v => v.Scene));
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
        var world = CreateWorld();
        world.LoadSceneNow(SceneNames.LevelSelection);
        world.RunFrame(Frame);

        var locked = SceneNames.Stunts.Where(n => world.Scene.Find("LevelSelection/" + n + "/Lock") is not null).ToArray();
        Assert.Equal(SceneNames.Stunts.Skip(1), locked);
        Assert.DoesNotContain(world.Scene.FindComponents<manageSelectionCar>().Single().SelectionButton, b => b!.ActiveSelf);

        ClickAt(world, "Stunt2");
        Assert.Equal(SceneNames.LevelSelection, world.Scene.Name);
        ClickAt(world, "Stunt1");
        Assert.Equal(SceneNames.Loading, world.Scene.Name);
    }

    [Fact]
    public void UnbuiltLevel_UnlockedByProgress_SaysComingSoon()
    {
        var world = CreateWorld(s => s.SetString(SettingsKeys.SavedLevel, "Stunt10"));
        world.LoadSceneNow(SceneNames.LevelSelectionFromMenu);
        world.RunFrame(Frame);
        world.RunFrame(Frame);

        foreach (var name in SceneNames.Stunts)
        {
            var built = world.Scenes.Contains(name);
            Assert.Equal(!built, world.Scene.Find("LevelSelection/" + name + "/Lock") is not null);
            Assert.Equal(!built, world.Scene.Find("LevelSelection/" + name + "/ComingSoon") is not null);
        }
    }

    [Fact]
    public void Showroom_ByKeyboard_RightToALockedBusHidesSelect_LeftAndEnterChooses()
    {
        var world = CreateWorld();
        world.LoadSceneNow(SceneNames.BusSelection);
        world.RunFrame(Frame);

        Press(world, Key.Right);
        Assert.NotNull(world.Scene.Find("bus2"));
        Assert.Null(world.Scene.Find("ShowroomUi/Select"));
        Assert.NotNull(world.Scene.Find("ShowroomUi/jeep2lock"));
        Assert.NotNull(world.Scene.Find("ShowroomUi/lock2text"));
        Press(world, Key.Enter);
        Assert.Equal(SceneNames.BusSelection, world.Scene.Name);

        Press(world, Key.Left);
        Press(world, Key.Enter);
        Assert.Equal(SceneNames.LevelSelection, world.Scene.Name);
        Assert.Equal("bus1", world.Settings.GetString(SettingsKeys.SelectedBus));
    }

    [Theory]
    [InlineData(SceneNames.BusSelection)]
    [InlineData(SceneNames.LevelSelection)]
    public void Escape_OnePressIsOneStepBack_NoQuitDialogOnTheMainMenu(string screen)
    {
        var world = CreateWorld();
        world.LoadSceneNow(screen);
        world.RunFrame(Frame);

        // A key press lasts several frames; the main menu must not take it as its own.
        world.Input.SetKey(Key.Escape, true);
        for (var i = 0; i < 8; i++) world.RunFrame(Frame);
        world.Input.SetKey(Key.Escape, false);
        world.RunFrame(Frame);
        world.RunFrame(Frame);

        Assert.Equal(SceneNames.MainMenu, world.Scene.Name);
        Assert.Null(world.Scene.Find("MainMenu/QuitDialog"));
        Press(world, Key.Escape);
        Assert.NotNull(world.Scene.Find("MainMenu/QuitDialog"));
    }

    [Fact]
    public void QuitDialog_OpensWithEscape_ClosesWithNo_QuitsWithYes()
    {
        var world = CreateWorld();
        world.LoadSceneNow(SceneNames.MainMenu);
        world.RunFrame(Frame);

        Press(world, Key.Escape);
        Assert.NotNull(world.Scene.Find("MainMenu/QuitDialog"));
        Assert.DoesNotContain(world.Scene.FindComponents<UiButton>(), b => b.Name == "Play" && b.Interactable);
        ClickAt(world, "No");
        Assert.Null(world.Scene.Find("MainMenu/QuitDialog"));
        ClickAt(world, "Quit");
        ClickAt(world, "Yes");
        Assert.True(world.QuitRequested);
    }

    [Fact]
    public void PausedLevel_EscapeResumes_AndPanelsButtonsWork()
    {
        var world = CreateWorld();
        SceneObject? win = null;
        world.Scenes.Register("Stunt1", scene =>
        {
            LevelFlowTemplates.AddLevelHud(scene);
            win = scene.CreateObject("LevelComplete");
            win.SetActive(false);
            LevelFlowTemplates.AddWinPanelButtons(scene, win, "Stunt2");
        });
        world.LoadSceneNow("Stunt1");
        world.RunFrame(Frame);

        Press(world, Key.Escape);
        Assert.Equal(0f, world.Time.TimeScale);
        Press(world, Key.Escape);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Null(world.Scene.Find("LevelMenus/PauseMenu"));

        world.Time.TimeScale = 0f;
        win!.SetActive(true);
        world.RunFrame(Frame);
        Assert.False(ButtonNamed(world, "NextLevel").Rect.Overlaps(world.Scene.FindComponents<UiButton>().Single(b => b.Name == "PauseButton").Rect));
        ClickAt(world, "NextLevel");
        Assert.Equal("Stunt2", world.Settings.GetString(SettingsKeys.SavedLevel));
        Assert.Equal(world.Scenes.Contains("Stunt2") ? "Stunt2" : SceneNames.LevelSelection, world.Scene.Name);
        Assert.Equal(1f, world.Time.TimeScale);
    }
}
