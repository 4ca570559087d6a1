namespace Breakaway.Engine;

/// <summary>Keys and mouse buttons that hold one named button down.</summary>
public sealed record ButtonBinding(Key[] Keys, int[] MouseButtons);
