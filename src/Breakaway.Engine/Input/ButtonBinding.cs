namespace Breakaway.Engine;

/// <summary>Keys and mouse buttons that hold one named button down, and the legend groups whose levels read it.</summary>
public sealed record ButtonBinding(Key[] Keys, int[] MouseButtons)
{
    public string[] Groups { get; init; } = [];
}
