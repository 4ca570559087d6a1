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
/// <summary>
/// Draws every camera of the current scene in depth order into its pixel rectangle: sky or clear, opaque
/// batches front to back (each shape in one look drawn once for all its placements), then see-through
/// meshes back to front, and 3D text. Renderers out of a camera's view are skipped; the still parts of a
/// level are merged when it starts. Under a quality level with a render scale below one the cameras draw
/// into a smaller picture that is stretched over the window; the screen layer is drawn later at full size.
/// Lists are kept between frames so drawing does not allocate.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<(float Reach, Light Light)> NearestFirst = (a, b) => a.Reach.CompareTo(b.Reach);

    private readonly World _world;
    private readonly LitShaders _shaders;
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures;
    private readonly PlacementBuffer _placements = new();
    private readonly RenderQueue _queue = new();
    private readonly StaticBatches _statics = new();
    private readonly List<Camera> _cameras = new(8);
    private readonly List<MeshRenderer> _renderers = new(1024);
    private readonly List<Light> _lights = new(16);
    private readonly List<TextMesh3D> _texts = new(32);
    private readonly List<(float Reach, Light Light)> _nearLights = new(32);
    private readonly int[] _picked = new int[LitShader.MaxLights];
    private readonly (Vector3 Min, Vector3 Max)[] _box = new (Vector3, Vector3)[1];
    private Vector4[] _lightReach = new Vector4[16];
    private bool[] _lightIsSpot = new bool[16];
    private bool[] _lightBaked = new bool[16];
    private BakedLightTexture? _baked;
    private bool _useBake;
    private int _lightsInView, _lightCap;
    private LightModel _model;
    private bool _fog, _shadowed;
    private readonly WorldTextRenderer _worldText;
    private readonly ParticleRenderer _particles = new();
    private readonly ShadowMap _shadows = new();
    private readonly RasterHandOff _handOff = new(TimeSpan.FromMilliseconds(1));
    private readonly ScenePreloader _preloader;
    private uint _framebuffer;
    private Placement[] _scratch = new Placement[1024];
    private (ulong Lamps, int Index)[] _order = new (ulong, int)[256];
    private (Vector3 Min, Vector3 Max)[] _orderedBoxes = new (Vector3, Vector3)[256];
    private Placement[] _ordered = new Placement[256];
    private RenderTexture2D _target;
    private (float Near, float Far, bool ClearDepth)[] _slices = new (float, float, bool)[4];
    private Scene? _scene;
    private bool _merged;
    private int _targetWidth;

    public SceneRenderer(World world, GpuTextures textures, FontSet fonts)
    {
        _world = world;
        _textures = textures;
        _worldText = new WorldTextRenderer(fonts);
        _preloader = new ScenePreloader(_meshes, _textures, _queue.Meshes);
        _shaders = new LitShaders(world.Log.Warning);
    }

    public int CamerasDrawn { get; private set; }

    /// <summary>Draw calls of the last frame's 3D views (skies, batches, text).</summary>
    public int Draws { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Renderers the cameras of the last frame could not see.</summary>
    public int Culled { get; private set; }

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
            if (ReferenceEquals(scene, _preloader.Scene))
            {
                // Sent up behind the loading screen and kept since: only what the old scene drew goes.
                _meshes.ReleaseIdle(1);
                _textures.ReleaseIdle(1);
            }
            else
            {
                // A new scene brings its own meshes; the old ones would only pile up.
                _meshes.Dispose();
                _textures.Dispose();
                _queue.Meshes.Clear();
            }
            _preloader.Forget();
            _statics.Clear();
            DropBake();
            _merged = false;
            _scene = scene;
        }
        Collect(scene);
        if (!_merged)
        {
            // The level is built by its first drawn frame; what stands still from then on is merged once.
            _statics.Build(_renderers);
            _merged = true;
            BakeStillLamps();
        }
        _statics.Validate();
        if (_baked is not null && (_baked.Bake.Validate() || _baked.Bake.IsDropped)) DropBake();
        _placements.BeginFrame();
        CamerasDrawn = Draws = Triangles = Culled = 0;
        _handOff.BeginFrame();
        var quality = _world.Quality.Current;
        _textures.SmoothMipmaps = quality.SmoothMipmaps;
        _model = ModelFor(quality);
        // Where every light is worked out per pixel the plan's flat-ground light would show: it is not used there.
        _useBake = _baked is not null && _model != LightModel.Pixel;
        _shaders.Prepare(_model, Math.Clamp(quality.PointLights, 0, LitShader.MaxLights), quality.SunShadows && quality.PerPixelLighting, _useBake, FogOf(scene));
        int screenW = Raylib.GetScreenWidth(), screenH = Raylib.GetScreenHeight();
        var scale = quality.ScaleFor(screenH);
        var scaled = scale < 0.999f && _cameras.Count > 0 && ViewContent.BeyondClear(_cameras, _renderers.Count, _texts.Count, _lights.Count, scene) && UseTarget(Math.Max(1, (int)(screenW * scale)), Math.Max(1, (int)(screenH * scale)));
        if (scaled)
        {
            Raylib.BeginTextureMode(_target);
            Raylib.ClearBackground(RlColor.Black);
        }
        _framebuffer = scaled ? _target.Id : 0u;
        _targetWidth = scaled ? _target.Texture.Width : screenW;
        var targetHeight = scaled ? _target.Texture.Height : screenH;
        var rectScale = scaled ? _target.Texture.Height / (float)screenH : 1f;
        if (_cameras.Count == 0) Raylib.ClearBackground(RlColor.Black);
        if (_slices.Length < _cameras.Count) _slices = new (float, float, bool)[_cameras.Count];
        if (GlDepthRange.Available) DepthSlices.Assign(_cameras, _slices);
        else _slices.AsSpan().Fill(WholeDepth);
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (!CameraCover.IsCovered(_cameras, i))
            {
                DrawCamera(scene, camera, targetHeight, rectScale, _slices[i]);
                CamerasDrawn++;
            }
            camera.ClearRenderRequest();
        }
        if (!scaled) return;
        Raylib.EndTextureMode();
        _framebuffer = 0;
        Rlgl.DrawRenderBatchActive();
        if (GlBlit.Available)
        {
            // The copy works in framebuffer pixels, which a high-density display makes more than the window's size.
            GlBlit.ToWindow(_target, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            return;
        }
        // A render texture's rows run bottom up: a negative source height turns it the right way.
        var picture = _target.Texture;
        // It covers the window: blending it would only read back every pixel it replaces.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(0, 0, screenW, screenH), Vector2.Zero, 0f, RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Lays the still lamps' light over the plan of the merged slabs, once the level stands.</summary>
    private void BakeStillLamps()
    {
        DropBake();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        if (LampBake.Build(_lights, _statics) is not { } bake) return;
        _baked = new BakedLightTexture(bake);
        _shaders.SetBake(_baked.Plan, _baked.Scale);
        _world.Log.Info($"Still lamps baked: {bake.LampCount} lamps over {bake.SurfaceCount} slabs, {bake.Width}x{bake.Height} at {bake.TexelSize:0.##} m ({clock.Elapsed.TotalMilliseconds:0.#} ms)");
    }

    private void DropBake()
    {
        _baked?.Dispose();
        _baked = null;
        _useBake = false;
    }

    // Without shadows the sun lights a surface per vertex just as well; lamps need the pixel for their pools.
    private static LightModel ModelFor(QualityLevel quality) =>
        !quality.PerPixelLighting ? LightModel.Vertex : quality.SunShadows ? LightModel.Pixel : LightModel.LampsPerPixel;

    /// <summary>
    /// One frame of <paramref name="scene"/> through <paramref name="camera"/> alone into <paramref name="target"/>,
    /// whose size the camera's scene takes as its screen; the scene need not be the running one. A renderer that
    /// takes pictures draws nothing else, so <see cref="Release"/> lets its meshes go once the picture is read.
    /// </summary>
    public void DrawPicture(Scene scene, Camera camera, RenderTexture2D target)
    {
        if (!ReferenceEquals(scene, _scene)) Release();
        _scene = scene;
        DropBake();
        Collect(scene);
        _statics.Build(_renderers);
        _statics.Validate();
        _placements.BeginFrame();
        CamerasDrawn = Draws = Triangles = Culled = 0;
        _model = ModelFor(_world.Quality.Current);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RlColor.Black);
        _framebuffer = target.Id;
        _targetWidth = target.Texture.Width;
        DrawCamera(scene, camera, target.Texture.Height, 1f, WholeDepth);
        camera.ClearRenderRequest();
        Raylib.EndTextureMode();
        _framebuffer = 0;
    }

    /// <summary>Lets go of every mesh and texture sent for the last scene drawn.</summary>
    public void Release()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _queue.Meshes.Clear();
        _statics.Clear();
        DropBake();
        _scene = null;
    }

    /// <summary>
    /// Once a frame after drawing: sends up part of the scene being built ahead, and says how far it got; and
    /// compiles one of the forms a level with baked lamps will draw its ground with, so its first frame need not.
    /// </summary>
    public void Preload(ScenePreparation? preparation)
    {
        _preloader.Step(preparation);
        var quality = _world.Quality.Current;
        if (preparation?.Scene is { } next && ModelFor(quality) != LightModel.Pixel)
        {
            _shaders.PrepareBaked(ModelFor(quality), Math.Clamp(quality.PointLights, 0, LitShader.MaxLights), FogOf(next));
        }
    }

    private bool FogOf(Scene scene) => scene.Lighting.Fog && _world.Quality.Current.Fog && scene.Lighting.FogDensity > 0f;

    /// <summary>Makes the smaller picture the cameras draw into this size; false when the driver cannot make one.</summary>
    private bool UseTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_target))
        {
            _target = default;
            return false;
        }
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        return true;
    }

    private void Collect(Scene scene)
    {
        _cameras.Clear();
        _renderers.Clear();
        _lights.Clear();
        _texts.Clear();
        var presented = scene.Presented;
        for (var i = 0; i < presented.Count; i++)
        {
            var component = presented[i];
            var o = component.SceneObject;
            if (o.IsDestroyed) continue;
            var active = o.ActiveInHierarchy;
            switch (component)
            {
                case Camera c when c.IsActiveAndEnabled || c.RenderRequested: _cameras.Add(c); break;
                case MeshRenderer r when active && r.IsVisible: _renderers.Add(r); break;
                case Light l when active && l.IsLit: _lights.Add(l); break;
                case TextMesh3D t when active && t.IsVisible: _texts.Add(t); break;
            }
        }
        _cameras.Sort(ByDepth);
    }

    private static readonly (float Near, float Far, bool ClearDepth) WholeDepth = (0f, 1f, true);

    private void DrawCamera(Scene scene, Camera camera, int targetHeight, float scale, (float Near, float Far, bool ClearDepth) depth)
    {
        var rect = camera.PixelRect;
        int x = (int)(rect.X * scale), y = (int)(rect.Y * scale);
        int w = Math.Max(1, (int)(rect.Width * scale)), h = Math.Max(1, (int)(rect.Height * scale));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(camera, depth.ClearDepth);

        Rlgl.Viewport(x, y, w, h);
        var aspect = (float)w / h;
        var near = Math.Max(camera.NearClip, 0.001f);
        var far = Math.Max(camera.FarClip, near + 0.01f);
        var projection = camera.Orthographic
            ? Handedness.Orthographic(camera.OrthographicSize * aspect, camera.OrthographicSize, near, far)
            : Handedness.Perspective(camera.FieldOfView, aspect, near, far);
        var view = Handedness.View(camera.ViewMatrix);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();

        var eye = camera.Transform.Position;
        var volume = new ViewVolume(camera, aspect);
        _queue.Build(_renderers, _statics, volume, camera.CullingMask, eye, camera.RenderingLayers);
        Triangles += _queue.Triangles;
        Culled += _queue.Culled;
        var first = UploadPlacements();
        var shadowed = DrawShadows(camera, first, x, y, w, h);
        // After the sun's depth map, which fills its own buffer over the whole range.
        GlDepthRange.Set(depth.Near, depth.Far);

        _shadowed = shadowed;
        SetLights(scene.Lighting, eye, volume, projection * view);
        // Opaque surfaces need no blending; skipping it saves a framebuffer read per pixel.
        Rlgl.DisableColorBlend();
        if (_useBake) BindBake(_baked!.Id);
        var opaque = _queue.Opaque;
        for (var i = 0; i < opaque.Count; i++)
        {
            _handOff.Step();
            var batch = opaque[i];
            var boxes = _queue.Boxes.Slice(batch.First, batch.Count);
            if (batch.Material is not { Tinted: true, Lit: true })
            {
                DrawBatch(batch.Mesh, batch.Material, first + batch.First, batch.Count, boxes, _useBake && _baked!.Bake.Covers(batch.Mesh));
                continue;
            }
            DrawTintedInRuns(batch, first, boxes);
        }
        if (_useBake) BindBake(0);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        if (camera.ClearMode == CameraClearMode.Skybox)
        {
            DrawSkyBehind(scene.Lighting, camera, new Rectangle(x, y, w, h), targetHeight, view);
            _shaders.Invalidate();
        }
        var transparentFirst = first + _queue.Placements.Length;
        for (var i = 0; i < _queue.Transparent.Count; i++)
        {
            _handOff.Step();
            var r = _queue.Transparent[i].Renderer;
            _box[0] = RenderBounds.Box(r.Mesh!, r.WorldMatrix);
            DrawBatch(r.Mesh!, r.DrawMaterial, transparentFirst + i, 1, _box);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        if (shadowed)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        _particles.Draw(scene, camera, _lights, blobShadows: !shadowed, _world.Quality.Current.ParticleStride);
        if (_texts.Count > 0)
        {
            // Readable from behind too, mirrored, as a sign would be.
            Rlgl.DisableBackfaceCulling();
            var mask = camera.CullingMask;
            var fog = _world.Quality.Current.Fog;
            foreach (var t in _texts)
            {
                if ((mask & (1 << (t.SceneObject.Layer & 31))) != 0) _worldText.Draw(t, eye, scene.Lighting, fog);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Draws++;
        }
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, _targetWidth, targetHeight);
        Rlgl.DrawRenderBatchActive();
        GlDepthRange.Set(0f, 1f);
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// The sun's depth map for this camera's opaque batches, at a quality level with sun shadows; binds it on
    /// texture unit 1 and puts this camera's target, viewport and scissor back. False when there is none.
    /// </summary>
    private bool DrawShadows(Camera camera, int first, int x, int y, int w, int h)
    {
        var quality = _world.Quality.Current;
        if (!quality.SunShadows || !quality.PerPixelLighting || camera.ClearMode == CameraClearMode.DepthOnly || camera.Orthographic) return false;
        Light? sun = null;
        foreach (var l in _lights)
        {
            if (l.Kind == LightKind.Directional && (sun is null || l.Intensity > sun.Intensity)) sun = l;
        }
        if (sun is null) return false;
        var drawn = _shadows.Render(sun, camera, _queue.Opaque, first, _meshes, _placements);
        if (_framebuffer != 0) Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Rlgl.EnableDepthTest();
        if (!drawn) return false;
        Draws += _queue.Opaque.Count;
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(_shadows.Texture);
        Rlgl.ActiveTextureSlot(0);
        return true;
    }

    /// <summary>The queue's opaque placements, then one per see-through renderer, in OpenGL's order; returns where they start.</summary>
    private int UploadPlacements()
    {
        var opaque = _queue.Placements;
        var count = opaque.Length + _queue.Transparent.Count;
        if (_scratch.Length < count) _scratch = new Placement[Math.Max(count, _scratch.Length * 2)];
        var tints = _queue.Tints;
        for (var i = 0; i < opaque.Length; i++) _scratch[i] = Placement.Of(opaque[i], tints[i]);
        for (var i = 0; i < _queue.Transparent.Count; i++)
        {
            var r = _queue.Transparent[i].Renderer;
            _scratch[opaque.Length + i] = Placement.Of(r.WorldMatrix, RenderQueue.TintOf(r.DrawMaterial));
        }
        // Tinted batches append a sorted copy while drawing; room for it now keeps this upload in place.
        var copies = 0;
        for (var i = 0; i < _queue.Opaque.Count; i++) copies += _queue.Opaque[i].Material is { Tinted: true, Lit: true } ? _queue.Opaque[i].Count : 0;
        _placements.Reserve(count + copies);
        return _placements.Append(_scratch.AsSpan(0, count));
    }

    /// <summary>
    /// Tinted figures gather from all over the view: drawn in runs whose lamps fit the cap, none of them loses
    /// one. Sorted by the lamps that reach them first (a copy of their placements), alike figures share a run.
    /// </summary>
    private void DrawTintedInRuns(Engine.DrawBatch batch, int first, ReadOnlySpan<(Vector3 Min, Vector3 Max)> boxes)
    {
        var lights = _lightReach.AsSpan(0, _lightsInView);
        var start = first + batch.First;
        if (_lightsInView <= 64 && _lightCap > 0)
        {
            if (_order.Length < batch.Count)
            {
                _order = new (ulong, int)[Math.Max(batch.Count, _order.Length * 2)];
                _orderedBoxes = new (Vector3, Vector3)[_order.Length];
                _ordered = new Placement[_order.Length];
            }
            var order = _order.AsSpan(0, batch.Count);
            for (var i = 0; i < order.Length; i++) order[i] = (LightReach.Mask(lights, boxes[i]), i);
            order.Sort();
            var placements = _queue.Placements;
            var tints = _queue.Tints;
            for (var i = 0; i < order.Length; i++)
            {
                var k = order[i].Index;
                _orderedBoxes[i] = boxes[k];
                _ordered[i] = Placement.Of(placements[batch.First + k], tints[batch.First + k]);
            }
            start = _placements.Append(_ordered.AsSpan(0, order.Length));
            boxes = _orderedBoxes.AsSpan(0, order.Length);
        }
        for (var done = 0; done < batch.Count;)
        {
            var run = LightReach.Fitting(lights, boxes[done..], _lightCap);
            DrawBatch(batch.Mesh, batch.Material, start + done, run, boxes.Slice(done, run));
            done += run;
        }
    }

    private static void BindBake(uint id)
    {
        Rlgl.ActiveTextureSlot(LitShaders.BakedUnit);
        if (id != 0) Rlgl.EnableTexture(id);
        else Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <param name="baked">The mesh takes the still lamps from the plan texture: only the other lamps are picked for it.</param>
    private void DrawBatch(Engine.Mesh engineMesh, Engine.Material? m, int first, int count, ReadOnlySpan<(Vector3 Min, Vector3 Max)> boxes, bool baked = false)
    {
        var mesh = _meshes.Get(engineMesh);
        // A tinted batch takes its colour from each placement; the material gives only the opacity.
        var color = m is null ? EngineColor.White : m.Tinted ? EngineColor.White with { A = m.Color.A } : m.Color;
        var lit = m?.Lit ?? true;
        var leftOut = baked ? _lightBaked.AsSpan(0, _lightsInView) : default;
        var lights = lit ? LightReach.Pick(_lightReach.AsSpan(0, _lightsInView), boxes, _picked.AsSpan(0, _lightCap), leftOut) : 0;
        var picture = m?.MainTexture;
        var variant = LitVariant.Of(lit, _model, lights, SpotsFirst(_picked.AsSpan(0, lights)), _shadowed, _fog, textured: picture is not null, baked);
        if (!_shaders.Use(variant, _picked.AsSpan(0, lights), new Vector4(color.R, color.G, color.B, color.A))) return;
        if (picture is not null)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(_textures.Get(picture).Id);
        }
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        _placements.Bind(first);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Draws++;
    }

    /// <summary>
    /// The sky, drawn after the opaque surfaces at the far end of the depth range, so only pixels nothing
    /// covered are shaded for it; see-through surfaces, drawn next, blend over it as before.
    /// </summary>
    private void DrawSkyBehind(SceneLighting lighting, Camera camera, Rectangle view, int targetHeight, Matrix4x4 viewMatrix)
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.Viewport(0, 0, _targetWidth, targetHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _targetWidth, targetHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // The sun, its halo and the clouds are vertex colours too: the flat shader saves their texture reads as well.
        var flat = FlatColour.Begin();
        DrawSky(lighting, camera, (int)view.X, targetHeight - (int)view.Y - (int)view.Height, (int)view.Width, (int)view.Height);
        SkyDetails.Draw(lighting, camera, _lights, _world.Time.RealtimeSinceStartup, (int)view.X, targetHeight - (int)view.Y - (int)view.Height, (int)view.Width, (int)view.Height, SkyDepth);
        if (flat) FlatColour.End();
        Rlgl.DrawRenderBatchActive();
        Draws++;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(viewMatrix);
        Rlgl.Viewport((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
    }

    private static void Clear(Camera camera, bool clearDepth)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.Skybox:
                // The sky itself goes in after the opaque surfaces, only where they left the view empty.
                GlClear.ScreenBuffers();
                break;
            case CameraClearMode.SolidColor:
                var (r, g, b, _) = camera.BackgroundColor.ToBytes();
                Rlgl.ClearColor(r, g, b, 255);
                GlClear.ScreenBuffers();
                break;
            case CameraClearMode.DepthOnly:
                if (clearDepth) GlClear.ScreenBuffers(colour: false);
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

    // Just short of the far plane of the 2D projection (0 to 1 deep): behind every surface, not clipped away.
    private const float SkyDepth = -0.99999f;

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
        Rlgl.Vertex3f(left + sx * w, top + sy * h, SkyDepth);
    }

    /// <summary>Moves the spot lights among these to the front, keeping the order within each kind; returns how many there are.</summary>
    private int SpotsFirst(Span<int> lights)
    {
        var spots = 0;
        for (var i = 0; i < lights.Length; i++)
        {
            if (!_lightIsSpot[lights[i]]) continue;
            var spot = lights[i];
            for (var k = i; k > spots; k--) lights[k] = lights[k - 1];
            lights[spots++] = spot;
        }
        return spots;
    }

    /// <summary>
    /// The sun, ambient light and fog for this camera, and the point and spot lights whose reach it sees,
    /// nearest first; each draw then takes those of them that reach it, as many as the quality level allows.
    /// </summary>
    private void SetLights(SceneLighting lighting, Vector3 eye, in ViewVolume view, Matrix4x4 viewProjection)
    {
        Light? sun = null;
        var quality = _world.Quality.Current;
        _lightCap = Math.Clamp(quality.PointLights, 0, LitShader.MaxLights);
        _nearLights.Clear();
        foreach (var l in _lights)
        {
            if (l.Kind == LightKind.Directional)
            {
                if (sun is null || l.Intensity > sun.Intensity) sun = l;
                continue;
            }
            // How far the viewer is outside the light's reach: the lights that touch what is near count first.
            if (_lightCap > 0 && view.Intersects(l.Transform.Position, l.Range)) _nearLights.Add((Vector3.Distance(eye, l.Transform.Position) - l.Range, l));
        }
        _nearLights.Sort(NearestFirst);
        _lightsInView = _nearLights.Count;
        if (_lightReach.Length < _lightsInView)
        {
            _lightReach = new Vector4[Math.Max(_lightsInView, _lightReach.Length * 2)];
            _lightIsSpot = new bool[_lightReach.Length];
            _lightBaked = new bool[_lightReach.Length];
        }
        var sunDirection = sun is null ? -Vector3.UnitY : Handedness.Point(sun.Transform.Forward);
        var sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        var fogDensity = lighting.Fog && quality.Fog ? lighting.FogDensity : 0f;
        _fog = fogDensity > 0f;
        _shaders.BeginCamera(viewProjection, Rgb(lighting.Ambient), sunDirection, sunColor, Handedness.Point(eye), Rgb(lighting.FogColor), fogDensity,
            _shadows.LightViewProjection);
        for (var i = 0; i < _lightsInView; i++)
        {
            var l = _nearLights[i].Light;
            var position = l.Transform.Position;
            _lightReach[i] = new Vector4(position, l.Range);
            _lightIsSpot[i] = l.Kind == LightKind.Spot;
            _lightBaked[i] = _useBake && _baked!.Bake.Bakes(l);
            var spotCos = l.Kind == LightKind.Spot ? MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * MathF.PI / 360f) : -2f;
            _shaders.SetCameraLight(i, Handedness.Point(position), l.Range, Rgb(l.Color) * l.Intensity, Handedness.Point(l.Transform.Forward), spotCos);
        }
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
        _placements.Dispose();
        _particles.Dispose();
        _shadows.Dispose();
        _shaders.Dispose();
        _baked?.Dispose();
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
    }
}
