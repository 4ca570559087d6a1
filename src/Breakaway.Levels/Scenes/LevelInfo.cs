namespace Breakaway.Levels.Scenes;

/// <summary>What a level card and the loading screen say about one level: its scene name, what it is, and what to do there.</summary>
public sealed record LevelInfo(string Name, string Subtitle, string Task);
