using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The sound switch: its two faces turn all audio on or off through the same pause flag the pause menu uses.</summary>
public sealed class sound : Behaviour
{
    public SceneObject? musicon;
    public SceneObject? musicoff;

    public void soundon()
    {
        World.Settings.SetInt(SettingsKeys.Sound, 1);
        World.Audio.Paused = false;
        musicon?.SetActive(true);
        musicoff?.SetActive(false);
    }

    public void soundoff()
    {
        World.Settings.SetInt(SettingsKeys.Sound, 0);
        World.Audio.Paused = true;
        musicon?.SetActive(false);
        musicoff?.SetActive(true);
    }
}
