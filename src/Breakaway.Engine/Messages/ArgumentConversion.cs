/*
 * Converts an untyped message argument to the parameter type of the method that receives it.
 * MessageHandlers picks the conversion from that type when it compiles a call, finding it here by
 * name alone, so an overload of one of these methods would make that look-up ambiguous. Values
 * with no numeric reading become 0, and numeric text is parsed with the invariant culture.
 */
using System.Globalization;

namespace Breakaway.Engine;

/// <summary>Hands a message's argument to a handler in the kind the handler declares. Never throws.</summary>
internal static class ArgumentConversion
{
    public static int ToInt(object? value) => value switch
    {
        int i => i,
        float f => RoundToInt(f),
        double d => RoundToInt(d),
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        bool b => b ? 1 : 0,
        null => 0,
        string s => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? RoundToInt(d) : 0,
        IConvertible c => RoundToInt(ToDouble(c)),
        _ => 0,
    };

    public static float ToFloat(object? value) => value switch
    {
        float f => f,
        int i => i,
        double d => (float)d,
        long l => l,
        bool b => b ? 1f : 0f,
        _ => (float)ToDouble(value),
    };

    public static double ToDouble(object? value)
    {
        switch (value)
        {
            case double d: return d;
            case float f: return f;
            case int i: return i;
            case null: return 0d;
            case string s: return double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) ? p : 0d;
            case IConvertible c:
                // Some IConvertible types, such as char and DateTime, throw here instead of
                // converting, and they count as 0.
                try
                {
                    return c.ToDouble(CultureInfo.InvariantCulture);
                }
                catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
                {
                    return 0d;
                }
            default: return 0d;
        }
    }

    /// <summary>
    /// Types not listed count as true just by being present, so even 0L or the text "false" gives
    /// true.
    /// </summary>
    public static bool ToBool(object? value) => value switch
    {
        null => false,
        bool b => b,
        int i => i != 0,
        float f => f != 0f,
        double d => d != 0d,
        _ => true,
    };

    public static string ToText(object? value) => value switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    public static T? ToReference<T>(object? value) where T : class => value as T;

    /// <summary>
    /// Unboxing needs the exact type: a boxed int 5 sent to a long parameter arrives as 0.
    /// </summary>
    public static T ToValue<T>(object? value) where T : struct => value is T t ? t : default;

    // Fractional amounts round half away from zero; out-of-range and NaN cannot wrap round.
    private static int RoundToInt(double d)
    {
        // Math.Clamp passes NaN through, so it must be caught before the cast.
        if (double.IsNaN(d)) return 0;
        return (int)Math.Clamp(Math.Round(d, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);
    }
}
