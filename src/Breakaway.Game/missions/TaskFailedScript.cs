using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A failure zone: a collider tagged "fail" entering hides the HUD at once and shows the lose panel 1 s later.</summary>
public sealed class TaskFailedScript : Behaviour, ITriggerEnter
{
    public SceneObject? youlose;
    public SceneObject? healthCanvas;
    public SceneObject? pauseCanvas;
    public SceneObject? hadlingCanvas;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Fail)) return;
        healthCanvas?.SetActive(false);
        pauseCanvas?.SetActive(false);
        hadlingCanvas?.SetActive(false);
        Schedule(nameof(failPanel), 1f);
    }

    public void failPanel() => youlose?.SetActive(true);
}
