namespace Breakaway.Engine;

/// <summary>What an observer receives: who posted, the name, and an optional payload (this game sends none).</summary>
public sealed record Notification(Component Sender, string Name, object? Data = null);
