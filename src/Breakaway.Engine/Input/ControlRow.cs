namespace Breakaway.Engine;

/// <summary>
/// One line of the controls legend: what the player does and the inputs that do it. An input is a button or
/// axis name of the map, or "key:NAME" for a key the game reads by its own name.
/// </summary>
public sealed record ControlRow(string Group, string Action, params string[] Inputs);
