using System.Runtime.InteropServices;

namespace Breakaway.Desktop.Rendering;

/// <summary>Finds a GL function Raylib does not wrap in the system's GL library; 0 where there is none.</summary>
internal static class GlEntry
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    public static nint Find(string export)
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, export, out var f)) return f;
        }
        return 0;
    }
}
