/*
 * Runs a level for half a second, opens one of three panels over it and reads the GUI's draw
 * commands to see what is still drawn. Aiming marks and a fully opaque label must be present
 * first, so that their absence or dimming afterwards can be put down to the panel.
 */
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Tests;

public class HudUnderPanelTests
{
    private static bool IsAimingMark(GuiDrawCommand c) =>
        c.Texture is { } t && (t == WeaponTextures.CrosshairHorizontal || t == WeaponTextures.CrosshairVertical || t == WeaponTextures.LauncherRing || t == ProceduralTextures.HitMarker);

    public static TheoryData<string> Panels => ["pause menu", "level complete", "level failed"];

    [Theory]
    [MemberData(nameof(Panels))]
    public void UnderAPanel_NoCrosshairOrHitMarker_AndReadoutsDimmed(string panel)
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        var gui = run.World.Gui;
        Assert.Contains(gui.Commands, IsAimingMark);
        Assert.Contains(gui.Commands, c => c.Kind == GuiDrawKind.Label && c.Color.A == 1f);

        var shown = run.OpenPanel(panel);
        run.Frames(2);
        Assert.True(run.Get(shown).ActiveInHierarchy, $"{shown} is not shown");

        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.DoesNotContain(gui.Commands, IsAimingMark);
        var labels = gui.Commands.Where(c => c.Kind == GuiDrawKind.Label).ToList();
        // Assert.All passes on an empty list, so this stops the opacity check from succeeding with
        // no labels drawn.
        Assert.NotEmpty(labels);
        Assert.All(labels, c => Assert.True(c.Color.A <= HudOverlay.CoveredOpacity, $"\"{c.Text}\" drawn at opacity {c.Color.A}"));
    }
}
