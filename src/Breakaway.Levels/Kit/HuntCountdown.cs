using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Kit;

/// <summary>A shooting level's countdown: the read-out at the top, the briefing from 1 s to 7 s, and the failed panel when time runs out.</summary>
public static class HuntCountdown
{
    public static TimeRequiredScript Add(Scene scene, ShooterLevel level, float seconds, string briefing)
    {
        var display = TouchControls.TimerDisplay(scene);
        var dialogue = MissionCountdown.Briefing(scene, display.SceneObject.Transform.Parent!.SceneObject, MissionCountdown.BriefingName, briefing);
        return scene.CreateObject("TimeController").AddComponent<TimeRequiredScript>(t =>
        {
            t.time = seconds;
            t.timeCanvas = display.SceneObject.Transform.Parent?.SceneObject;
            t.rester = level.Flow.Hud;
            t.timerLabel = display;
            t.Dialogue = dialogue;
            t.levelfailedtext = level.Hud.LevelFailed;
        });
    }
}
