namespace Breakaway.Desktop.Hosting;

/// <summary>Files the command line names for output are opened at start-up, so a bad path fails before any frame runs.</summary>
internal static class OutputFile
{
    /// <exception cref="IOException">The file cannot be opened; the message names the flag and the path.</exception>
    public static T Open<T>(string flag, string path, Func<string, T> open)
    {
        try
        {
            return open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{flag} {path} cannot be written: {e.Message}", e);
        }
    }
}
