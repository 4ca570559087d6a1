using Raylib_cs;
using EngineColor = Breakaway.Engine.Color;
using EngineRect = Breakaway.Engine.Rect;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// A shader that paints the vertex colour and samples nothing. Raylib's default shader reads its white texture
/// for every pixel; over the sky or a shade across the screen that read is a good part of what the software
/// rasteriser spends.
/// </summary>
internal static class FlatColour
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 colour;
        void main() { colour = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        in vec4 colour;
        out vec4 pixel;
        void main() { pixel = colour; }
        """;

    /// <summary>Rectangles at least this share of the screen are worth the two batch breaks the shader costs.</summary>
    public const float WideShare = 0.25f;

    private static Shader _shader;
    private static bool _failed;

    /// <summary>What is batched from here to <see cref="End"/> is drawn flat; false (nothing changed) where the shader could not be made.</summary>
    public static bool Begin()
    {
        if (_shader.Id == 0 && !_failed)
        {
            _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
            _failed = !Raylib.IsShaderValid(_shader);
            if (_failed) _shader = default;
        }
        if (_failed) return false;
        Raylib.BeginShaderMode(_shader);
        return true;
    }

    public static void End() => Raylib.EndShaderMode();

    /// <summary>A plain rectangle; a wide one goes through the flat shader, and unblended where it is opaque.</summary>
    public static void Fill(EngineRect r, EngineColor colour, float screenArea)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var wide = r.Width * r.Height >= screenArea * WideShare && Begin();
        // Blending an opaque colour only reads back every pixel it replaces.
        var opaque = wide && colour.A >= 1f;
        if (opaque) Rlgl.DisableColorBlend();
        Raylib.DrawRectangleRec(rect, SceneRenderer.ToRl(colour));
        if (wide) End();
        if (opaque) Rlgl.EnableColorBlend();
    }

    public static void Unload()
    {
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
        _failed = false;
    }
}
