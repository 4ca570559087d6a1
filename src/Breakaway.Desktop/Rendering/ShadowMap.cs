using System.Numerics;
using Breakaway.Engine;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// The sun's shadows at the quality levels that ask for them: the opaque batches a camera draws are drawn
/// once more, depth only, from the sun into a square depth texture covering the ground around and ahead of
/// the viewer; the lit shader then darkens the sunlight wherever a point lies behind that depth.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1536;

    /// <summary>Half the side of the square the shadows cover, and how far ahead of the eye it is centred.</summary>
    private const float Reach = 22f;
    private const float Ahead = 14f;
    private const float Depth = 120f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 9) in mat4 placement;
        uniform mat4 viewProjection;
        void main() { gl_Position = viewProjection * placement * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        void main() { }
        """;

    private Shader _shader;
    private int _viewProjection = -1;
    private uint _frame;
    private uint _depth;
    private bool _failed;

    /// <summary>The depth texture, valid after a <see cref="Render"/> that returned true.</summary>
    public uint Texture => _depth;

    /// <summary>World (OpenGL space) to the shadow texture's clip space, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>
    /// Draws the batches' depth from <paramref name="sun"/>; false (and nothing drawn) when the driver cannot
    /// make a depth target. Leaves the framebuffer unbound: the caller puts its own back.
    /// </summary>
    public bool Render(Light sun, Camera camera, IReadOnlyList<DrawBatch> opaque, int first, GpuMeshes meshes, PlacementBuffer placements)
    {
        if (!Ready()) return false;
        var forward = sun.Transform.Forward;
        var look = camera.Transform.Forward;
        var centre = camera.Transform.Position + Vector3.Normalize(new Vector3(look.X, 0f, look.Z) + new Vector3(0f, 0f, 1e-4f)) * Ahead;
        // Snapped to whole texels of the map, so the shadow edges do not crawl as the viewer moves.
        var texel = Reach * 2f / Size;
        centre = new Vector3(MathF.Round(centre.X / texel) * texel, MathF.Round(centre.Y / texel) * texel, MathF.Round(centre.Z / texel) * texel);
        var place = Matrix4x4.CreateFromQuaternion(sun.Transform.Rotation) * Matrix4x4.CreateTranslation(centre - forward * (Depth * 0.5f));
        var engineView = Matrix4x4.Invert(place, out var inverse) ? inverse : Matrix4x4.Identity;
        LightViewProjection = Handedness.Orthographic(Reach, Reach, 0.1f, Depth) * Handedness.View(engineView);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableFramebuffer(_frame);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        // Both faces: thin parts (hands, brims) have no back to cast from.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, LightViewProjection);
        for (var i = 0; i < opaque.Count; i++)
        {
            var batch = opaque[i];
            var mesh = meshes.Get(batch.Mesh);
            if (!Rlgl.EnableVertexArray(mesh.VaoId)) continue;
            placements.Bind(first + batch.First);
            if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Count);
            else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, batch.Count);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        return true;
    }

    private bool Ready()
    {
        if (_frame != 0) return true;
        if (_failed) return false;
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _viewProjection = Raylib.GetShaderLocation(_shader, "viewProjection");
        _frame = Rlgl.LoadFramebuffer();
        _depth = Rlgl.LoadTextureDepth(Size, Size, false);
        if (_frame != 0 && _depth != 0)
        {
            Rlgl.FramebufferAttach(_frame, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }
        if (_frame == 0 || _depth == 0 || !Raylib.IsShaderValid(_shader) || !Rlgl.FramebufferComplete(_frame))
        {
            Dispose();
            _failed = true;
            return false;
        }
        Rlgl.DisableFramebuffer();
        return true;
    }

    public void Dispose()
    {
        if (_frame != 0) Rlgl.UnloadFramebuffer(_frame);
        if (_depth != 0) Rlgl.UnloadTexture(_depth);
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _frame = _depth = 0;
        _shader = default;
    }
}
