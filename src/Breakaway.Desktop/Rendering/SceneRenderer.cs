using System.Numerics;
using Breakaway.Engine;
using Raylib_cs;
using EngineColor = Breakaway.Engine.Color;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Draws every camera of the current scene in depth order into its pixel rectangle: sky or clear, opaque
/// meshes, then transparent ones back to front. Lists are kept between frames so drawing does not allocate.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<(float Reach, Light Light)> NearestFirst = (a, b) => a.Reach.CompareTo(b.Reach);

    private readonly World _world;
    private readonly LitShader _shader = new();
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures;
    private readonly List<Camera> _cameras = new(8);
    private readonly List<MeshRenderer> _renderers = new(1024);
    private readonly List<Light> _lights = new(16);
    private readonly List<TextMesh3D> _texts = new(32);
    private readonly List<(float Reach, Light Light)> _nearLights = new(32);
    private readonly WorldTextRenderer _worldText;
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new(256);
    private RlMaterial _material;
    private Scene? _scene;

    public SceneRenderer(World world, GpuTextures textures, FontSet fonts)
    {
        _world = world;
        _textures = textures;
        _worldText = new WorldTextRenderer(fonts);
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        else world.Log.Warning("The lit shader did not compile; meshes are drawn unlit");
    }

    public int CamerasDrawn { get; private set; }

    /// <summary>After the whole frame is drawn: lets go of GPU copies nobody used lately.</summary>
    public void EndFrame()
    {
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    public void Draw()
    {
        var scene = _world.Scene;
        if (!ReferenceEquals(scene, _scene))
        {
            // A new scene brings its own meshes; the old ones would only pile up.
            _meshes.Dispose();
            _textures.Dispose();
            _scene = scene;
        }
        Collect(scene);
        CamerasDrawn = 0;
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(RlColor.Black);
            return;
        }
        foreach (var camera in _cameras)
        {
            DrawCamera(scene, camera);
            camera.ClearRenderRequest();
            CamerasDrawn++;
        }
    }

    private void Collect(Scene scene)
    {
        _cameras.Clear();
        _renderers.Clear();
        _lights.Clear();
        _texts.Clear();
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed) continue;
            var active = o.ActiveInHierarchy;
            var components = o.Components;
            for (var k = 0; k < components.Count; k++)
            {
                switch (components[k])
                {
                    case Camera c when c.IsActiveAndEnabled || c.RenderRequested: _cameras.Add(c); break;
                    case MeshRenderer r when active && r.IsVisible: _renderers.Add(r); break;
                    case Light l when active && l.IsLit: _lights.Add(l); break;
                    case TextMesh3D t when active && t.IsVisible: _texts.Add(t); break;
                }
            }
        }
        _cameras.Sort(ByDepth);
    }

    private void DrawCamera(Scene scene, Camera camera)
    {
        var screenH = Raylib.GetScreenHeight();
        var rect = camera.PixelRect;
        int x = (int)rect.X, y = (int)rect.Y, w = Math.Max(1, (int)rect.Width), h = Math.Max(1, (int)rect.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(scene.Lighting, camera, x, screenH - y - h, w, h);
        Rlgl.DrawRenderBatchActive();

        Rlgl.Viewport(x, y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        var aspect = (float)w / h;
        var near = Math.Max(camera.NearClip, 0.001f);
        var far = Math.Max(camera.FarClip, near + 0.01f);
        Rlgl.SetMatrixProjection(camera.Orthographic
            ? Handedness.Orthographic(camera.OrthographicSize * aspect, camera.OrthographicSize, near, far)
            : Handedness.Perspective(camera.FieldOfView, aspect, near, far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Handedness.View(camera.ViewMatrix));
        Rlgl.EnableDepthTest();

        SetLights(scene.Lighting, camera.Transform.Position);
        var eye = camera.Transform.Position;
        var mask = camera.CullingMask;
        _transparent.Clear();
        // Opaque surfaces need no blending; skipping it saves a framebuffer read per pixel.
        Rlgl.DisableColorBlend();
        foreach (var r in _renderers)
        {
            if ((mask & (1 << (r.SceneObject.Layer & 31))) == 0) continue;
            var m = r.DrawMaterial;
            if (m is not null && (m.IsTransparent || (m.MainTexture is { } picture && _textures.HasTransparency(picture))))
            {
                _transparent.Add((Vector3.DistanceSquared(eye, r.Transform.Position), r));
                continue;
            }
            DrawRenderer(r, m);
        }
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        if (_transparent.Count > 0)
        {
            _transparent.Sort(FarthestFirst);
            foreach (var (_, r) in _transparent) DrawRenderer(r, r.DrawMaterial);
        }
        if (_texts.Count > 0)
        {
            // Readable from behind too, mirrored, as a sign would be.
            Rlgl.DisableBackfaceCulling();
            foreach (var t in _texts)
            {
                if ((mask & (1 << (t.SceneObject.Layer & 31))) != 0) _worldText.Draw(t, eye, scene.Lighting, _world.Quality.Level > 1);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    private static void Clear(SceneLighting lighting, Camera camera, int left, int top, int w, int h)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.Skybox:
                Rlgl.ClearScreenBuffers();
                DrawSky(lighting, camera, left, top, w, h);
                break;
            case CameraClearMode.SolidColor:
                var (r, g, b, _) = camera.BackgroundColor.ToBytes();
                Rlgl.ClearColor(r, g, b, 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearMode.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// The sky: each point of the view gets the colour of the direction it looks in, from the horizon colour
    /// at and below the horizon to the top colour 60 degrees up, so the gradient tilts and rolls with the view.
    /// A coarse grid of colour-blended quads is plenty for a smooth sky.
    /// </summary>
    private static void DrawSky(SceneLighting lighting, Camera camera, int left, int top, int w, int h)
    {
        const int cells = 8;
        var t = camera.Transform;
        var (forward, right, up) = (t.Forward, t.Right, t.Up);
        var tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var aspect = (float)w / h;
        Rlgl.Begin(DrawMode.Quads);
        for (var j = 0; j < cells; j++)
        {
            for (var i = 0; i < cells; i++)
            {
                // Corners counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
                SkyVertex(lighting, camera, forward, right, up, tanHalf, aspect, left, top, w, h, i, j, cells);
                SkyVertex(lighting, camera, forward, right, up, tanHalf, aspect, left, top, w, h, i, j + 1, cells);
                SkyVertex(lighting, camera, forward, right, up, tanHalf, aspect, left, top, w, h, i + 1, j + 1, cells);
                SkyVertex(lighting, camera, forward, right, up, tanHalf, aspect, left, top, w, h, i + 1, j, cells);
            }
        }
        Rlgl.End();
    }

    private static void SkyVertex(SceneLighting lighting, Camera camera, Vector3 forward, Vector3 right, Vector3 up,
        float tanHalf, float aspect, int left, int top, int w, int h, int i, int j, int cells)
    {
        const float fullSkyDegrees = 60f;
        var sx = i / (float)cells;
        var sy = j / (float)cells;
        // Screen fraction to a view direction; an orthographic view looks the same way everywhere.
        var dir = camera.Orthographic ? forward : forward + right * ((sx * 2f - 1f) * tanHalf * aspect) + up * ((1f - sy * 2f) * tanHalf);
        var elevation = MathF.Asin(Math.Clamp(dir.Y / Math.Max(dir.Length(), 1e-6f), -1f, 1f)) * 180f / MathF.PI;
        var c = ToRl(EngineColor.Lerp(lighting.SkyBottom, lighting.SkyTop, Math.Clamp(elevation / fullSkyDegrees, 0f, 1f)));
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex2f(left + sx * w, top + sy * h);
    }

    private void SetLights(SceneLighting lighting, Vector3 eye)
    {
        Light? sun = null;
        // The two lowest quality levels keep only the sun and ambient light, without fog.
        var cheap = _world.Quality.Level <= 1;
        _nearLights.Clear();
        foreach (var l in _lights)
        {
            if (l.Kind == LightKind.Directional)
            {
                if (sun is null || l.Intensity > sun.Intensity) sun = l;
                continue;
            }
            // How far the viewer is outside the light's reach: the lights that touch what is near count first.
            if (!cheap) _nearLights.Add((Vector3.Distance(eye, l.Transform.Position) - l.Range, l));
        }
        if (_nearLights.Count > LitShader.MaxLights) _nearLights.Sort(NearestFirst);
        var count = Math.Min(_nearLights.Count, LitShader.MaxLights);
        for (var i = 0; i < count; i++)
        {
            var l = _nearLights[i].Light;
            var axis = Handedness.Point(l.Transform.Forward);
            var spotCos = l.Kind == LightKind.Spot ? MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * MathF.PI / 360f) : -2f;
            _shader.SetLight(i, Handedness.Point(l.Transform.Position), l.Range, Rgb(l.Color) * l.Intensity, axis, spotCos);
        }
        _shader.SetLightCount(count);
        var sunDirection = sun is null ? -Vector3.UnitY : Handedness.Point(sun.Transform.Forward);
        var sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        _shader.SetScene(Rgb(lighting.Ambient), sunDirection, sunColor, Handedness.Point(eye), Rgb(lighting.FogColor), lighting.Fog && !cheap ? lighting.FogDensity : 0f);
    }

    private void DrawRenderer(MeshRenderer r, Engine.Material? m)
    {
        var mesh = _meshes.Get(r.Mesh!);
        var color = m?.Color ?? EngineColor.White;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = m?.MainTexture is { } t
            ? _textures.Get(t)
            : new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _shader.SetLit(m?.Lit ?? true);
        Raylib.DrawMesh(mesh, _material, Handedness.Model(r.WorldMatrix));
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static RlColor ToRl(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new(r, g, b, a);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        // The default material's texture belongs to Raylib; only the shader is ours.
        _shader.Dispose();
        Raylib.MemFree(_material.Maps);
    }
}
