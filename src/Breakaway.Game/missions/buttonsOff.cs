/*
 * Switches four assigned objects off once, in Start; nothing here switches them back on, and a
 * field left null is skipped.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Hides the driving HUD while an intro plays.</summary>
public sealed class buttonsOff : Behaviour, IStart
{
    public SceneObject? Truckcontrols;
    public SceneObject? timeCanvas;
    public SceneObject? pauseMenu;
    public SceneObject? map;

    public void Start()
    {
        Truckcontrols?.SetActive(false);
        timeCanvas?.SetActive(false);
        pauseMenu?.SetActive(false);
        map?.SetActive(false);
    }
}
