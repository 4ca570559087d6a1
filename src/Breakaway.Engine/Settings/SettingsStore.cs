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
    private bool _saveFailing;
    private bool _keepOriginal;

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
        _strings[key] = WellFormed(value ?? "");
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        _dirty |= _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);
    }

    /// <summary>Writes pending changes now. The engine calls it once per frame and when the game quits.</summary>
    public void Save()
    {
        if (!_dirty || Path is null || _keepOriginal) return;
        _dirty = false;
        var temp = Path + ".tmp";
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // The old file stays whole until the rename: a crash before it leaves only a stale temp file.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = JsonSerializer.SerializeToUtf8Bytes(ToJson(), WriteOptions);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            _saveFailing = false;
        }
        catch (Exception e)
        {
            _dirty = true;
            // Once per failing stretch, not once per frame.
            if (!_saveFailing) _log?.Warning($"Settings could not be saved to {Path}: {e.Message}");
            _saveFailing = true;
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
            var root = JsonNode.Parse(File.ReadAllText(path), null, ReadOptions) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            ReadSection(root, "int", n => _ints[n.Key] = ReadInt(n.Key, n.Value));
            ReadSection(root, "float", n => _floats[n.Key] = ReadFloat(n.Key, n.Value));
            ReadSection(root, "string", n => _strings[n.Key] = ReadString(n.Key, n.Value));
        }
        catch (Exception e)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            MoveAside(path, e.Message);
        }
    }

    /// <summary>Keeps an unreadable file for a person to look at; the next free name, so no earlier copy is lost.</summary>
    private void MoveAside(string path, string reason)
    {
        var aside = path + ".corrupt";
        for (var n = 1; File.Exists(aside) && n < 1000; n++) aside = $"{path}.corrupt-{n}";
        try
        {
            File.Move(path, aside, overwrite: false);
            _log?.Warning($"Settings file {path} could not be read ({reason}); kept it as {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would replace the only copy: this session's changes stay in memory.
            _keepOriginal = true;
            _log?.Warning($"Settings file {path} could not be read ({reason}) nor moved aside; started from defaults and will not overwrite it");
        }
    }

    private static void ReadSection(JsonObject root, string name, Action<KeyValuePair<string, JsonNode?>> read)
    {
        if (root[name] is null) return;
        if (root[name] is not JsonObject section) throw new JsonException($"\"{name}\" is not an object");
        foreach (var pair in section) read(pair);
    }

    private static int ReadInt(string key, JsonNode? n) => n?.GetValueKind() == JsonValueKind.Number
        ? (int)Math.Clamp(Math.Round(n.GetValue<double>()), int.MinValue, int.MaxValue)
        : throw new JsonException($"\"{key}\" is not a number");

    private static float ReadFloat(string key, JsonNode? n) => n?.GetValueKind() == JsonValueKind.Number
        ? (float)Math.Clamp(n.GetValue<double>(), float.MinValue, float.MaxValue)
        : throw new JsonException($"\"{key}\" is not a number");

    private static string ReadString(string key, JsonNode? n) => n?.GetValueKind() == JsonValueKind.String
        ? WellFormed(n.GetValue<string>())
        : throw new JsonException($"\"{key}\" is not a text");

    /// <summary>Replaces lone surrogates, which the JSON writer refuses.</summary>
    private static string WellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            var chars = text.ToCharArray();
            for (var j = i; j < chars.Length; j++)
            {
                if (!char.IsSurrogate(chars[j])) continue;
                if (char.IsHighSurrogate(chars[j]) && j + 1 < chars.Length && char.IsLowSurrogate(chars[j + 1])) j++;
                else chars[j] = '\uFFFD';
            }
            return new string(chars);
        }
        return text;
    }

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    // A person editing the file by hand may leave a comment or a trailing comma.
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
}
