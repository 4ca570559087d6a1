/*
 * Starts the hammer program as a child process and collects what it writes to its error stream.
 * Start builds the command and the constructor begins reading in the background; callers poll
 * Running, ask Problems for the outcome and dispose the object at the end. The error text is
 * shared between the reading callbacks and Problems, so both lock it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Breakaway.Engine.Tests;

/// <summary>The hammer program (tests/Breakaway.SettingsHammer) running as a process of its own.</summary>
internal sealed class SettingsHammer : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _errors = new();

    private SettingsHammer(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream, not an empty line.
            if (e.Data is null) return;
            lock (_errors) _errors.AppendLine(e.Data);
        };
        _process.BeginErrorReadLine();
    }

    public static SettingsHammer Start(string settingsPath, string name, int saves)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Breakaway.SettingsHammer.dll");
        // DOTNET_HOST_PATH names the dotnet host that runs the tests when it is set; otherwise the
        // one on the search path is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardError = true };
        foreach (var a in new[] { "exec", dll, settingsPath, name, saves.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        return new SettingsHammer(Process.Start(start)!);
    }

    public bool Running => !_process.HasExited;

    /// <summary>Waits for the end; null when every open and save went well, else what the program reported.</summary>
    public string? Problems()
    {
        // Waiting without a timeout also waits for the redirected error stream to end, so the text
        // is complete when it is read.
        _process.WaitForExit();
        lock (_errors) return _process.ExitCode == 0 ? null : $"exit {_process.ExitCode}: {_errors}";
    }

    public void Dispose()
    {
        // Ends a child that is still running when a test fails early, since disposing a Process
        // does not stop it.
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
