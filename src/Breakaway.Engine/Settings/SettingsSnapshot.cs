using System.Collections.Immutable;
using System.Text.Json;

namespace Breakaway.Engine;

/// <summary>The store's values at one moment; immutable, so a writer on another thread can serialize them while play goes on.</summary>
internal sealed class SettingsSnapshot(
    IReadOnlyDictionary<string, int> ints,
    IReadOnlyDictionary<string, float> floats,
    IReadOnlyDictionary<string, string> strings,
    long sequence)
{
    public static readonly SettingsSnapshot Empty = new(
        ImmutableDictionary<string, int>.Empty, ImmutableDictionary<string, float>.Empty, ImmutableDictionary<string, string>.Empty, 0);

    public IReadOnlyDictionary<string, int> Ints { get; } = ints;
    public IReadOnlyDictionary<string, float> Floats { get; } = floats;
    public IReadOnlyDictionary<string, string> Strings { get; } = strings;

    /// <summary>Later snapshots have larger numbers; an older one is never written over a newer one.</summary>
    public long Sequence { get; } = sequence;

    /// <summary>
    /// Writes <c>{"int":{...},"float":{...},"string":{...}}</c>, indented, keys in ordinal order so equal values give
    /// equal files. Streamed, so a large file costs little memory on the writing thread (and few collections for all).
    /// </summary>
    public void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        WriteSection(json, "int", Ints, (w, k, v) => w.WriteNumber(k, v));
        WriteSection(json, "float", Floats, (w, k, v) => w.WriteNumber(k, v));
        WriteSection(json, "string", Strings, (w, k, v) => w.WriteString(k, v));
        json.WriteEndObject();
    }

    private static void WriteSection<T>(Utf8JsonWriter json, string name, IReadOnlyDictionary<string, T> values, Action<Utf8JsonWriter, string, T> write)
    {
        json.WriteStartObject(name);
        var pairs = values.ToArray();
        Array.Sort(pairs, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        foreach (var (key, value) in pairs) write(json, key, value);
        json.WriteEndObject();
    }
}
