using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The pause button: stops game time and all audio and shows the pause menu.</summary>
public sealed class Pause : Behaviour, ITap
{
    public SceneObject? pausemenu;

    public void OnTap()
    {
        World.Audio.Paused = true;
        pausemenu?.SetActive(true);
        Time.TimeScale = 0f;
    }

    /// <summary>Bound to an animation event or a button: only stops time.</summary>
    public void timegap() => Time.TimeScale = 0f;
}
