namespace Breakaway.Engine;

/// <summary>The three kinds of stored value, by key.</summary>
internal sealed class SettingsValues
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
    }

    /// <summary>A copy a writer thread can read while the game changes these.</summary>
    public SettingsSnapshot Snapshot(long sequence) => new(
        new Dictionary<string, int>(Ints, StringComparer.Ordinal),
        new Dictionary<string, float>(Floats, StringComparer.Ordinal),
        new Dictionary<string, string>(Strings, StringComparer.Ordinal),
        sequence);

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
