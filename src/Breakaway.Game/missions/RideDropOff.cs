using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// What the drop-off cut scenes share. When the rickshaw ("chingchi") enters the stop's trigger it freezes, the
/// timer hides, and timed steps fade, let the passengers out and walk them away, hand the controls back, and
/// show the win panel with the rickshaw frozen again. The steps still run after the trigger's object is off.
/// </summary>
public abstract class RideDropOff : Behaviour, ITriggerEnter
{
    public const float FadeInAt = 1f;
    public const float FadeOutAt = 2.5f;
    public const float PlayerWalkAnimationAt = 2.8f;
    public const float ControlsOnAt = 5f;
    public const float DriveChingchiAt = 5.5f;
    public const float WinAt = 6.5f;

    public SceneObject? chingchi;
    public SceneObject? controls;
    public SceneObject? time;
    public Animator? PanelAnim;
    public SceneObject? panel;
    public SceneObject? youWon;

    /// <summary>Passenger figures with their animators and the seated dummies they replace, in order.</summary>
    protected abstract IEnumerable<(SceneObject? Figure, Animator? Animator, SceneObject? Seated)> Passengers { get; }

    /// <summary>Whether the timer display comes back at "controlsOn".</summary>
    protected abstract bool ShowsTimerAgain { get; }

    /// <summary>The name the win step is scheduled under.</summary>
    protected abstract string WinStep { get; }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Chingchi)) return;
        SetFrozen(true);
        time?.SetActive(false);
        Schedule(nameof(fadeIn), FadeInAt);
        Schedule(nameof(fadeOut), FadeOutAt);
        Schedule(nameof(playerWalkAnimation), PlayerWalkAnimationAt);
        Schedule(nameof(controlsOn), ControlsOnAt);
        Schedule(nameof(driveChingchi), DriveChingchiAt);
        Schedule(WinStep, WinAt);
    }

    public void fadeIn()
    {
        panel?.SetActive(true);
        PanelAnim?.Play("fadeIn");
    }

    public void fadeOut()
    {
        SceneObject.SetActive(false);
        PanelAnim?.Play("fadeOut");
        foreach (var (figure, _, seated) in Passengers)
        {
            figure?.SetActive(true);
            seated?.SetActive(false);
        }
    }

    public void playerWalkAnimation()
    {
        RideSteps.WalkOff(Passengers.Select(p => (p.Figure, p.Animator)));
    }

    public void controlsOn()
    {
        panel?.SetActive(false);
        controls?.SetActive(true);
        time?.SetActive(ShowsTimerAgain);
        foreach (var (figure, _, _) in Passengers) figure?.SetActive(false);
    }

    public void driveChingchi() => SetFrozen(false);

    /// <summary>The win: panel on, controls and timer off, the rickshaw frozen. Time keeps running.</summary>
    protected void ShowWin()
    {
        youWon?.SetActive(true);
        controls?.SetActive(false);
        time?.SetActive(false);
        SetFrozen(true);
    }

    private void SetFrozen(bool frozen) => RideSteps.SetFrozen(this, chingchi, nameof(chingchi), frozen);
}
