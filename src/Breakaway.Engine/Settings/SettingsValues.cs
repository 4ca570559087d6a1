using System.Collections.Immutable;

namespace Breakaway.Engine;

/// <summary>
/// The three kinds of stored value, by key. Immutable maps, so a snapshot for the background writer costs nothing
/// however large the file, and a change costs a few small nodes.
/// </summary>
internal sealed class SettingsValues
{
    public ImmutableDictionary<string, int> Ints { get; set; } = ImmutableDictionary.Create<string, int>(StringComparer.Ordinal);
    public ImmutableDictionary<string, float> Floats { get; set; } = ImmutableDictionary.Create<string, float>(StringComparer.Ordinal);
    public ImmutableDictionary<string, string> Strings { get; set; } = ImmutableDictionary.Create<string, string>(StringComparer.Ordinal);

    public void Clear()
    {
        Ints = Ints.Clear();
        Floats = Floats.Clear();
        Strings = Strings.Clear();
    }

    public SettingsSnapshot Snapshot(long sequence) => new(Ints, Floats, Strings, sequence);

    /// <summary>Replaces lone surrogates, which the JSON writer refuses.</summary>
    public static string WellFormed(string text)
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
}
