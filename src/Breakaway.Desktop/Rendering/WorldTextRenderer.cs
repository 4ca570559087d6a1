/*
 * Lays text out in font pixels and turns each glyph into a textured quad in the object's plane.
 * Draw picks the font, line placement and colour, opens one quad batch and hands each line to
 * DrawLine. DrawLine measures the line, sets its start by the alignment and sends four vertices
 * per glyph through Corner, where pixels become world positions. DrawLine and Corner only emit
 * vertices, so they need the batch that Draw has open.
 */
using System.Numerics;
using Breakaway.Engine;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Draws world-space text as glyph quads in its object's plane (x right, y up, read from in front, i.e.
/// looking along the object's forward axis), depth-tested against the scene, fogged and unlit.
/// </summary>
internal sealed unsafe class WorldTextRenderer
{
    private readonly FontSet _fonts;

    public WorldTextRenderer(FontSet fonts) => _fonts = fonts;

    /// <summary>Call inside a camera's 3D pass, after the opaque meshes; the text fades into the fog as meshes do.</summary>
    public void Draw(TextMesh3D t, Vector3 eye, SceneLighting lighting, bool fog)
    {
        var font = _fonts.Get(t.FontSize);
        // World units per font pixel; dividing by BaseSize keeps the text's size the same whatever
        // size of font comes back.
        var scale = t.CharacterSize * t.FontSize / font.BaseSize;
        var lineHeight = font.BaseSize * 1.2f;
        var lines = 1;
        foreach (var ch in t.Text) lines += ch == '\n' ? 1 : 0;
        var blockHeight = lines * lineHeight;
        // Height of the first line's top above the object's origin. Two lines of 24 pixels make a
        // block of 48: upper alignments start at 0 and hang below, lower ones start at 48, the
        // rest at 24.
        var top = t.Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => 0f,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => blockHeight,
            _ => blockHeight / 2f,
        };
        var world = t.Transform.LocalToWorld;
        var tint = t.Color;
        if (fog && lighting.Fog)
        {
            // Falls from 1 at the eye towards 0 far away. The distance goes to the object's
            // position, so the whole text gets one fog shade.
            var f = Math.Clamp(MathF.Exp(-lighting.FogDensity * Vector3.Distance(eye, t.Transform.Position)), 0f, 1f);
            tint = Engine.Color.Lerp(lighting.FogColor with { A = tint.A }, tint, f);
        }
        var color = SceneRenderer.ToRl(tint);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var start = 0;
        var y = top;
        // Runs one step past the end so the last line, which has no newline after it, is drawn
        // too.
        for (var i = 0; i <= t.Text.Length; i++)
        {
            if (i < t.Text.Length && t.Text[i] != '\n') continue;
            DrawLine(font, t, start, i, y, scale, world);
            y -= lineHeight;
            start = i + 1;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawLine(Font font, TextMesh3D t, int start, int end, float top, float scale, Matrix4x4 world)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += Advance(font, t.Text[i]);
        var x = t.Alignment switch
        {
            TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => -width / 2f,
            TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => -width,
            _ => 0f,
        };
        var atlasW = (float)font.Texture.Width;
        var atlasH = (float)font.Texture.Height;
        var pad = font.GlyphPadding;
        for (var i = start; i < end; i++)
        {
            var cp = (int)t.Text[i];
            var index = Raylib.GetGlyphIndex(font, cp);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (cp != ' ')
            {
                // Glyph box in font pixels: x to the right, y down from the line's top, then into the object's plane.
                var x0 = x + glyph.OffsetX - pad;
                var y0 = glyph.OffsetY - pad;
                var x1 = x0 + rec.Width + 2 * pad;
                var y1 = y0 + rec.Height + 2 * pad;
                // The texture rectangle grows by the same padding as the quad, so glyph pixels
                // keep their scale: a width of 10 with padding 4 gives 18 on both.
                var u0 = (rec.X - pad) / atlasW;
                var v0 = (rec.Y - pad) / atlasH;
                var u1 = (rec.X + rec.Width + pad) / atlasW;
                var v1 = (rec.Y + rec.Height + pad) / atlasH;
                Corner(world, scale, x0, top - y0, u0, v0);
                Corner(world, scale, x0, top - y1, u0, v1);
                Corner(world, scale, x1, top - y1, u1, v1);
                Corner(world, scale, x1, top - y0, u1, v0);
            }
            x += Advance(font, cp);
        }
    }

    private static void Corner(Matrix4x4 world, float scale, float x, float y, float u, float v)
    {
        var p = Handedness.Point(Vector3.Transform(new Vector3(x * scale, y * scale, 0f), world));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Serves both measuring and drawing, so aligned lines match their measured width; a glyph with
    /// no advance counts as wide as its atlas rectangle.
    /// </summary>
    private static float Advance(Font font, int codepoint)
    {
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, codepoint).Width;
    }
}
