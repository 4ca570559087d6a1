/*
 * Shows and hides a panel in a headless scene and reads the opacity its child button gets from the
 * panel's UiTransition, with game time stopped during the fade.
 */
using Breakaway.Engine;

namespace Breakaway.Engine.Tests.Presentation;

public class UiTransitionTests
{
    [Fact]
    public void APanel_FadesInOverRealTime_EvenWithTheGameStopped_AndAgainEachTimeItShows()
    {
        SceneObject panel = null!, button = null!;
        var run = HeadlessRunner.Of(scene =>
        {
            panel = scene.CreateObject("Panel");
            panel.AddComponent<UiTransition>(t => t.Duration = 0.5f);
            button = scene.CreateObject("Button", panel.Transform);
            panel.SetActive(false);
        });
        run.Frames(1);
        run.World.Time.TimeScale = 0f;

        panel.SetActive(true);
        Assert.Equal(0f, UiTransition.OpacityOf(button));
        run.Seconds(0.25f);
        Assert.InRange(UiTransition.OpacityOf(button), 0.5f, 0.95f);
        // In total 0.25 + 0.3 = 0.55 seconds have passed, more than the duration of 0.5, so the
        // opacity must be exactly 1.
        run.Seconds(0.3f);
        Assert.Equal(1f, UiTransition.OpacityOf(button));

        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(0f, UiTransition.OpacityOf(button));
        // An object with no transition on itself or on a parent reads as fully opaque.
        Assert.Equal(1f, UiTransition.OpacityOf(run.Scene.CreateObject("Elsewhere")));
    }
}
