using System.Runtime.CompilerServices;

namespace Breakaway.Engine;

/// <summary>
/// Finds meshes with the same content, so the many copies templates make of one shape (every zombie builds its
/// own boxes) are uploaded once and drawn together. Only small meshes are compared; large ones are rarely copied.
/// </summary>
public sealed class MeshCatalog
{
    private const int MaxComparedVertices = 4096;
    private const int MaxShapes = 8192;

    private readonly ConditionalWeakTable<Mesh, Mesh> _canonical = [];
    private readonly Dictionary<int, List<WeakReference<Mesh>>> _byHash = [];
    private int _shapes;

    /// <summary>The first mesh seen with this content; the mesh itself when it is new, large, or the catalog is full.</summary>
    public Mesh Canonical(Mesh mesh)
    {
        if (_canonical.TryGetValue(mesh, out var known)) return known;
        var found = mesh;
        if (mesh.Vertices.Length <= MaxComparedVertices)
        {
            var hash = Hash(mesh);
            if (!_byHash.TryGetValue(hash, out var bucket)) _byHash[hash] = bucket = [];
            foreach (var weak in bucket)
            {
                if (weak.TryGetTarget(out var other) && SameContent(mesh, other))
                {
                    found = other;
                    break;
                }
            }
            if (ReferenceEquals(found, mesh) && _shapes < MaxShapes)
            {
                bucket.Add(new WeakReference<Mesh>(mesh));
                _shapes++;
            }
        }
        _canonical.AddOrUpdate(mesh, found);
        return found;
    }

    /// <summary>Forgets every shape (a new scene brings its own).</summary>
    public void Clear()
    {
        _canonical.Clear();
        _byHash.Clear();
        _shapes = 0;
    }

    private static int Hash(Mesh m)
    {
        var h = new HashCode();
        h.Add(m.Vertices.Length);
        h.Add(m.Indices.Length);
        foreach (var v in m.Vertices) h.Add(v);
        foreach (var n in m.Normals) h.Add(n);
        foreach (var uv in m.UVs) h.Add(uv);
        foreach (var i in m.Indices) h.Add(i);
        return h.ToHashCode();
    }

    private static bool SameContent(Mesh a, Mesh b) =>
        a.Vertices.AsSpan().SequenceEqual(b.Vertices) && a.Normals.AsSpan().SequenceEqual(b.Normals)
        && a.UVs.AsSpan().SequenceEqual(b.UVs) && a.Indices.AsSpan().SequenceEqual(b.Indices);
}
