using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The flag at a course's end: the level is won there once the kill target is met, in whichever order the two come.</summary>
public sealed class FinishFlag : Behaviour, IStart, ITriggerEnter, IGui
{
    public ScoreManager? score;

    /// <summary>The HUD's skin, for the flag's picture on the goal line.</summary>
    public GuiSkin? mySkin;
    public bool reached;

    public void Start()
    {
        if (score is null) Log.MissingReference(this, nameof(score));
        else score.winHeld = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (reached || !other.Transform.Root.SceneObject.CompareTag(Tags.Player)) return;
        reached = true;
        if (score is not null) score.winHeld = false;
    }

    /// <summary>What the flag still asks for; empty when nothing.</summary>
    public string Missing()
    {
        if (score is null) return "";
        var left = score.total - score.currentScore;
        if (left <= 0) return reached ? "" : "Reach the flag";
        // Made again only when the count or the flag changes: the banner asks for it every frame.
        if (_missing is null || _missingLeft != left || _missingReached != reached)
        {
            (_missingLeft, _missingReached) = (left, reached);
            _missing = reached
                ? string.Create(CultureInfo.InvariantCulture, $"Kill {left} more to finish")
                : string.Create(CultureInfo.InvariantCulture, $"Kill {left} more and reach the flag");
        }
        return _missing;
    }

    private string? _missing;
    private int _missingLeft;
    private bool _missingReached;

    public void OnGui(Gui gui)
    {
        var text = Missing();
        if (text.Length == 0 || HudOverlay.Covered(Scene)) return;
        if (mySkin is not null) gui.Skin = mySkin;
        GoalBanner.Draw(gui, text, HudIcon.Checkpoint);
    }
}
