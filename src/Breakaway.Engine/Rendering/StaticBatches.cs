using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// The still parts of a level merged at load: renderers on objects that nothing can move (no behaviour, body,
/// animation or character mover on them or above them) that look alike and lie near each other become one
/// mesh (kept apart by layer and by the views that draw them). Every frame each group checks its members; the first that moved, changed its look or went away
/// breaks the group for good, and its members are drawn one by one again.
/// </summary>
public sealed class StaticBatches
{
    // Big enough that a yard is one cell (the origin sits in a cell's middle), small enough that a city street
    // out of view is left out as a whole.
    private const float CellSize = 200f;
    private const int MaxVertices = ushort.MaxValue;

    private readonly List<StaticBatch> _batches = [];
    private readonly Dictionary<MeshRenderer, StaticBatch> _memberOf = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>True when the renderer is drawn as part of an unbroken group.</summary>
    public bool Covers(MeshRenderer renderer) => _memberOf.TryGetValue(renderer, out var batch) && !batch.IsBroken;

    public void Clear()
    {
        _batches.Clear();
        _memberOf.Clear();
    }

    /// <summary>Groups the still, opaque renderers by look, layer and place; lone ones stay as they are.</summary>
    public void Build(IReadOnlyList<MeshRenderer> renderers)
    {
        Clear();
        var groups = new Dictionary<(DrawLook Look, int Layer, int Views, int CellX, int CellZ, bool Flat), List<MeshRenderer>>();
        foreach (var r in renderers)
        {
            if (!r.IsVisible || r.DrawMaterial is not { } m || DrawLook.IsSeeThrough(m) || m.Tinted || !IsStill(r.SceneObject)) continue;
            var p = r.Transform.Position;
            // Slabs keep apart from what stands on them, so lamp light can be laid over their plan (LampBake).
            var key = (DrawLook.Of(m), r.SceneObject.Layer, r.RenderingLayers, Cell(p.X), Cell(p.Z), IsFlat(RenderBounds.Box(r.Mesh!, r.WorldMatrix)));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = [];
            list.Add(r);
        }
        foreach (var (key, members) in groups)
        {
            if (key.Flat && FieldTiles(members) is var (origin, size, across, deep))
            {
                var tiles = new SlabTiles(origin, size, across, deep);
                foreach (var r in members) tiles.Add(r);
                var field = Extent(members);
                foreach (var (_, tileMembers, mesh) in tiles.Tiles) Add(mesh, tileMembers, key.Look, key.Layer, key.Views, flat: true, field);
                continue;
            }
            var start = 0;
            while (start < members.Count)
            {
                var end = start;
                var vertices = 0;
                while (end < members.Count && vertices + members[end].Mesh!.Vertices.Length <= MaxVertices) vertices += members[end++].Mesh!.Vertices.Length;
                // A mesh too big to share a batch stays on its own.
                if (end == start) end = start + 1;
                // A wide slab on its own is a batch too: lamps over it are then baked like any ground's.
                if (end - start >= 2 || key.Flat && IsWide(RenderBounds.Box(members[start].Mesh!, members[start].WorldMatrix)))
                {
                    var merged = members.GetRange(start, end - start);
                    Add(Mesh.Combine("StaticBatch", merged.Select(r => (r.Mesh!, r.WorldMatrix))), merged, key.Look, key.Layer, key.Views, key.Flat);
                }
                start = end;
            }
        }
    }

    /// <summary>Once per frame, before drawing: breaks every group a member of which changed.</summary>
    public void Validate()
    {
        foreach (var b in _batches)
        {
            if (!b.IsBroken && !b.StillHolds()) b.Break();
        }
    }

    /// <summary>
    /// Where the tiles of slabs of one look that make a wide field start, and their sides: in tiles of the plan a
    /// lamp or a headlight costs only the tiles it reaches. Equal tiles of at least <see cref="SlabTiles.Smallest"/>,
    /// no more than <see cref="SlabTiles.MostAcross"/> across however far the field (each tile is a draw). Null for
    /// a narrow run (a road, a rail) or a small field, merged whole.
    /// </summary>
    private static (Vector2 Origin, Vector2 Size, int Across, int Deep)? FieldTiles(List<MeshRenderer> members)
    {
        var (min, max) = Extent(members);
        float width = max.X - min.X, depth = max.Z - min.Z;
        if (width * depth < 2f * SlabTiles.Smallest * SlabTiles.Smallest) return null;
        int across = Math.Clamp((int)MathF.Ceiling(width / SlabTiles.Smallest), 1, SlabTiles.MostAcross);
        int deep = Math.Clamp((int)MathF.Ceiling(depth / SlabTiles.Smallest), 1, SlabTiles.MostAcross);
        return (new Vector2(min.X, min.Z), new Vector2(width / across, depth / deep), across, deep);
    }

    private static (Vector3 Min, Vector3 Max) Extent(List<MeshRenderer> members) =>
        members.Select(r => RenderBounds.Box(r.Mesh!, r.WorldMatrix)).Aggregate((a, b) => (Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));

    /// <summary>Low and much wider than tall: what shows of it faces up (a ground slab, a road, a pavement).</summary>
    internal static bool IsFlat((Vector3 Min, Vector3 Max) box)
    {
        var size = box.Max - box.Min;
        return size.Y < LampBake.LowUnder && size.Y * 4f <= MathF.Min(size.X, size.Z);
    }

    internal static bool IsWide((Vector3 Min, Vector3 Max) box) => MathF.Max(box.Max.X - box.Min.X, box.Max.Z - box.Min.Z) > LampBake.WideAcross;

    private void Add(Mesh merged, List<MeshRenderer> members, DrawLook look, int layer, int views, bool flat, (Vector3 Min, Vector3 Max)? field = null)
    {
        var batch = new StaticBatch(merged, members[0].DrawMaterial!, look, layer, views, members, flat) { Field = field ?? merged.Bounds };
        _batches.Add(batch);
        foreach (var r in members) _memberOf[r] = batch;
    }

    private static int Cell(float at) => (int)MathF.Floor(at / CellSize + 0.5f);

    /// <summary>Nothing on the object or above it can move it; with <paramref name="lamps"/>, lights may sit there too.</summary>
    internal static bool IsStill(SceneObject o, bool lamps = false)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is not (MeshRenderer or Collider) && !(lamps && c is Light) || c is CapsuleMover) return false;
            }
        }
        return true;
    }
}

/// <summary>One merged mesh of still renderers, and what each member was when it was merged.</summary>
public sealed class StaticBatch
{
    private readonly (MeshRenderer Renderer, int Version, Mesh Mesh, Material Material)[] _members;

    internal StaticBatch(Mesh mesh, Material material, DrawLook look, int layer, int renderingLayers, List<MeshRenderer> members, bool flat)
    {
        Flat = flat;
        RenderingLayers = renderingLayers;
        Mesh = mesh;
        Material = material;
        Look = look;
        Layer = layer;
        _members = [.. members.Select(r => (r, r.Transform.Version, r.Mesh!, r.DrawMaterial!))];
        Sphere = RenderBounds.Sphere(mesh, Matrix4x4.Identity);
    }

    public Mesh Mesh { get; }
    public Material Material { get; }
    internal DrawLook Look { get; }
    public int Layer { get; }
    public int RenderingLayers { get; }
    public (Vector3 Center, float Radius) Sphere { get; }
    public int MemberCount => _members.Length;

    /// <summary>A tile of low slabs much wider than tall (<see cref="SlabTiles"/>).</summary>
    public bool Flat { get; }

    /// <summary>The box round the whole field a tile was cut from; the mesh's own for the rest.</summary>
    public (Vector3 Min, Vector3 Max) Field { get; internal init; }
    public bool IsBroken { get; private set; }

    internal bool StillHolds()
    {
        foreach (var (r, version, mesh, material) in _members)
        {
            if (!r.IsVisible || r.Transform.Version != version || !ReferenceEquals(r.Mesh, mesh) || !ReferenceEquals(r.DrawMaterial, material)
                || r.SceneObject.Layer != Layer || r.RenderingLayers != RenderingLayers || DrawLook.Of(material) != Look)
            {
                return false;
            }
        }
        return true;
    }

    internal void Break() => IsBroken = true;
}
