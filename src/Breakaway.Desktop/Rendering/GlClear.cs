using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Clears colour, depth and stencil together. Raylib's own clear leaves the stencil bits alone, which makes the
/// software rasteriser keep them word by word: a masked read-modify-write over the whole depth buffer, each clear.
/// Falls back to Raylib's clear where the GL library cannot be found.
/// </summary>
internal static unsafe class GlClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)GlEntry.Find("glClear");

    /// <summary>Colour (unless <paramref name="colour"/> is false), depth and stencil of the bound target, within the scissor.</summary>
    public static void ScreenBuffers(bool colour = true)
    {
        if (Clear == null)
        {
            Rlgl.ClearScreenBuffers();
            return;
        }
        Clear((colour ? ColorBit : 0) | DepthBit | StencilBit);
    }
}
