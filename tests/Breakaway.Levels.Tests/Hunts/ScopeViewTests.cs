using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Scenes;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Tests;

/// <summary>The hunts' scoped rifles aim while the right button is held, however the hold began.</summary>
public class ScopeViewTests
{
    /// <summary>Whether the scope fills the view this frame: its picture over the whole screen and the view zooming in.</summary>
    private static bool ScopeView(HeadlessRunner run) =>
        run.World.Gui.Commands.Any(c => c.Kind == GuiDrawKind.Texture && c.Texture == WeaponTextures.Scope && c.Rect.Width >= run.World.ScreenWidth)
        && run.Scene.FindComponents<Camera>().Single(c => c.SceneObject.Name == "MainCamera").FieldOfView < 55f;

    private static void Aim(HeadlessRunner run, bool held, float seconds)
    {
        run.World.Input.SetMouseButton(1, held);
        run.Seconds(seconds);
    }

    [Theory]
    [InlineData("Stunt6")]
    [InlineData("3")]
    public void RightButtonHeldFromTheFirstFrame_WhileTheRifleIsDrawn_ShowsTheScope_AndReleasingLeavesIt(string scene)
    {
        using var level = new MissionRun(scene, (SettingsKeys.SavedLevel, scene));
        var run = level.Run;
        Aim(run, held: true, 1.5f);
        Assert.True(ScopeView(run));
        Aim(run, held: false, 0.5f);
        Assert.False(ScopeView(run));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheRifleDrawnAgainWhileTheButtonIsHeld_ShowsTheScope()
    {
        using var level = new MissionRun(SceneNames.Stunt(6), (SettingsKeys.SavedLevel, SceneNames.Stunt(6)));
        var run = level.Run;
        run.Seconds(1.5f);
        run.Press(Key.V);
        run.Seconds(1.5f);
        Assert.Null(run.Scene.FindComponent<SniperScript>());
        Aim(run, held: true, 0.05f);
        run.Press(Key.X);
        // The switch's pause, the draw and the slide up.
        run.Seconds(2.2f);
        Assert.True(ScopeView(run));
        Aim(run, held: false, 0.5f);
        Assert.False(ScopeView(run));
    }
}
