namespace Breakaway.Levels.Kit;

/// <summary>The times of day a level can be lit for.</summary>
public enum LightingPreset
{
    Day,
    Dusk,
    Night,
    Interior,
    Dawn,
}
