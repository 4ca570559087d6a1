using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>
/// The pieces every level shares: the HUD group (pause, reset, sound switch, horn), the pause menu with its
/// confirm dialog, and the buttons of the win and lose panels. Keys: Escape/P pause, Backspace reset,
/// F2 sound, H horn; in the pause menu Escape/Enter resume, R restart, M main menu; on the panels
/// Enter/N next, R restart, M main menu.
/// </summary>
public static class LevelFlowTemplates
{
    public const string RootName = "LevelMenus";
    public const string AllLevelsLabel = "All levels";

    /// <summary>The end panels' buttons sit this many steps below the centre: inside a 600 x 340 centred panel.</summary>
    public const float PanelRow = 1.6f;

    public static LevelHud AddLevelHud(Scene scene, LevelHudOptions? options = null)
    {
        options ??= new LevelHudOptions();
        var root = MenuWidgets.Group(scene, RootName);
        var hud = MenuWidgets.Group(scene, "LevelHud", root);

        var pauseMenu = MenuWidgets.Group(scene, "PauseMenu", root, active: false);
        pauseMenu.AddComponent<ModalPanel>();
        pauseMenu.AddComponent<UiTransition>();
        MenuWidgets.Panel(scene, pauseMenu, "Shade", l => l.Full, MenuStyle.LockShade, 10f);
        MenuWidgets.Text(scene, pauseMenu, "Title", l => l.Column(0, -2.2f, widthScale: 2f), "Paused", MenuStyle.TitleSize, MenuStyle.Text, depth: 11f);
        MenuWidgets.Text(scene, pauseMenu, "Hint", l => l.Column(0, 2.4f, widthScale: 2f), "Esc resume   ·   R restart   ·   M main menu", MenuStyle.SmallSize, MenuStyle.Text, depth: 11f);
        var confirm = MenuWidgets.Dialog(scene, root, "ExitGUI", "Return to the main menu?");

        var buttons = root.AddComponent<buttonScript>(b => (b.PauseGUI, b.ExitGUI) = (pauseMenu, confirm.Root));
        var resume = MenuWidgets.Button(scene, pauseMenu, "Resume", l => l.Column(0, -0.9f), "Resume", buttons.resume, Key.Escape, Key.Enter, 11f);
        var restart = MenuWidgets.Button(scene, pauseMenu, "Restart", l => l.Column(0, 0.3f), "Restart", buttons.restart, Key.R, depth: 11f);
        var mainMenu = MenuWidgets.Button(scene, pauseMenu, "MainMenu", l => l.Column(0, 1.5f), "Main menu", buttons.menu, Key.M, depth: 11f);
        confirm.Yes.OnClick(buttons.yes);
        confirm.No.OnClick(buttons.no);

        var pauseButton = MenuWidgets.Button(scene, hud, "PauseButton", l => l.TopRight(0), "II", null, Key.Escape, Key.P);
        var pause = pauseButton.SceneObject.AddComponent<Pause>(p => p.pausemenu = pauseMenu);
        pauseButton.OnClick(pause.OnTap);

        var slot = 1;
        MenuButton? reset = null;
        if (options.Vehicles.Count > 0)
        {
            slot++;
            reset = MenuWidgets.Button(scene, hud, "ResetButton", l => l.TopRight(1), "Reset", null, Key.Backspace);
            var v = options.Vehicles;
            var r = reset.SceneObject.AddComponent<reseter>(c => (c.car1, c.car2, c.car3, c.car4, c.car5) = (v[0], v[1 % v.Count], v[2 % v.Count], v[3 % v.Count], v[4 % v.Count]));
            reset.OnClick(r.Ressett);
        }

        MenuButton? soundOn = null, soundOff = null;
        if (options.SoundSwitch)
        {
            var at = slot++;
            soundOn = MenuWidgets.Button(scene, hud, "SoundOn", l => l.TopRight(at), "Sound", null, Key.F2);
            soundOff = MenuWidgets.Button(scene, hud, "SoundOff", l => l.TopRight(at), "Muted", null, Key.F2);
            var sw = hud.AddComponent<sound>(s => (s.musicon, s.musicoff) = (soundOn.SceneObject, soundOff.SceneObject));
            soundOn.OnClick(sw.soundoff);
            soundOff.OnClick(sw.soundon);
            var muted = scene.World.Audio.Paused;
            soundOn.SceneObject.SetActive(!muted);
            soundOff.SceneObject.SetActive(muted);
        }

        MenuButton? hornButton = null;
        if (options.Horn is { } horn)
        {
            var at = slot;
            var keys = scene.World.Input.Map;
            hornButton = MenuWidgets.Button(scene, hud, "HornButton", l => l.TopRight(at), "Horn", null, keys.ButtonKey(InputNames.Horn), keys.ButtonKey(InputNames.Horn, 1));
            hornButton.OnClick(hornButton.SceneObject.AddComponent<musicOn>(m => m.horn = horn).horn1);
        }

        return new LevelHud(root, hud, pauseButton, reset, hornButton, soundOn, soundOff, pauseMenu, resume, restart, mainMenu, confirm, buttons);
    }

    /// <summary>
    /// Next level, restart and main menu under the score keeper's level-complete panel. In a numbered level
    /// (<paramref name="numbered"/>) next records the level number and opens the following number instead.
    /// </summary>
    public static (MenuButton Next, MenuButton Restart, MenuButton MainMenu) AddWinPanelButtons(Scene scene, SceneObject winPanel, string nextLevel, bool numbered = false)
    {
        var (buttons, group) = PanelGroup(scene, winPanel, "WinButtons");
        // After the last level the button leads back to the choice of levels, and says so.
        var label = nextLevel is SceneNames.LevelSelection or SceneNames.LevelSelectionFromMenu ? AllLevelsLabel : "Next level";
        var next = MenuWidgets.Button(scene, group, "NextLevel", l => l.Column(-0.72f, PanelRow, 0.68f), label, null, Key.Enter, Key.N, 30f);
        var notice = MenuWidgets.Text(scene, group, "NextLevelNotice", l => l.Column(0f, PanelRow - 0.9f, 2.2f), "", MenuStyle.SmallSize, MenuStyle.Warning, depth: 30f);
        notice.SceneObject.SetActive(false);
        if (numbered) next.OnClick(buttons.next);
        else next.OnClick(next.SceneObject.AddComponent<resume>(r => (r.levelname, r.notice) = (nextLevel, notice)).nextlevel);
        var restart = MenuWidgets.Button(scene, group, "Restart", l => l.Column(0f, PanelRow, 0.68f), "Restart", buttons.restart, Key.R, depth: 30f);
        var menu = MenuWidgets.Button(scene, group, "MainMenu", l => l.Column(0.72f, PanelRow, 0.68f), "Main menu", buttons.yes, Key.M, depth: 30f);
        Figures(scene, group);
        group.AddComponent<LevelBest>();
        return (next, restart, menu);
    }

    /// <summary>Restart and main menu under the score keeper's level-failed panel.</summary>
    public static (MenuButton Restart, MenuButton MainMenu) AddLosePanelButtons(Scene scene, SceneObject losePanel)
    {
        var (buttons, group) = PanelGroup(scene, losePanel, "LoseButtons");
        var restart = MenuWidgets.Button(scene, group, "Restart", l => l.Column(-0.45f, PanelRow, 0.8f), "Restart", buttons.restart, Key.R, Key.Enter, 30f);
        var menu = MenuWidgets.Button(scene, group, "MainMenu", l => l.Column(0.45f, PanelRow, 0.8f), "Main menu", buttons.yes, Key.M, depth: 30f);
        Figures(scene, group);
        return (restart, menu);
    }

    /// <summary>The level's time, kills and accuracy, in a line above the panel's buttons.</summary>
    private static void Figures(Scene scene, SceneObject group)
    {
        var text = MenuWidgets.Text(scene, group, "Figures", l => l.Column(0f, PanelRow - 1.7f, 2.4f), "", MenuStyle.CaptionSize, MenuStyle.Text, depth: 30f);
        group.AddComponent<LevelFigures>(f => f.text = text);
    }

    private static (buttonScript Buttons, SceneObject Group) PanelGroup(Scene scene, SceneObject panel, string name)
    {
        // The panel ends the level: nothing beneath it (pause, HUD) answers while it shows.
        if (panel.GetComponent<ModalPanel>() is null) panel.AddComponent<ModalPanel>();
        if (panel.GetComponent<UiTransition>() is null) panel.AddComponent<UiTransition>(t => t.Duration = 0.4f);
        var group = MenuWidgets.Group(scene, name, panel);
        return (group.AddComponent<buttonScript>(), group);
    }
}
