using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// What one camera draws this frame, in the order to draw it: renderers outside the view are dropped; opaque
/// ones with the same shape and look are gathered into one batch of placements (one draw call each), and the
/// batches run front to back so near surfaces hide far ones early; see-through ones follow back to front.
/// Floors (wide and low: ground, roads, yards) go after everything else, the smallest first: nearly everything
/// stands on them, so drawn first they would be shaded under every wall, car and figure; last, those hide them,
/// and a road or a pavement hides the wider ground it lies on.
/// Lists are kept between frames, so building the queue does not allocate.
/// </summary>
public sealed class RenderQueue
{
    private static readonly Comparison<Item> ByBatchThenNear = (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<DrawBatch> NearestFirst = (a, b) => a.Nearest.CompareTo(b.Nearest);
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly Dictionary<(Mesh Mesh, DrawLook Look), int> _keys = [];
    private readonly List<(Mesh Mesh, Material? Material)> _keyed = new(256);
    private readonly List<Item> _items = new(1024);
    private readonly List<DrawBatch> _batches = new(256);
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new(256);
    private Matrix4x4[] _placements = new Matrix4x4[1024];
    private (Vector3 Min, Vector3 Max)[] _boxes = new (Vector3, Vector3)[1024];
    private Color[] _tints = new Color[1024];

    /// <summary>Finds repeated shapes; the host uploads only the canonical mesh of each.</summary>
    public MeshCatalog Meshes { get; } = new();

    /// <summary>Opaque batches, nearest first; each covers a run of <see cref="Placements"/>.</summary>
    public IReadOnlyList<DrawBatch> Opaque => _batches;

    /// <summary>See-through renderers, farthest first.</summary>
    public IReadOnlyList<(float Distance, MeshRenderer Renderer)> Transparent => _transparent;

    /// <summary>Object-to-world matrices (engine space) of the opaque batches' members.</summary>
    public ReadOnlySpan<Matrix4x4> Placements => _placements.AsSpan(0, _items.Count);

    /// <summary>The box (engine space) around each of <see cref="Placements"/>, for the lights that reach it.</summary>
    public ReadOnlySpan<(Vector3 Min, Vector3 Max)> Boxes => _boxes.AsSpan(0, _items.Count);

    /// <summary>The colour each of <see cref="Placements"/> carries: a tinted material's own, else white.</summary>
    public ReadOnlySpan<Color> Tints => _tints.AsSpan(0, _items.Count);

    /// <summary>Renderers left out because the camera could not see them.</summary>
    public int Culled { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>True when a material must be blended (see-through colour or picture).</summary>
    public static bool IsSeeThrough(Material? m) => DrawLook.IsSeeThrough(m);

    /// <summary>The colour a placement of material <paramref name="m"/> carries (white unless it is tinted).</summary>
    public static Color TintOf(Material? m) => DrawLook.TintOf(m);

    /// <param name="renderingLayers">The camera's <see cref="Camera.RenderingLayers"/>: renderers sharing no bit with it are left out.</param>
    public void Build(IReadOnlyList<MeshRenderer> renderers, StaticBatches statics, in ViewVolume view, int cullingMask, Vector3 eye, int renderingLayers = -1)
    {
        _keys.Clear();
        _keyed.Clear();
        _items.Clear();
        _batches.Clear();
        _transparent.Clear();
        Culled = 0;
        Triangles = 0;
        var batches = statics.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.IsBroken || (cullingMask & (1 << (b.Layer & 31))) == 0 || (renderingLayers & b.RenderingLayers) == 0) continue;
            if (!view.Intersects(b.Sphere.Center, b.Sphere.Radius))
            {
                Culled += b.MemberCount;
                continue;
            }
            // A tile of a field of slabs keeps its place among the floors by the whole field's size.
            Add(b.Mesh, b.Material, b.Look, DrawLook.TintOf(b.Material), Matrix4x4.Identity, Vector3.Distance(eye, b.Sphere.Center) - b.Sphere.Radius, b.Mesh.Bounds, b.Field);
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((cullingMask & (1 << (r.SceneObject.Layer & 31))) == 0 || (renderingLayers & r.RenderingLayers) == 0 || statics.Covers(r)) continue;
            var mesh = r.Mesh!;
            var placement = r.WorldMatrix;
            var (center, radius) = RenderBounds.Sphere(mesh, placement);
            if (!view.Intersects(center, radius))
            {
                Culled++;
                continue;
            }
            var m = r.DrawMaterial;
            if (DrawLook.IsSeeThrough(m))
            {
                _transparent.Add((Vector3.DistanceSquared(eye, r.Transform.Position), r));
                Triangles += mesh.TriangleCount;
                continue;
            }
            Add(Meshes.Canonical(mesh), m, DrawLook.Of(m), DrawLook.TintOf(m), placement, Vector3.Distance(eye, center) - radius, RenderBounds.Box(mesh, placement));
        }
        _items.Sort(ByBatchThenNear);
        if (_placements.Length < _items.Count)
        {
            _placements = new Matrix4x4[Math.Max(_items.Count, _placements.Length * 2)];
            _boxes = new (Vector3, Vector3)[_placements.Length];
            _tints = new Color[_placements.Length];
        }
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            _placements[i] = item.Placement;
            _boxes[i] = item.Box;
            _tints[i] = item.Tint;
            if (i == 0 || _items[i - 1].Key != item.Key)
            {
                var (mesh, material) = _keyed[item.Key];
                _batches.Add(new DrawBatch(mesh, material, i, 0, item.Distance));
            }
            var last = _batches[^1];
            _batches[^1] = last with { Count = last.Count + 1 };
            Triangles += last.Mesh.TriangleCount;
        }
        _batches.Sort(NearestFirst);
        _transparent.Sort(FarthestFirst);
    }

    /// <summary>A flat box (<see cref="StaticBatches.IsFlat"/>) at least this wide across is a floor, drawn last.</summary>
    public const float FloorWidth = 20f;

    // Past any real distance. Top heights are no guide to what lies on what: a merged slab of ground and kerbs
    // tops out over the road laid on it, so the smaller footprint goes first.
    private const float FloorOrder = 1e7f;

    private static float OrderOf(float distance, (Vector3 Min, Vector3 Max) box)
    {
        var size = box.Max - box.Min;
        return StaticBatches.IsFlat(box) && MathF.Max(size.X, size.Z) >= FloorWidth ? FloorOrder + size.X * size.Z : distance;
    }

    private void Add(Mesh mesh, Material? material, DrawLook look, Color tint, in Matrix4x4 placement, float distance, (Vector3 Min, Vector3 Max) box,
        (Vector3 Min, Vector3 Max)? orderBox = null)
    {
        distance = OrderOf(distance, orderBox ?? box);
        if (!_keys.TryGetValue((mesh, look), out var key))
        {
            key = _keyed.Count;
            _keys[(mesh, look)] = key;
            _keyed.Add((mesh, material));
        }
        _items.Add(new Item(key, distance, tint, placement, box));
    }

    private readonly record struct Item(int Key, float Distance, Color Tint, Matrix4x4 Placement, (Vector3 Min, Vector3 Max) Box);
}

/// <summary>One draw call: a mesh in one look at <see cref="Count"/> placements starting at <see cref="First"/>.</summary>
public readonly record struct DrawBatch(Mesh Mesh, Material? Material, int First, int Count, float Nearest);
