using System.Diagnostics;
using Breakaway.Engine;
using EngineMesh = Breakaway.Engine.Mesh;
using EngineTexture = Breakaway.Engine.Texture2D;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Sends the meshes and textures of a scene built ahead (a level behind its loading screen) to the GPU a few at
/// a time each frame and reports how far it got, so the loading bar follows the upload and the level's first
/// frames find them there. What it sent stays uploaded until the scene opens.
/// </summary>
internal sealed class ScenePreloader
{
    // Work per frame, so the loading screen keeps drawing and its bar moves.
    private static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(6);

    private readonly GpuMeshes _meshes;
    private readonly GpuTextures _textures;
    private readonly MeshCatalog _catalog;
    private readonly List<EngineMesh> _pendingMeshes = [];
    private readonly List<EngineTexture> _pendingTextures = [];
    private readonly List<EngineMesh> _sentMeshes = [];
    private int _meshesDone;
    private int _texturesDone;

    public ScenePreloader(GpuMeshes meshes, GpuTextures textures, MeshCatalog catalog)
    {
        _meshes = meshes;
        _textures = textures;
        _catalog = catalog;
    }

    /// <summary>The scene whose uploads were (or are being) sent; null when none.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Once a frame, with the world's preparation: sends what fits in the budget and reports it.</summary>
    public void Step(ScenePreparation? preparation)
    {
        if (preparation?.Scene is not { } scene)
        {
            Forget();
            return;
        }
        if (!ReferenceEquals(scene, Scene)) Collect(scene);
        KeepSent();
        var clock = Stopwatch.StartNew();
        while (_meshesDone < _pendingMeshes.Count && clock.Elapsed < Budget)
        {
            var canonical = _catalog.Canonical(_pendingMeshes[_meshesDone++]);
            _meshes.Get(canonical);
            _sentMeshes.Add(canonical);
        }
        while (_meshesDone == _pendingMeshes.Count && _texturesDone < _pendingTextures.Count && clock.Elapsed < Budget)
        {
            _textures.HasTransparency(_pendingTextures[_texturesDone++]);
        }
        var done = _meshesDone + _texturesDone;
        var total = _pendingMeshes.Count + _pendingTextures.Count;
        preparation.ReportUploads(done, total);
    }

    /// <summary>The scene opened or was dropped: nothing more to keep.</summary>
    public void Forget()
    {
        Scene = null;
        _pendingMeshes.Clear();
        _pendingTextures.Clear();
        _sentMeshes.Clear();
        _meshesDone = _texturesDone = 0;
    }

    private void Collect(Scene scene)
    {
        Forget();
        Scene = scene;
        var meshes = new HashSet<EngineMesh>(ReferenceEqualityComparer.Instance);
        var textures = new HashSet<EngineTexture>(ReferenceEqualityComparer.Instance);
        foreach (var o in scene.Objects)
        {
            foreach (var c in o.Components)
            {
                if (c is not MeshRenderer r || r.Mesh is not { } mesh) continue;
                if (meshes.Add(mesh)) _pendingMeshes.Add(mesh);
                if (r.DrawMaterial?.MainTexture is { } t && textures.Add(t)) _pendingTextures.Add(t);
            }
        }
    }

    // Copies nobody draws are let go after a while; these wait for their scene to open.
    private void KeepSent()
    {
        foreach (var m in _sentMeshes) _meshes.Get(m);
        for (var i = 0; i < _texturesDone; i++) _textures.Get(_pendingTextures[i]);
    }
}
