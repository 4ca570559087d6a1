using Breakaway.Engine;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>Saves what has been drawn this frame, before it is shown, as a PNG at the exact path given.</summary>
internal static class Screenshot
{
    public static void Save(string path, Log log)
    {
        // Everything still batched must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full)) log.Info($"Screenshot saved to {full}");
            else log.Error($"Screenshot could not be written to {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
