namespace Breakaway.Engine;

/// <summary>A line of an input script that cannot be read; the run stops before it starts.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(int lineNumber, string problem)
        : base($"input script line {lineNumber}: {problem}")
    {
        LineNumber = lineNumber;
        Problem = problem;
    }

    public InputScriptException()
    {
    }

    public InputScriptException(string message)
        : base(message)
    {
    }

    public InputScriptException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>1-based line of the script.</summary>
    public int LineNumber { get; }

    public string Problem { get; } = "";
}
