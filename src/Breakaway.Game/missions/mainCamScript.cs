using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A level's intro camera: the briefing appears at 7.7 s, and at 12 s the gameplay camera takes over.</summary>
public sealed class mainCamScript : Behaviour, IStart
{
    public const float DialogueAt = 7.7f;
    public const float MainCamAt = 12f;

    /// <summary>The gameplay camera.</summary>
    public SceneObject? mainCam;
    public SceneObject? dialogue;

    public void Start()
    {
        Schedule(nameof(dialogueOn), DialogueAt);
        Schedule(nameof(maincamon), MainCamAt);
    }

    public void dialogueOn() => dialogue?.SetActive(true);

    public void maincamon()
    {
        dialogue?.SetActive(false);
        SceneObject.SetActive(false);
        mainCam?.SetActive(true);
    }
}
