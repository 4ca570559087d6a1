namespace Breakaway.Engine;

/// <summary>The debug log: kept in memory for tests and the host, and handed to a sink as it is written.</summary>
public sealed class Log
{
    /// <summary>Beyond this many lines the oldest are dropped, so a long session does not grow without end.</summary>
    public const int MaxKept = 20_000;

    private readonly List<LogLine> _lines = [];
    private readonly Func<int> _frame;

    public Log(Func<int>? frame = null) => _frame = frame ?? (() => 0);

    public IReadOnlyList<LogLine> Lines => _lines;
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    /// <summary>Receives each line as it is written (the host prints or files them).</summary>
    public event Action<LogLine>? Written;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        // Names and addresses from outside may hold line breaks or terminal codes: one entry, one printable line.
        var line = new LogLine(level, PrintableText.Escape(text), _frame());
        if (level == LogLevel.Error) ErrorCount++;
        if (level == LogLevel.Warning) WarningCount++;
        if (_lines.Count >= MaxKept) _lines.RemoveRange(0, MaxKept / 10);
        _lines.Add(line);
        try
        {
            Written?.Invoke(line);
        }
        catch (Exception e)
        {
            // A failing sink (a full disk) must not turn every log call into a crash; the line stays kept here.
            _lines.Add(new LogLine(LogLevel.Warning, $"A log sink failed: {e.GetType().Name}: {e.Message}", line.Frame));
            WarningCount++;
        }
    }

    /// <summary>A required reference of a component is missing: one line naming the object and field.</summary>
    public void MissingReference(Component owner, string field) =>
        Error($"{owner.SceneObject.Name} ({owner.KindName}): required reference '{field}' is not set");

    internal void MessageNotReceived(string message, SceneObject target) =>
        Error($"Message \"{message}\" has no receiver on \"{target.Name}\"");

    public bool Contains(string text) => _lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    public int Count(string text) => _lines.Count(l => l.Text == text);

    public void Clear()
    {
        _lines.Clear();
        ErrorCount = 0;
        WarningCount = 0;
    }
}
