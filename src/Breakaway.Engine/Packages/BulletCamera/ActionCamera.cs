namespace Breakaway.Engine;

/// <summary>The bullet camera's follow camera; its presets choose how a shot is filmed, -1 picks one at random.</summary>
public sealed class ActionCamera : Behaviour
{
    public int PresetIndex { get; set; } = -1;
    public List<string> Presets { get; } = ["Side", "Behind", "Orbit"];
    public int PresetCount => Presets.Count;
}
