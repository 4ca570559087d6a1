using Breakaway.Engine;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>Pause, restart, sound and the end panels' buttons: what every level kind adds once it has its win and lose panels.</summary>
public static class LevelFlow
{
    /// <param name="numbered">A numbered level: next records the level number ("level") rather than the next level's name.</param>
    public static LevelHud Add(Scene scene, SceneObject winPanel, SceneObject losePanel, string nextLevel, LevelHudOptions? options = null, bool numbered = false)
    {
        var hud = LevelFlowTemplates.AddLevelHud(scene, options);
        LevelFlowTemplates.AddWinPanelButtons(scene, winPanel, nextLevel, numbered);
        LevelFlowTemplates.AddLosePanelButtons(scene, losePanel);
        return hud;
    }
}
