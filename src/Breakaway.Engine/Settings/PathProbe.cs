using System.Runtime.InteropServices;

namespace Breakaway.Engine;

/// <summary>
/// Tells a regular file from a directory, device, FIFO or socket without opening it (opening a FIFO blocks).
/// Links are followed. The managed file API reports all of those as plain files, so on Linux this asks the system.
/// </summary>
internal static class PathProbe
{
    private const int CurrentDirectory = -100;
    private const uint TypeWanted = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    public static PathKind Kind(string path)
    {
        if (OperatingSystem.IsLinux() && TryAskSystem(path) is { } kind) return kind;
        if (Directory.Exists(path)) return PathKind.Directory;
        return File.Exists(path) ? PathKind.RegularFile : PathKind.Missing;
    }

    private static PathKind? TryAskSystem(string path)
    {
        var status = new byte[256];
        try
        {
            if (statx(CurrentDirectory, NullTerminatedUtf8(path), 0, TypeWanted, status) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                if (error is NoSuchEntry or NotADirectory) return PathKind.Missing;
                // A sandbox that refuses the call: fall back to what the managed API can tell.
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return (BitConverter.ToUInt16(status, ModeOffset) & TypeMask) switch
        {
            RegularType => PathKind.RegularFile,
            DirectoryType => PathKind.Directory,
            _ => PathKind.Special,
        };
    }

    private static byte[] NullTerminatedUtf8(string text)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    // The extended status call has one layout on every Linux architecture; the plain one does not.
    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int statx(int directory, byte[] path, int flags, uint mask, [Out] byte[] status);
}
