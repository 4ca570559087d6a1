namespace Breakaway.Engine;

/// <summary>One line of the debug log, with the frame it was written in.</summary>
public readonly record struct LogLine(LogLevel Level, string Text, int Frame)
{
    public override string ToString() => Level switch
    {
        LogLevel.Warning => $"[{Frame}] warning: {Text}",
        LogLevel.Error => $"[{Frame}] error: {Text}",
        _ => $"[{Frame}] {Text}",
    };
}
