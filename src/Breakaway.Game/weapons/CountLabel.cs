using System.Globalization;

namespace Breakaway.Game;

/// <summary>
/// The text of a counter ("Bullets: 12"), made once per value and kept: a magazine counts down through the
/// same few numbers again and again, so a HUD that shows it every frame allocates nothing after the first.
/// </summary>
public sealed class CountLabel(string prefix = "", string suffix = "")
{
    private const int Kept = 1024;
    private string?[] _texts = [];

    public string this[int value]
    {
        get
        {
            if (value < 0 || value >= Kept) return prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
            if (value >= _texts.Length) Array.Resize(ref _texts, Math.Min(Kept, Math.Max(value + 1, _texts.Length * 2)));
            return _texts[value] ??= prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
        }
    }
}
