namespace Breakaway.Engine;

/// <summary>
/// The persisted key/value store: whole numbers, fractions and texts. A missing key reads 0 or "".
/// Backed by one JSON file <c>{"int":{...},"float":{...},"string":{...}}</c> (see <see cref="SettingsFile"/>).
/// Setting a value to what it already holds changes nothing. The engine asks for a save every frame; a key that
/// changed for the first time in a while is written at the end of that frame, a key that keeps changing (steering)
/// at most once per <see cref="BusyKeyInterval"/>, and the writing happens off the game thread. <see cref="Save"/>
/// writes at once and waits. Without a path, or when the file must be left alone, values live in memory only.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Seconds of real time between writes caused by keys that were already written within that time.</summary>
    public const double BusyKeyInterval = 60;

    private readonly SettingsValues _values = new();
    private readonly SettingsWriter? _writer;
    private readonly Log? _log;

    // What the file holds once the writer is done: changes are measured against it.
    private SettingsSnapshot _written = SettingsSnapshot.Empty;
    private readonly HashSet<(SettingKind Kind, string Key)> _touched = [];
    private readonly Dictionary<(SettingKind Kind, string Key), double> _lastWritten = [];
    private double _lastWriteTime = double.NegativeInfinity;
    private long _sequence;
    private bool _retry;
    private bool _saveFailing;

    public SettingsStore(string? path = null, Log? log = null)
    {
        Path = path;
        _log = log;
        if (path is null) return;
        var file = new SettingsFile(path, log);
        if (!file.Load(_values)) return;
        _writer = new SettingsWriter(file);
        _written = _values.Snapshot(_sequence);
    }

    public string? Path { get; }

    /// <summary>Writes that reached the file since the store was opened.</summary>
    public int FileWrites => _writer?.Completed ?? 0;

    internal Action? BeforeFileWrite
    {
        get => _writer?.BeforeWrite;
        set => _writer!.BeforeWrite = value;
    }

    /// <summary>Returns once the background writer has nothing left to write.</summary>
    internal void WaitForWriter() => _writer?.WaitIdle();

    public int GetInt(string key) => _values.Ints.TryGetValue(key, out var v) ? v : 0;
    public float GetFloat(string key) => _values.Floats.TryGetValue(key, out var v) ? v : 0f;
    public string GetString(string key) => _values.Strings.TryGetValue(key, out var v) ? v : "";

    public void SetInt(string key, int value)
    {
        if (_values.Ints.TryGetValue(key, out var old) && old == value) return;
        _values.Ints = _values.Ints.SetItem(key, value);
        Touch(SettingKind.Int, key);
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) value = 0f;
        if (_values.Floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values.Floats = _values.Floats.SetItem(key, value);
        Touch(SettingKind.Float, key);
    }

    public void SetString(string key, string value)
    {
        value = SettingsValues.WellFormed(value ?? "");
        if (_values.Strings.TryGetValue(key, out var old) && old == value) return;
        _values.Strings = _values.Strings.SetItem(key, value);
        Touch(SettingKind.String, key);
    }

    public void DeleteKey(string key)
    {
        if (_values.Ints.ContainsKey(key))
        {
            _values.Ints = _values.Ints.Remove(key);
            Touch(SettingKind.Int, key);
        }
        if (_values.Floats.ContainsKey(key))
        {
            _values.Floats = _values.Floats.Remove(key);
            Touch(SettingKind.Float, key);
        }
        if (_values.Strings.ContainsKey(key))
        {
            _values.Strings = _values.Strings.Remove(key);
            Touch(SettingKind.String, key);
        }
    }

    /// <summary>
    /// The per-frame save: starts a background write when a change is due (see the class summary).
    /// <paramref name="realTime"/> is unscaled seconds, so a paused game still saves.
    /// </summary>
    public void SaveWhenDue(double realTime)
    {
        if (_writer is null) return;
        ReportWriterFailure();
        if (_touched.Count == 0 && !_retry) return;
        var changed = ChangedKeys();
        if (changed.Count == 0 && !_retry)
        {
            _touched.Clear();
            return;
        }
        var fresh = changed.Exists(k => !_lastWritten.TryGetValue(k, out var at) || realTime - at >= BusyKeyInterval);
        if (!fresh && realTime - _lastWriteTime < BusyKeyInterval) return;
        _writer.Enqueue(TakeSnapshot(changed, realTime));
    }

    /// <summary>Writes pending changes now and returns once they are on disk (quitting, clearing progress).</summary>
    public void Save()
    {
        if (_writer is null) return;
        ReportWriterFailure();
        var changed = ChangedKeys();
        if (changed.Count > 0 || _retry) _writer.WriteNow(TakeSnapshot(changed, _lastWriteTime));
        else _writer.WaitIdle();
        ReportWriterFailure();
    }

    private void Touch(SettingKind kind, string key)
    {
        if (_writer is not null) _touched.Add((kind, key));
    }

    /// <summary>The touched keys whose value now differs from the file's.</summary>
    private List<(SettingKind Kind, string Key)> ChangedKeys()
    {
        var changed = new List<(SettingKind, string)>();
        foreach (var touched in _touched)
        {
            if (!Same(touched)) changed.Add(touched);
        }
        return changed;
    }

    private bool Same((SettingKind Kind, string Key) k) => k.Kind switch
    {
        SettingKind.Int => Same(_values.Ints, _written.Ints, k.Key),
        SettingKind.Float => Same(_values.Floats, _written.Floats, k.Key),
        _ => Same(_values.Strings, _written.Strings, k.Key),
    };

    private static bool Same<T>(IReadOnlyDictionary<string, T> now, IReadOnlyDictionary<string, T> written, string key)
    {
        var has = now.TryGetValue(key, out var value);
        var had = written.TryGetValue(key, out var old);
        return has == had && (!has || EqualityComparer<T>.Default.Equals(value, old));
    }

    private SettingsSnapshot TakeSnapshot(List<(SettingKind Kind, string Key)> changed, double realTime)
    {
        foreach (var stale in _lastWritten.Where(p => realTime - p.Value >= BusyKeyInterval).Select(p => p.Key).ToList())
        {
            _lastWritten.Remove(stale);
        }
        foreach (var key in changed) _lastWritten[key] = realTime;
        _lastWriteTime = realTime;
        _touched.Clear();
        _retry = false;
        _written = _values.Snapshot(++_sequence);
        return _written;
    }

    /// <summary>One warning per failing stretch; the next due save writes everything again.</summary>
    private void ReportWriterFailure()
    {
        if (_writer!.TakeFailure() is { } failure)
        {
            _retry = true;
            if (!_saveFailing) _log?.Warning($"Settings could not be saved to {Path}: {failure}");
            _saveFailing = true;
        }
        else if (_saveFailing && !_writer.Failing)
        {
            _saveFailing = false;
        }
    }
}
