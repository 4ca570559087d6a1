using Breakaway.Engine;
using Breakaway.Levels.Templates.Hud;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>
/// How a story level (a fight, a drive) ends: the countdown read-out, the hidden win and lose panels,
/// and the level flow with their buttons. The level's own behaviours decide when to show which.
/// </summary>
public sealed record MissionFlow(UiText? Timer, SceneObject WinPanel, SceneObject LosePanel, LevelHud Flow)
{
    public static MissionFlow Add(Scene scene, bool timer, string nextLevel, LevelHudOptions? hud = null)
    {
        var display = timer ? TouchControls.TimerDisplay(scene) : null;
        var (win, lose) = HudTemplates.EndPanels(scene, MenuWidgets.Group(scene, "EndPanels"));
        return new MissionFlow(display, win, lose, LevelFlow.Add(scene, win, lose, nextLevel, hud));
    }
}
