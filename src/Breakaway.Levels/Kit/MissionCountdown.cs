using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A driving level's countdown: the timer behaviour on its own object (so hiding the read-out never stops it),
/// the briefing it shows from 1 s to 7 s, and the failed panel it opens when the time runs out.
/// </summary>
public static class MissionCountdown
{
    public static TimeRequiredScript Add(Scene scene, DrivingLevel level, float seconds, string briefing)
    {
        var dialogue = Briefing(scene, "Dialogue", briefing);
        return scene.CreateObject("TimeController").AddComponent<TimeRequiredScript>(t =>
        {
            t.time = seconds;
            t.joystick = level.Controls;
            t.timeCanvas = level.Mission.Timer?.SceneObject.Transform.Parent?.SceneObject;
            t.rester = level.Mission.Flow.Hud;
            t.timerLabel = level.Mission.Timer;
            t.Dialogue = dialogue;
            t.levelfailedtext = level.Mission.LosePanel;
        });
    }

    /// <summary>A hidden text panel across the upper middle of the screen.</summary>
    public static SceneObject Briefing(Scene scene, string name, string text)
    {
        var screen = scene.World.ScreenSize;
        var panel = MenuWidgets.Caption(scene, MenuWidgets.Group(scene, name + "Canvas"), text, new Rect(screen.X / 2f - 420f, 90f, 840f, 90f), MenuStyle.CaptionSize, name: name, panel: true);
        panel.SetActive(false);
        return panel;
    }
}
