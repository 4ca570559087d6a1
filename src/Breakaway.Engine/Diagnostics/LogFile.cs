namespace Breakaway.Engine;

/// <summary>
/// Copies log lines to a file. A file that stops taking lines (a full disk) costs one line on the error writer and
/// nothing more: logging to it stops and the game goes on. Opening it is checked at once, so a bad path fails early.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly Log _log;
    private readonly string _path;
    private readonly StreamWriter _writer;
    private readonly TextWriter _failures;
    private bool _failed;

    /// <param name="log">The log to copy.</param>
    /// <param name="path">The file; its folder is created.</param>
    /// <param name="append">Add to the file rather than start it afresh with the lines the log already holds.</param>
    /// <param name="flushEachLine">Every line reaches the file at once (it survives a crash).</param>
    /// <param name="failures">Where the one failure line goes; standard error unless given.</param>
    /// <exception cref="IOException">The file cannot be created or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be opened for writing.</exception>
    public LogFile(Log log, string path, bool append, bool flushEachLine = false, TextWriter? failures = null)
    {
        _log = log;
        _path = path;
        _failures = failures ?? Console.Error;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // No second buffer under the writer's: what failed to reach the file is dropped with the writer.
        var stream = new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        _writer = new StreamWriter(stream) { NewLine = "\n", AutoFlush = flushEachLine };
        if (!append)
        {
            foreach (var line in log.Lines) Write(line);
        }
        log.Written += Write;
    }

    private void Write(LogLine line)
    {
        if (_failed) return;
        try
        {
            _writer.WriteLine(line.ToString());
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    private void Fail(IOException e)
    {
        if (_failed) return;
        _failed = true;
        _failures.WriteLine($"warning: the log file {PrintableText.Escape(_path)} could not be written ({e.Message}); the game goes on without it");
    }

    public void Dispose()
    {
        _log.Written -= Write;
        try
        {
            _writer.Dispose();
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }
}
