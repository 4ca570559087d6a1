using System.Globalization;

namespace Breakaway.Engine;

/// <summary>Hands a message's argument to a handler in the kind the handler declares.</summary>
internal static class ArgumentConversion
{
    public static int ToInt(object? value) => value switch
    {
        int i => i,
        float f => (int)MathF.Round(f, MidpointRounding.AwayFromZero),
        double d => (int)Math.Round(d, MidpointRounding.AwayFromZero),
        long l => (int)l,
        bool b => b ? 1 : 0,
        null => 0,
        IConvertible c => c.ToInt32(CultureInfo.InvariantCulture),
        _ => 0,
    };

    public static float ToFloat(object? value) => value switch
    {
        float f => f,
        int i => i,
        double d => (float)d,
        long l => l,
        bool b => b ? 1f : 0f,
        null => 0f,
        IConvertible c => c.ToSingle(CultureInfo.InvariantCulture),
        _ => 0f,
    };

    public static double ToDouble(object? value) => value switch
    {
        double d => d,
        float f => f,
        int i => i,
        null => 0d,
        IConvertible c => c.ToDouble(CultureInfo.InvariantCulture),
        _ => 0d,
    };

    public static bool ToBool(object? value) => value switch
    {
        bool b => b,
        int i => i != 0,
        float f => f != 0f,
        _ => value is not null,
    };

    public static string ToText(object? value) => value switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    public static T? ToReference<T>(object? value) where T : class => value as T;

    public static T ToValue<T>(object? value) where T : struct => value is T t ? t : default;
}
