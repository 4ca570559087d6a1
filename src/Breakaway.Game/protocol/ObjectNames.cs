namespace Breakaway.Game;

/// <summary>Objects looked up or created by name.</summary>
public static class ObjectNames
{
    public const string Player = "Player";
    public const string ScoreManager = "ScoreManager";
    public const string RpgRocket = "RPGrocket";
    public const string OneShotAudio = "One shot audio";
}
