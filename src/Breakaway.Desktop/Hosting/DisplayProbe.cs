using System.Runtime.InteropServices;

namespace Breakaway.Desktop.Hosting;

/// <summary>
/// Checks that an X display answers before the window is made: the bundled native library crashes inside
/// window creation when it cannot connect, instead of reporting it. The probe's connection stays open until
/// the window has its own: an X server resets when its last client leaves and refuses connections while it
/// does, so closing it first let the window's connection fail now and then (and the library crash).
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private readonly nint _display;
    private readonly delegate* unmanaged<nint, int> _close;

    private DisplayProbe(string? problem, nint display = 0, delegate* unmanaged<nint, int> close = null)
    {
        Problem = problem;
        _display = display;
        _close = close;
    }

    /// <summary>Null when a window can be opened (or the platform needs no X), else the reason.</summary>
    public string? Problem { get; }

    public static DisplayProbe Connect()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(null);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return new DisplayProbe("no X display (DISPLAY is not set)");
        // The library stays loaded: the window uses it next, and unloading it under the X client's feet crashes.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return new DisplayProbe("the X client library libX11.so.6 is missing");
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return new DisplayProbe("libX11.so.6 lacks XOpenDisplay");
        }
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0) return new DisplayProbe($"cannot connect to the X display \"{name}\"");
        return new DisplayProbe(null, display, (delegate* unmanaged<nint, int>)close);
    }

    /// <summary>Closes the probe's connection; call once the window is open.</summary>
    public void Dispose()
    {
        if (_display != 0) _ = _close(_display);
    }
}
