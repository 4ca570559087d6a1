using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Breakaway.Engine;

/// <summary>
/// The persisted key/value store: whole numbers, fractions and texts. A missing key reads 0 or "".
/// Backed by one JSON file <c>{"int":{...},"float":{...},"string":{...}}</c>, rewritten atomically
/// (temp file, flush, rename) at most once per frame. A file that cannot be read is moved aside and play goes on.
/// Without a path it lives in memory only (tests, headless runs).
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Log? _log;
    private bool _dirty;

    public SettingsStore(string? path = null, Log? log = null)
    {
        Path = path;
        _log = log;
        if (path is not null) Load(path);
    }

    public string? Path { get; }

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;
    public float GetFloat(string key) => _floats.TryGetValue(key, out var v) ? v : 0f;
    public string GetString(string key) => _strings.TryGetValue(key, out var v) ? v : "";
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _ints[key] = value;
        _dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) value = 0f;
        _floats[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        _strings[key] = value ?? "";
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        _dirty |= _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        _dirty = true;
    }

    /// <summary>Writes pending changes now. The engine calls it once per frame and when the game quits.</summary>
    public void Save()
    {
        if (!_dirty || Path is null) return;
        _dirty = false;
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var temp = Path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = JsonSerializer.SerializeToUtf8Bytes(ToJson(), new JsonSerializerOptions { WriteIndented = true });
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _dirty = true;
            _log?.Warning($"Settings could not be saved to {Path}: {e.Message}");
        }
    }

    private JsonObject ToJson()
    {
        var ints = new JsonObject();
        foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal)) ints[k] = v;
        var floats = new JsonObject();
        foreach (var (k, v) in _floats.OrderBy(p => p.Key, StringComparer.Ordinal)) floats[k] = v;
        var strings = new JsonObject();
        foreach (var (k, v) in _strings.OrderBy(p => p.Key, StringComparer.Ordinal)) strings[k] = v;
        return new JsonObject { ["int"] = ints, ["float"] = floats, ["string"] = strings };
    }

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            ReadSection(root, "int", n => _ints[n.Key] = ReadInt(n.Value));
            ReadSection(root, "float", n => _floats[n.Key] = ReadFloat(n.Value));
            ReadSection(root, "string", n => _strings[n.Key] = n.Value?.GetValueKind() == JsonValueKind.String ? n.Value.GetValue<string>() : throw new JsonException($"\"{n.Key}\" is not a text"));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            var aside = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(path, aside, overwrite: true);
                _log?.Warning($"Settings file {path} could not be read ({e.Message}); kept it as {aside} and started from defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log?.Warning($"Settings file {path} could not be read ({e.Message}) nor moved aside; started from defaults");
            }
        }
    }

    private static void ReadSection(JsonObject root, string name, Action<KeyValuePair<string, JsonNode?>> read)
    {
        if (root[name] is null) return;
        if (root[name] is not JsonObject section) throw new JsonException($"\"{name}\" is not an object");
        foreach (var pair in section) read(pair);
    }

    private static int ReadInt(JsonNode? n) => n?.GetValueKind() == JsonValueKind.Number
        ? (int)Math.Clamp(n.GetValue<double>(), int.MinValue, int.MaxValue)
        : throw new JsonException("a whole-number setting is not a number");

    private static float ReadFloat(JsonNode? n) => n?.GetValueKind() == JsonValueKind.Number
        ? (float)n.GetValue<double>()
        : throw new JsonException("a fractional setting is not a number");
}
