using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>The in-level menus as built by <see cref="LevelFlowTemplates.AddLevelHud"/>.</summary>
public sealed record LevelHud(
    SceneObject Root,
    SceneObject Hud,
    MenuButton PauseButton,
    MenuButton? ResetButton,
    MenuButton? HornButton,
    MenuButton? SoundOn,
    MenuButton? SoundOff,
    SceneObject PauseMenu,
    MenuButton Resume,
    MenuButton Restart,
    MenuButton MainMenu,
    MenuDialog ConfirmExit,
    buttonScript Buttons);
