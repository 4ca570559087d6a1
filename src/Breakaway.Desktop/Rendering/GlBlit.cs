using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Copies a render texture's colour over the whole window, filtered. The driver's own copy takes a plainer path
/// through the software rasteriser than a textured quad does (no depth, no blending, no colour to multiply).
/// </summary>
internal static unsafe class GlBlit
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBit = 0x4000, Linear = 0x2601;

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> Blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)GlEntry.Find("glBlitFramebuffer");

    public static bool Available => Blit != null;

    /// <summary>The colour of <paramref name="source"/> (its framebuffer) stretched over the window; the scissor test must be off.</summary>
    public static void ToWindow(RenderTexture2D source, int framebufferWidth, int framebufferHeight)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // Both run bottom up, so unlike a quad in screen space the copy needs no flip.
        Blit(0, 0, source.Texture.Width, source.Texture.Height, 0, 0, framebufferWidth, framebufferHeight, ColorBit, Linear);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }
}
