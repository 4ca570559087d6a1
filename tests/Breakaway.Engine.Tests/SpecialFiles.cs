using System.Diagnostics;
using System.Net.Sockets;

namespace Breakaway.Tests;

/// <summary>Device nodes, FIFOs and sockets made in a test's own temp folder, and what the system says a path is.</summary>
internal static class SpecialFiles
{
    /// <summary>
    /// "device" (the null device's numbers), "full" (writes fail: no space left), "fifo", "socket" or "directory".
    /// Dispose the result when done: a socket's file goes with its listener.
    /// </summary>
    public static IDisposable? Make(string kind, string path)
    {
        switch (kind)
        {
            case "device": Run("mknod", path, "c", "1", "3"); break;
            case "full": Run("mknod", path, "c", "1", "7"); break;
            case "fifo": Run("mkfifo", path); break;
            case "directory": Directory.CreateDirectory(path); break;
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            default: throw new ArgumentException($"unknown kind {kind}", nameof(kind));
        }
        return null;
    }

    /// <summary>The system's own name for the file type ("regular file", "fifo", "character special file", ...).</summary>
    public static string TypeOf(string path) => Run("stat", "-c", "%F", path).Trim();

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error}");
        return output;
    }
}
