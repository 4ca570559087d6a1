using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Cuts world-space slabs into square tiles of the plan. A ground drawn as one piece pays for every lamp that
/// touches any corner of it over all its pixels; in tiles, only the tiles a lamp reaches pay for it, and the
/// tiles out of view are left out.
/// </summary>
internal sealed class SlabTiles
{
    /// <summary>The smallest tile side (m), and the most tiles across a field of slabs.</summary>
    public const float Smallest = 128f;
    public const int MostAcross = 3;

    private readonly Vector2 _origin;
    private readonly Vector2 _size;
    private readonly int _across, _deep;

    /// <param name="origin">The plan corner (x, z) the tiles start from.</param>
    /// <param name="size">The tiles' sides along x and z, in metres.</param>
    /// <param name="across">Tiles along x, and <paramref name="deep"/> along z: the outer ones take what lies past the edge.</param>
    public SlabTiles(Vector2 origin, Vector2 size, int across, int deep) => (_origin, _size, _across, _deep) = (origin, size, across, deep);

    private readonly Dictionary<(int X, int Z), Tile> _tiles = [];

    public IEnumerable<((int X, int Z) Cell, List<MeshRenderer> Members, Mesh Mesh)> Tiles =>
        _tiles.OrderBy(t => t.Key).Select(t => (t.Key, t.Value.Members, t.Value.ToMesh()));

    /// <summary>Adds the renderer's triangles, placed, each cut along the tile edges it crosses.</summary>
    public void Add(MeshRenderer renderer)
    {
        var placed = Mesh.Combine("Slab", [(renderer.Mesh!, renderer.WorldMatrix)]);
        var v = placed.Vertices;
        var n = placed.Normals;
        var uv = placed.UVs;
        var ix = placed.Indices;
        Span<Corner> polygon = stackalloc Corner[9];
        Span<Corner> scratch = stackalloc Corner[9];
        for (var t = 0; t < ix.Length; t += 3)
        {
            Corner a = new(v[ix[t]], n[ix[t]], uv[ix[t]]), b = new(v[ix[t + 1]], n[ix[t + 1]], uv[ix[t + 1]]), c = new(v[ix[t + 2]], n[ix[t + 2]], uv[ix[t + 2]]);
            var (x0, x1) = Cells(a.Position.X, b.Position.X, c.Position.X, _origin.X, _size.X, _across);
            var (z0, z1) = Cells(a.Position.Z, b.Position.Z, c.Position.Z, _origin.Y, _size.Y, _deep);
            for (var cz = z0; cz <= z1; cz++)
            {
                for (var cx = x0; cx <= x1; cx++)
                {
                    polygon[0] = a;
                    polygon[1] = b;
                    polygon[2] = c;
                    var count = 3;
                    // A face standing on a tile edge (a kerb's side) is cut only along it, not across.
                    if (x0 != x1)
                    {
                        count = Clip(polygon, count, scratch, 0, cx == x0 ? float.MinValue : _origin.X + cx * _size.X, keepAbove: true);
                        count = Clip(scratch, count, polygon, 0, cx == x1 ? float.MaxValue : _origin.X + (cx + 1) * _size.X, keepAbove: false);
                    }
                    if (z0 != z1)
                    {
                        count = Clip(polygon, count, scratch, 2, cz == z0 ? float.MinValue : _origin.Y + cz * _size.Y, keepAbove: true);
                        count = Clip(scratch, count, polygon, 2, cz == z1 ? float.MaxValue : _origin.Y + (cz + 1) * _size.Y, keepAbove: false);
                    }
                    if (count < 3) continue;
                    if (!_tiles.TryGetValue((cx, cz), out var tile)) _tiles[(cx, cz)] = tile = new Tile();
                    tile.Add(renderer, polygon[..count]);
                }
            }
        }
    }

    // Tiles whose inside the triangle's span meets; a span on an edge goes to the tile above it.
    private static (int First, int Last) Cells(float a, float b, float c, float origin, float size, int count)
    {
        float min = MathF.Min(a, MathF.Min(b, c)) - origin, max = MathF.Max(a, MathF.Max(b, c)) - origin;
        var first = Math.Clamp((int)MathF.Floor(min / size), 0, count - 1);
        var last = Math.Clamp((int)MathF.Ceiling(max / size) - 1, 0, count - 1);
        return (first, Math.Max(first, last));
    }

    /// <summary>One pass of polygon clipping against the plane axis = at; corners on the plane are kept.</summary>
    private static int Clip(Span<Corner> from, int count, Span<Corner> to, int axis, float at, bool keepAbove)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % count];
            float dp = Side(p, axis, at, keepAbove), dq = Side(q, axis, at, keepAbove);
            if (dp >= 0f) to[kept++] = p;
            if (dp >= 0f != dq >= 0f && dp != 0f && dq != 0f) to[kept++] = Corner.Lerp(p, q, dp / (dp - dq));
        }
        return kept;
    }

    private static float Side(Corner c, int axis, float at, bool keepAbove)
    {
        var value = axis == 0 ? c.Position.X : c.Position.Z;
        return keepAbove ? value - at : at - value;
    }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 UV)
    {
        public static Corner Lerp(Corner a, Corner b, float t) =>
            new(Vector3.Lerp(a.Position, b.Position, t), Vector3.Normalize(Vector3.Lerp(a.Normal, b.Normal, t)), Vector2.Lerp(a.UV, b.UV, t));
    }

    private sealed class Tile
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<int> _indices = [];

        public List<MeshRenderer> Members { get; } = [];

        public void Add(MeshRenderer renderer, ReadOnlySpan<Corner> polygon)
        {
            if (Members.Count == 0 || !ReferenceEquals(Members[^1], renderer)) Members.Add(renderer);
            var first = _vertices.Count;
            foreach (var c in polygon)
            {
                _vertices.Add(c.Position);
                _normals.Add(c.Normal);
                _uvs.Add(c.UV);
            }
            // A fan from the first corner keeps the triangle's winding.
            for (var i = 1; i + 1 < polygon.Length; i++)
            {
                _indices.Add(first);
                _indices.Add(first + i);
                _indices.Add(first + i + 1);
            }
        }

        public Mesh ToMesh() => new("SlabTile", [.. _vertices], [.. _normals], [.. _uvs], [.. _indices]);
    }
}
