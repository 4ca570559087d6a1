namespace Breakaway.Engine;

/// <summary>Named quality levels; the host reads <see cref="Level"/> and applies what its renderer can.</summary>
public sealed class QualitySettings
{
    private string[] _names = ["Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic"];

    public IReadOnlyList<string> Names => _names;
    public int Level { get; private set; } = 3;

    /// <summary>True when the last change asked for expensive changes (anti-aliasing and the like) too.</summary>
    public bool ExpensiveChangesApplied { get; private set; }

    public event Action<int>? Changed;

    /// <summary>An index outside the list is ignored, as a stale settings value must not break the menu.</summary>
    public bool SetLevel(int index, bool applyExpensiveChanges = true)
    {
        if (index < 0 || index >= _names.Length) return false;
        Level = index;
        ExpensiveChangesApplied = applyExpensiveChanges;
        Changed?.Invoke(index);
        return true;
    }

    /// <summary>Replaces the level list (an empty list is allowed: a video page then shows no quality buttons).</summary>
    public void SetNames(IEnumerable<string> names)
    {
        _names = [.. names];
        Level = _names.Length == 0 ? 0 : Math.Clamp(Level, 0, _names.Length - 1);
    }
}
