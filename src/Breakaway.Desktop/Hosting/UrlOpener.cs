using System.ComponentModel;
using System.Diagnostics;
using Breakaway.Engine;

namespace Breakaway.Desktop.Hosting;

/// <summary>
/// Opens web addresses in the system browser. The address goes as one argument, never through a shell. An
/// opener that cannot start, or ends with a failure (no browser configured), is reported back to the game.
/// </summary>
internal static class UrlOpener
{
    public static void Open(Uri address, World world)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) return;
        var start = new ProcessStartInfo { FileName = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            var process = new Process { StartInfo = start, EnableRaisingEvents = true };
            process.Exited += (_, _) =>
            {
                // Windows' explorer answers 1 even when it opened the page.
                if (process.ExitCode != 0 && !OperatingSystem.IsWindows()) world.ReportOpenUrlFailed(address);
                process.Dispose();
            };
            if (!process.Start()) world.ReportOpenUrlFailed(address);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            world.Log.Warning($"Could not start a browser for {address.AbsoluteUri}: {e.Message}");
            world.ReportOpenUrlFailed(address);
        }
    }
}
