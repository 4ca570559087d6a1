using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Tests;

/// <summary>
/// The whole level chain as a player walks it: menus to a level button, the loading screen, the level, its win
/// panel's next button, and the way back; and the pause menu's and end panels' ways out of every level.
/// </summary>
public class LevelChainTests
{
    public static TheoryData<string> Levels() => [.. SceneNames.Stunts];

    [Fact]
    public void FromAFreshInstall_EachWinPanelsNextUnlocksTheFollowingLevel_ThroughToTheLast()
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1));
        run.Load(SceneNames.MainMenu).Frames(2);
        Click(run, "Play");
        Click(run, "Select");

        for (var n = 1; n <= SceneNames.Stunts.Length; n++)
        {
            var level = SceneNames.Stunt(n);
            Assert.Equal(SceneNames.LevelSelection, run.Scene.Name);
            // Every level reached so far opens; the one after it is still locked.
            Assert.All(SceneNames.Stunts.Take(n), reached => Assert.Null(run.Scene.Find("LevelSelection/" + reached + "/Lock")));
            // Every level won so far shows its best time on its card, whatever kind of level it is.
            Assert.All(SceneNames.Stunts.Take(n), reached => Assert.Equal(reached != level, run.Scene.Find("LevelSelection/" + reached + "/Best") is not null));
            if (n < SceneNames.Stunts.Length) Assert.NotNull(run.Scene.Find("LevelSelection/" + SceneNames.Stunt(n + 1) + "/Lock"));
            // The vehicle row says how vehicles come only while it has none to show.
            var vehicles = run.Scene.FindComponent<manageSelectionCar>()!.SelectionButton.Count(b => b is { ActiveSelf: true });
            Assert.Equal(vehicles == 0, run.Scene.Find("LevelSelection/VehiclesHint") is not null);

            Click(run, level);
            Assert.Equal(SceneNames.Loading, run.Scene.Name);
            Assert.Equal($"{level} · {LevelInfos.Stunts[n - 1].Subtitle}", run.Get<UiText>("Loading/Level").Text);
            Assert.Equal(LevelInfos.Stunts[n - 1].Task, run.Get<UiText>("Loading/Task").Text);
            Assert.True(run.Until(() => run.Scene.Name == level, 3.2f), $"{level} did not open from the loading screen");
            run.Frames(2);

            ShowEndPanel(run, won: true);
            var next = n < SceneNames.Stunts.Length ? SceneNames.Stunt(n + 1) : SceneNames.LevelSelection;
            // The last level's button says where it leads.
            var label = run.Scene.FindComponents<UiButton>().Single(b => b.Name == "NextLevel").Label;
            Assert.Equal(next == SceneNames.LevelSelection ? LevelFlowTemplates.AllLevelsLabel : "Next level", label);
            Click(run, "NextLevel");
            Assert.Equal(next, run.Scene.Name);
            Assert.Equal(SceneNames.Stunt(Math.Min(n + 1, SceneNames.Stunts.Length)), run.World.Settings.GetString(SettingsKeys.SavedLevel));
            Assert.Equal(1f, run.World.Time.TimeScale);
            Assert.False(run.World.Audio.Paused);
            Assert.Empty(run.Errors);
            if (next == SceneNames.LevelSelection) break;

            // Back out the long way, as a player who quits for the day and comes back.
            UntilPlaying(run);
            run.Press(Key.Escape);
            run.Frames(1);
            Click(run, "MainMenu");
            Click(run, "Yes");
            Assert.Equal(SceneNames.MainMenu, run.Scene.Name);
            Click(run, "Play");
            Click(run, "Select");
        }

        run.Frames(2);
        Assert.All(SceneNames.Stunts, reached => Assert.Null(run.Scene.Find("LevelSelection/" + reached + "/Lock")));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryWayOut_OfThePauseMenuAndTheEndPanels_RunsTimeAndSoundAgain(string level)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(level);
        run.Frames(3);
        UntilPlaying(run);

        // Pause, ask for the main menu, think better of it: still paused.
        run.Press(Key.Escape);
        run.Frames(1);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(run.World.Audio.Paused);
        Click(run, "MainMenu");
        Click(run, "No");
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.NotNull(run.Scene.Find("LevelMenus/PauseMenu"));

        AssertLeaves(run, "Restart", level);
        run.Press(Key.Escape);
        run.Frames(1);
        AssertLeaves(run, () => Click(run, "Resume"), level, reloaded: false);

        ShowEndPanel(run, won: true);
        AssertLeaves(run, "Restart", level);
        ShowEndPanel(run, won: false);
        AssertLeaves(run, "Restart", level);
        ShowEndPanel(run, won: false);
        AssertLeaves(run, "MainMenu", SceneNames.MainMenu);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData("Stunt2")]
    [InlineData("Stunt4")]
    [InlineData("Stunt5")]
    [InlineData("Stunt10")]
    [InlineData("Stunt6")]
    public void LostOnTheClock_RestartPlaysTheLevelAfreshWithAFullClock(string level)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(level);
        UntilPlaying(run);
        var clock = run.Scene.FindComponent<TimeRequiredScript>()!;
        var limit = clock.time;
        clock.time = 2f;
        Assert.True(run.Until(() => LosePanelShown(run), 5f), $"{level} was not lost on the clock");
        // The panel's buttons are for the mouse: the pointer is free while it shows.
        run.Frames(2);
        Assert.False(run.World.CursorLocked);

        Click(run, "Restart");
        Assert.Equal(level, run.Scene.Name);
        UntilPlaying(run);
        run.Seconds(5f);
        Assert.False(LosePanelShown(run));
        Assert.InRange(run.Scene.FindComponent<TimeRequiredScript>()!.time, limit - 25f, limit - 4.5f);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.World.Audio.Paused);
        Assert.Empty(run.Errors);
    }

    private static bool LosePanelShown(HeadlessRunner run) =>
        run.Scene.Objects.Any(o => o.Name == "LoseButtons" && o.ActiveInHierarchy && !o.IsDestroyed);

    private static void AssertLeaves(HeadlessRunner run, string button, string scene) => AssertLeaves(run, () => Click(run, button), scene, reloaded: true);

    private static void AssertLeaves(HeadlessRunner run, Action leave, string scene, bool reloaded)
    {
        var before = run.Scene;
        leave();
        Assert.Equal(scene, run.Scene.Name);
        Assert.Equal(reloaded, !ReferenceEquals(before, run.Scene));
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.World.Audio.Paused);
        run.Frames(3);
        if (reloaded && scene != SceneNames.MainMenu) UntilPlaying(run);
    }

    /// <summary>Past the level's intro (the prison's waits for its start button), once the pause button shows.</summary>
    private static void UntilPlaying(HeadlessRunner run)
    {
        if (PauseButtonShown(run)) return;
        run.Press(Key.Enter);
        Assert.True(run.Until(() => PauseButtonShown(run), 20f), $"{run.Scene.Name}: the pause button never showed");
    }

    private static bool PauseButtonShown(HeadlessRunner run) => run.Scene.Find("LevelHud/PauseButton") is not null;

    /// <summary>Shows the level's win or lose panel as its score keeper or countdown does: time and sound stop under it.</summary>
    private static void ShowEndPanel(HeadlessRunner run, bool won)
    {
        var buttons = run.Scene.Objects.Single(o => o.Name == (won ? "WinButtons" : "LoseButtons") && !o.IsDestroyed);
        run.Scene.Find("LevelMenus/PauseMenu")?.SetActive(false);
        run.World.Time.TimeScale = 0f;
        run.World.Audio.Paused = true;
        buttons.Transform.Parent!.SceneObject.SetActive(true);
        run.Frames(2);
    }

    /// <summary>Moves the mouse to the middle of the one button of that name a player can press now, and clicks it.</summary>
    private static void Click(HeadlessRunner run, string name)
    {
        var shown = run.Scene.FindComponents<UiButton>().Where(b => b.Name == name && b.Interactable && b.IsActiveAndEnabled).ToList();
        Assert.True(shown.Count == 1, $"{shown.Count} buttons \"{name}\" to press in \"{run.Scene.Name}\"");
        var centre = shown[0].Rect.Center;
        run.Click(run.Pixel(centre.X, centre.Y));
        run.Frames(1);
    }
}
