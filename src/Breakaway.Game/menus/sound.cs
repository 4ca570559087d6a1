using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The sound switch: its two faces turn all audio on or off through the same pause flag the pause menu uses.
/// Whatever else changes that flag (resuming from the pause menu ends a switched-off sound), the face shown
/// says how the sound is.
/// </summary>
public sealed class sound : Behaviour, IUpdate
{
    public SceneObject? musicon;
    public SceneObject? musicoff;

    public void soundon()
    {
        World.Settings.SetInt(SettingsKeys.Sound, 1);
        World.Audio.Paused = false;
        Show(muted: false);
    }

    public void soundoff()
    {
        World.Settings.SetInt(SettingsKeys.Sound, 0);
        World.Audio.Paused = true;
        Show(muted: true);
    }

    public void Update()
    {
        if (musicon is { } on && on.ActiveSelf == World.Audio.Paused) Show(World.Audio.Paused);
    }

    private void Show(bool muted)
    {
        musicon?.SetActive(!muted);
        musicoff?.SetActive(muted);
    }
}
