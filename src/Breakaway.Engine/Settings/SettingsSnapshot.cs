using System.Text.Json;
using System.Text.Json.Nodes;

namespace Breakaway.Engine;

/// <summary>The store's values at one moment, copied so a writer on another thread can serialize them while play goes on.</summary>
internal sealed class SettingsSnapshot(
    IReadOnlyDictionary<string, int> ints,
    IReadOnlyDictionary<string, float> floats,
    IReadOnlyDictionary<string, string> strings,
    long sequence)
{
    public static readonly SettingsSnapshot Empty = new(
        new Dictionary<string, int>(), new Dictionary<string, float>(), new Dictionary<string, string>(), 0);

    public IReadOnlyDictionary<string, int> Ints { get; } = ints;
    public IReadOnlyDictionary<string, float> Floats { get; } = floats;
    public IReadOnlyDictionary<string, string> Strings { get; } = strings;

    /// <summary>Later snapshots have larger numbers; an older one is never written over a newer one.</summary>
    public long Sequence { get; } = sequence;

    /// <summary><c>{"int":{...},"float":{...},"string":{...}}</c>, keys in ordinal order so equal values give equal files.</summary>
    public byte[] ToUtf8Json()
    {
        var ints = new JsonObject();
        foreach (var (k, v) in Ints.OrderBy(p => p.Key, StringComparer.Ordinal)) ints[k] = v;
        var floats = new JsonObject();
        foreach (var (k, v) in Floats.OrderBy(p => p.Key, StringComparer.Ordinal)) floats[k] = v;
        var strings = new JsonObject();
        foreach (var (k, v) in Strings.OrderBy(p => p.Key, StringComparer.Ordinal)) strings[k] = v;
        var root = new JsonObject { ["int"] = ints, ["float"] = floats, ["string"] = strings };
        return JsonSerializer.SerializeToUtf8Bytes(root, WriteOptions);
    }

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };
}
