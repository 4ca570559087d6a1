using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Brings the HUD back the first time its object is active (on the gameplay camera, after the intro).</summary>
public sealed class thingsOn : Behaviour, IStart
{
    public SceneObject? handlingCanvas;
    public SceneObject? pauseCanvas;
    public SceneObject? healthTimeCanvas;

    public void Start()
    {
        handlingCanvas?.SetActive(true);
        pauseCanvas?.SetActive(true);
        healthTimeCanvas?.SetActive(true);
    }
}
