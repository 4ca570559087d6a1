using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A driving level's countdown: the timer behaviour on its own object "MissionTimer" (so hiding the read-out
/// never stops it), the briefing "Briefing" it shows from 1 s to 7 s, and the failed panel it opens when the
/// time runs out.
/// </summary>
public static class MissionCountdown
{
    public const string BriefingName = "Briefing";

    /// <param name="briefingWithTimer">The briefing hides with the read-out (true), or stays on its own canvas (false: for an intro that hides the read-out).</param>
    public static TimeRequiredScript Add(Scene scene, DrivingLevel driving, float seconds, string briefing, bool briefingWithTimer = true)
    {
        var label = driving.Mission.Timer!;
        var timeCanvas = label.SceneObject.Transform.Parent!.SceneObject;
        var dialogue = Briefing(scene, briefingWithTimer ? timeCanvas : MenuWidgets.Group(scene, BriefingName + "Canvas"), BriefingName, briefing);
        return scene.CreateObject("MissionTimer").AddComponent<TimeRequiredScript>(t =>
        {
            t.time = seconds;
            t.timerLabel = label;
            t.Dialogue = dialogue;
            t.levelfailedtext = driving.Mission.LosePanel;
            t.timeCanvas = timeCanvas;
            t.rester = driving.Mission.Flow.Hud;
            t.joystick = driving.Controls;
        });
    }

    /// <summary>A hidden text panel across the upper middle of the screen.</summary>
    public static SceneObject Briefing(Scene scene, SceneObject parent, string name, string text)
    {
        var panel = MenuWidgets.Caption(scene, parent, text, BriefingRect, MenuStyle.CaptionSize, null, name, panel: true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The top-left corner's column: the minimap and the key legend, with a gap.</summary>
    private const float CornerColumn = 340f;

    /// <summary>
    /// Where a briefing lies: centred under the top row, clear of the corner column on either side; room for three
    /// lines. The column grows with the legend's text, which shrinks less than the screen; on a screen too narrow
    /// for both sides the briefing takes the room right of the column.
    /// </summary>
    public static Rect BriefingRect(MenuLayout l)
    {
        var corner = MathF.Round(CornerColumn * Math.Max(l.Scale, l.Font(ControlsLegend.FontSize) / (float)ControlsLegend.FontSize));
        var width = l.Width - 2f * corner;
        if (width >= l.Px(440f)) return new Rect(corner, l.Px(90f), width, l.Px(80f));
        return new Rect(corner, l.Px(90f), l.Width - corner - l.Px(16f), l.Px(80f));
    }
}
