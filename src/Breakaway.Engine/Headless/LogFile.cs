/*
 * Writes a log's lines to a text file from construction until Dispose, by listening to the log's
 * Written event.
 */
namespace Breakaway.Engine;

/// <summary>Copies log lines to a file while a headless run lasts.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly Log _log;
    private readonly StreamWriter _writer;

    public LogFile(Log log, string path, bool append)
    {
        _log = log;
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _writer = new StreamWriter(path, append) { NewLine = "\n" };
        if (!append)
        {
            // A new file first catches up on lines logged before it opened, ahead of the
            // subscription, which keeps them in order.
            foreach (var line in log.Lines) _writer.WriteLine(line.ToString());
        }
        log.Written += Write;
    }

    private void Write(LogLine line) => _writer.WriteLine(line.ToString());

    public void Dispose()
    {
        _log.Written -= Write;
        _writer.Dispose();
    }
}
