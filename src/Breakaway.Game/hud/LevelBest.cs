using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// On the win panel: keeps the level's time under its "best." key when it beats the one stored (fewer seconds),
/// so a slower win never overwrites a faster one.
/// </summary>
public sealed class LevelBest : Behaviour, IOnEnable
{
    public void OnEnable()
    {
        var key = SettingsKeys.Best(Scene.Name);
        var seconds = Time.Time;
        var best = World.Settings.GetFloat(key);
        if (best <= 0f || seconds < best) World.Settings.SetFloat(key, seconds);
    }

    /// <summary>"Best 1:23" for a level won before, "" for one never won.</summary>
    public static string Text(SettingsStore settings, string level)
    {
        var best = settings.GetFloat(SettingsKeys.Best(level));
        return best > 0f ? "Best " + LevelTally.Clock(best) : "";
    }
}
