using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The line behind the barriers: the first living horde zombie across it loses the camp, and the level.</summary>
public sealed class CampBreach : Behaviour, ITriggerEnter
{
    public SceneObject? losePanel;
    public bool breached;

    public void OnTriggerEnter(Collider other)
    {
        if (breached || ModalPanel.AnyOpen(Scene)) return;
        if (other.SceneObject.GetComponent<ZN_ZombieBasicBehavior>() is not { zombieState: not ZN_ZombieBasicBehavior.FallBack }) return;
        breached = true;
        Log.Info("The camp has fallen");
        losePanel?.SetActive(true);
        Time.TimeScale = 0f;
        World.Audio.Paused = true;
    }
}
