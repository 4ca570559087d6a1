using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// How the play HUD behaves under a panel or dialog: aiming marks (crosshairs, the hit marker) are not drawn
/// at all, and read-outs (score, ammunition, prompts) are dimmed so the panel reads first.
/// </summary>
public static class HudOverlay
{
    public const float CoveredOpacity = 0.3f;

    public static bool Covered(Scene scene) => ModalPanel.AnyOpen(scene);

    /// <summary>The GUI colour for read-outs: white, or faint while covered.</summary>
    public static Color Tint(Scene scene) => Covered(scene) ? Color.White.WithAlpha(CoveredOpacity) : Color.White;
}
