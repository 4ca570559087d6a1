using System.ComponentModel;
using System.Diagnostics;
using Breakaway.Engine;

namespace Breakaway.Desktop.Hosting;

/// <summary>Opens web addresses in the system browser. The address goes as one argument, never through a shell.</summary>
internal static class UrlOpener
{
    public static void Open(Uri address, Log log)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) return;
        var start = new ProcessStartInfo { FileName = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {address.AbsoluteUri}: {e.Message}");
        }
    }
}
