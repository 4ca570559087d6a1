using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Reads the stored speed scrollbar position and sets the follower's speed in five bands; outside 0..1 it leaves the speed.</summary>
public sealed class checking : Behaviour
{
    public SceneObject? player;

    /// <summary>The last value read.</summary>
    public float test;

    public void check()
    {
        test = World.Settings.GetFloat(SettingsKeys.Testing);
        var follower = player?.GetComponent<PathFollower>();
        if (follower is null)
        {
            Log.MissingReference(this, nameof(player));
            return;
        }
        if (SpeedFor(test) is { } speed) follower.Speed = speed;
    }

    /// <summary>Bands are closed at the top: exactly 0.2 is still the slowest.</summary>
    public static float? SpeedFor(float value) => value switch
    {
        > 0f and <= 0.2f => 2f,
        > 0.2f and <= 0.4f => 6f,
        > 0.4f and <= 0.6f => 10f,
        > 0.6f and <= 0.8f => 14f,
        > 0.8f and <= 1f => 16f,
        _ => null,
    };
}
