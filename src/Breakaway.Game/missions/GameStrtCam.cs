using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A prison level's intro: the intro camera shows the yard until the task button; then the intro prisoner walks
/// off, the screen fades, and at 2.6 s play begins with the gameplay camera and the HUD.
/// </summary>
public sealed class GameStrtCam : Behaviour, IStart
{
    public const string WalkState = "PriWalk";
    public const string FadeParameter = "FadeIn";

    public SceneObject? mainCam;
    public SceneObject? thisCam;
    public SceneObject? PrisonerVanish;
    public SceneObject? WaypointVanish;
    public SceneObject? joystick;
    public SceneObject? reseter;
    public SceneObject? Prisoner;
    public SceneObject? timeCanvas;
    public Animator? anim;
    public SceneObject? Panel;
    public Animator? panelAnim;
    public SceneObject? map;

    /// <summary>Set once the task button was pressed; a second press changes nothing.</summary>
    public bool started;

    // A lose or win panel of the previous level may have left time stopped.
    public void Start() => Time.TimeScale = 1f;

    public void btnTask()
    {
        if (started) return;
        started = true;
        var mover = Prisoner?.GetComponent<WaypointPathMover>();
        if (mover is not null) mover.Enabled = true;
        anim?.Play(WalkState);
        Panel?.SetActive(true);
        Schedule(nameof(fadeIn), 1f);
        Schedule(nameof(fadeOut), 2.6f);
        Schedule(nameof(RealGame), 2.6f);
    }

    public void fadeIn() => panelAnim?.SetBool(FadeParameter, true);

    public void fadeOut() => panelAnim?.SetBool(FadeParameter, false);

    public void RealGame()
    {
        thisCam?.SetActive(false);
        mainCam?.SetActive(true);
        PrisonerVanish?.SetActive(false);
        WaypointVanish?.SetActive(false);
        joystick?.SetActive(true);
        reseter?.SetActive(true);
        timeCanvas?.SetActive(true);
        map?.SetActive(true);
    }
}
