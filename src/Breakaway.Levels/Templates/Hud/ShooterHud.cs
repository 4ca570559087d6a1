using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Hud;

/// <summary>What a built shooting HUD hands back to its level.</summary>
public sealed record ShooterHud(
    SceneObject Root,
    ScoreManager Score,
    SceneObject LevelComplete,
    SceneObject LevelFailed,
    FireButton Fire,
    ShooterDesktopControls Controls);
