namespace Breakaway.Engine;

/// <summary>
/// Named quality levels, cheapest first; the host reads <see cref="Current"/> and applies what its renderer can.
/// The choice is kept in the settings store under <see cref="SettingsKey"/> once <see cref="Remember"/> is called.
/// </summary>
public sealed class QualitySettings
{
    public const string SettingsKey = "quality";

    private QualityLevel[] _levels = [QualityLevel.Fast, QualityLevel.Balanced, QualityLevel.Beautiful];
    private string[] _names = ["Fast", "Balanced", "Beautiful"];
    private SettingsStore? _store;

    public IReadOnlyList<string> Names => _names;
    public IReadOnlyList<QualityLevel> Levels => _levels;
    public int Level { get; private set; } = 1;

    /// <summary>The chosen level; the middle one's settings when the list is empty.</summary>
    public QualityLevel Current => Level < _levels.Length ? _levels[Level] : QualityLevel.Balanced;

    /// <summary>True when the last change asked for expensive changes (anti-aliasing and the like) too.</summary>
    public bool ExpensiveChangesApplied { get; private set; }

    public event Action<int>? Changed;

    /// <summary>An index outside the list is ignored, as a stale settings value must not break the menu.</summary>
    public bool SetLevel(int index, bool applyExpensiveChanges = true) => Choose(index, applyExpensiveChanges, remember: true);

    /// <summary>The level of that name (any letter case); false, and nothing changes, when there is none.</summary>
    public bool SetLevel(string name, bool applyExpensiveChanges = true) => Choose(IndexOf(name), applyExpensiveChanges, remember: true);

    /// <summary>Uses the named level for this run only (a command-line choice): the stored choice stays.</summary>
    public bool UseForThisRun(string name) => Choose(IndexOf(name), applyExpensiveChanges: true, remember: false);

    private int IndexOf(string name) => Array.FindIndex(_levels, l => string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase));

    private bool Choose(int index, bool applyExpensiveChanges, bool remember)
    {
        if (index < 0 || index >= _levels.Length) return false;
        Level = index;
        ExpensiveChangesApplied = applyExpensiveChanges;
        if (remember) _store?.SetString(SettingsKey, _levels[index].Name);
        Changed?.Invoke(index);
        return true;
    }

    /// <summary>
    /// Replaces the level list (an empty list is allowed: a video page then shows no quality buttons). A name of a
    /// known level keeps its settings; any other name draws as the middle level.
    /// </summary>
    public void SetNames(IEnumerable<string> names)
    {
        var known = new[] { QualityLevel.Fast, QualityLevel.Balanced, QualityLevel.Beautiful };
        _levels = [.. names.Select(n => Array.Find(known, k => k.Name == n) ?? QualityLevel.Balanced with { Name = n })];
        _names = [.. _levels.Select(l => l.Name)];
        Level = _levels.Length == 0 ? 0 : Math.Clamp(Level, 0, _levels.Length - 1);
    }

    /// <summary>Takes the level stored in <paramref name="store"/> (an unknown or missing name keeps the current one) and stores every later choice there.</summary>
    public void Remember(SettingsStore store)
    {
        _store = null;
        var stored = store.GetString(SettingsKey);
        if (stored.Length > 0) SetLevel(stored);
        _store = store;
    }
}
