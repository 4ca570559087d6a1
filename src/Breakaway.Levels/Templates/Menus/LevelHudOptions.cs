using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>What a level adds to its HUD beyond pause and sound.</summary>
public sealed class LevelHudOptions
{
    /// <summary>Vehicles the reset button stands upright; no reset button without them. Fewer than five are repeated to fill the five slots.</summary>
    public IReadOnlyList<SceneObject> Vehicles { get; init; } = [];

    /// <summary>An object whose activation sounds the horn; no horn button without it.</summary>
    public SceneObject? Horn { get; init; }

    public bool SoundSwitch { get; init; } = true;
}
