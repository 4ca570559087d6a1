using System.Runtime.InteropServices;

namespace Breakaway.Desktop.Hosting;

/// <summary>
/// Checks that an X display answers before the window is made: the bundled native library crashes inside
/// window creation when it cannot connect, instead of reporting it.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be opened (or the platform needs no X), else the reason.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no X display (DISPLAY is not set)";
        // The library stays loaded: the window uses it next, and unloading it under the X client's feet crashes.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X client library libX11.so.6 is missing";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return "libX11.so.6 lacks XOpenDisplay";
        }
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0) return $"cannot connect to the X display \"{name}\"";
        _ = ((delegate* unmanaged<nint, int>)close)(display);
        return null;
    }
}
