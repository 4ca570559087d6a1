using Breakaway.Engine;
using Raylib_cs;
using EngineTexture = Breakaway.Engine.Texture2D;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Takes level pictures for the menus: a renderer of its own (so the running scene's meshes stay sent) draws
/// a scene through one camera into an offscreen picture, which is read back as an engine texture. What the
/// level sent to the graphics card is let go once its picture is taken.
/// </summary>
internal sealed unsafe class ScenePictureRenderer : IScenePictureRenderer, IDisposable
{
    private readonly World _world;
    private readonly FontSet _fonts;
    private GpuTextures? _textures;
    private SceneRenderer? _renderer;
    private RenderTexture2D _target;

    public ScenePictureRenderer(World world, FontSet fonts)
    {
        _world = world;
        _fonts = fonts;
    }

    public EngineTexture? Render(Scene scene, Camera camera, int width, int height)
    {
        if (!UseTarget(width, height)) return null;
        // Made on the first picture: a run that shows no menu compiles no second set of shaders.
        _textures ??= new GpuTextures();
        _renderer ??= new SceneRenderer(_world, _textures, _fonts);
        try
        {
            _renderer.DrawPicture(scene, camera, _target);
        }
        finally
        {
            _renderer.Release();
        }
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return null;
            // The picture's rows come back bottom row first, the order an engine texture keeps them in.
            var bytes = new ReadOnlySpan<byte>(image.Data, width * height * 4);
            var picture = new EngineTexture(width, height);
            var pixels = picture.Pixels;
            for (var i = 0; i < pixels.Length; i++) pixels[i] = Engine.Color.FromBytes(bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2]);
            picture.Apply();
            return picture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private bool UseTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        if (Raylib.IsRenderTextureValid(_target)) return true;
        _target = default;
        return false;
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _textures?.Dispose();
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
