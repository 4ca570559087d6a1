using System.Numerics;
using Raylib_cs;
using EngineColor = Breakaway.Engine.Color;
using EngineRect = Breakaway.Engine.Rect;
using EngineTexture = Breakaway.Engine.Texture2D;
using ScaleMode = Breakaway.Engine.ScaleMode;

namespace Breakaway.Desktop.Rendering;

/// <summary>Draws engine textures into screen rectangles (top-left origin), upright, scaled as asked.</summary>
internal sealed class TexturePainter
{
    private readonly GpuTextures _textures;

    public TexturePainter(GpuTextures textures) => _textures = textures;

    public void Draw(EngineTexture texture, EngineRect rect, ScaleMode mode, EngineColor tint)
    {
        float tw = texture.Width, th = texture.Height;
        var src = new EngineRect(0f, 0f, 1f, 1f);
        var dst = rect;
        var textureAspect = tw / th;
        var rectAspect = rect.Height > 0 ? rect.Width / rect.Height : textureAspect;
        if (mode == ScaleMode.ScaleToFit)
        {
            var w = textureAspect > rectAspect ? rect.Width : rect.Height * textureAspect;
            var h = textureAspect > rectAspect ? rect.Width / textureAspect : rect.Height;
            dst = new EngineRect(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
        }
        else if (mode == ScaleMode.ScaleAndCrop)
        {
            src = textureAspect > rectAspect
                ? new EngineRect((1f - rectAspect / textureAspect) / 2f, 0f, rectAspect / textureAspect, 1f)
                : new EngineRect(0f, (1f - textureAspect / rectAspect) / 2f, 1f, textureAspect / rectAspect);
        }
        DrawPart(texture, src, dst, tint);
    }

    /// <summary>
    /// Draws the part <paramref name="part"/> of the texture (fractions, origin at the bottom left as the engine
    /// stores rows) into <paramref name="rect"/>.
    /// </summary>
    public void DrawPart(EngineTexture texture, EngineRect part, EngineRect rect, EngineColor tint)
    {
        var gpu = _textures.Get(texture);
        float tw = texture.Width, th = texture.Height;
        // Row 0 went up first, so the picture is stored upside down for the screen: a negative height flips it.
        var src = new Rectangle(part.X * tw, part.Y * th, part.Width * tw, -part.Height * th);
        Raylib.DrawTexturePro(gpu, src, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, SceneRenderer.ToRl(tint));
    }
}
