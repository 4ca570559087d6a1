using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// What the pickup cut scenes share. When the rickshaw ("chingchi") enters the stop's trigger, the timer hides
/// and timed steps freeze it, switch to the pickup camera, walk the passengers up, fade, seat the dummies and
/// hand the controls back with the next destination revealed. The steps are scheduled by name, so they still
/// run after the trigger's object has switched itself off.
/// </summary>
public abstract class RidePickup : Behaviour, ITriggerEnter
{
    public const float MainCamOffAt = 1f;
    public const float AnimationIdleAt = 2f;
    public const float AnimationWalkAt = 3f;
    public const float FadeInAt = 6f;
    public const float FadeOutAt = 7.5f;
    public const float PanelDeactiveAt = 8.5f;

    public SceneObject? Controls;
    public SceneObject? time;
    public SceneObject? chingchi;
    public SceneObject? sawariCam1;
    public Animator? PanelAnim;
    public SceneObject? Panel;
    public SceneObject? map;

    /// <summary>Walking passenger figures with their animators, in order.</summary>
    protected abstract IEnumerable<(SceneObject? Figure, Animator? Animator)> Passengers { get; }

    /// <summary>Seated figures shown in the rickshaw once the passengers are aboard.</summary>
    protected abstract IEnumerable<SceneObject?> Dummies { get; }

    /// <summary>What appears for the next leg of the ride.</summary>
    protected abstract IEnumerable<SceneObject?> Revealed { get; }

    /// <summary>Whether this stop schedules the extra "panelDeactive" step.</summary>
    protected abstract bool HidesPanelLater { get; }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Chingchi)) return;
        time?.SetActive(false);
        Schedule(nameof(mainCamOff), MainCamOffAt);
        Schedule(nameof(animationIdle), AnimationIdleAt);
        Schedule(nameof(animationWalk), AnimationWalkAt);
        Schedule(nameof(fadeIn), FadeInAt);
        Schedule(nameof(fadeOut), FadeOutAt);
        if (HidesPanelLater) Schedule(nameof(panelDeactive), PanelDeactiveAt);
    }

    public void mainCamOff()
    {
        sawariCam1?.SetActive(true);
        Panel?.SetActive(true);
        map?.SetActive(false);
        SetFrozen(true);
    }

    public void animationIdle()
    {
        foreach (var (_, animator) in Passengers) animator?.Play("idle");
    }

    public void animationWalk()
    {
        RideSteps.WalkOff(Passengers);
    }

    public void fadeIn() => PanelAnim?.Play("fadeIn");

    public void fadeOut()
    {
        sawariCam1?.SetActive(false);
        map?.SetActive(true);
        foreach (var (figure, _) in Passengers) figure?.SetActive(false);
        SceneObject.SetActive(false);
        foreach (var dummy in Dummies) dummy?.SetActive(true);
        PanelAnim?.Play("fadeOut");
        Controls?.SetActive(true);
        time?.SetActive(true);
        SetFrozen(false);
        foreach (var shown in Revealed) shown?.SetActive(true);
        Panel?.SetActive(false);
        if (RideSteps.Body(this, chingchi, nameof(chingchi)) is { } body) body.Constraints = RigidBodyConstraints.None;
    }

    public void panelDeactive() => Panel?.SetActive(false);

    private void SetFrozen(bool frozen) => RideSteps.SetFrozen(this, chingchi, nameof(chingchi), frozen);
}
