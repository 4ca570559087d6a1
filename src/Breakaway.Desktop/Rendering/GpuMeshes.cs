using Raylib_cs;
using EngineMesh = Breakaway.Engine.Mesh;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Engine meshes uploaded once, mirrored into OpenGL's handedness (positions, normals, winding). Meshes not
/// drawn for a while are let go, so a scene that keeps making new meshes does not fill the GPU.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<EngineMesh, (Mesh Gpu, int LastUsed)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _idle = new(64);
    private int _frame;

    public int Count => _uploaded.Count;

    public Mesh Get(EngineMesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var entry))
        {
            if (entry.LastUsed != _frame) _uploaded[mesh] = (entry.Gpu, _frame);
            return entry.Gpu;
        }
        var gpu = Upload(mesh);
        _uploaded[mesh] = (gpu, _frame);
        return gpu;
    }

    /// <summary>Lets go of every copy not drawn (or kept) in the last <paramref name="frames"/> frames.</summary>
    public void ReleaseIdle(int frames)
    {
        _idle.Clear();
        foreach (var (mesh, entry) in _uploaded)
        {
            if (_frame - entry.LastUsed > frames) _idle.Add(mesh);
        }
        foreach (var mesh in _idle)
        {
            Raylib.UnloadMesh(_uploaded[mesh].Gpu);
            _uploaded.Remove(mesh);
        }
    }

    /// <summary>Once per frame: counts frames and now and then releases meshes nobody drew lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 == 0) ReleaseIdle(IdleFramesBeforeRelease);
    }

    private static Mesh Upload(EngineMesh m)
    {
        // Raylib indexes with 16 bits; bigger meshes go up unindexed.
        var indexed = m.Vertices.Length <= ushort.MaxValue;
        var count = indexed ? m.Vertices.Length : m.Indices.Length;
        var gpu = new Mesh(count, m.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        for (var i = 0; i < count; i++)
        {
            var src = indexed ? i : m.Indices[i - i % 3 + MirroredCorner(i % 3)];
            var v = m.Vertices[src];
            var n = m.Normals[src];
            var uv = m.UVs[src];
            gpu.Vertices[i * 3] = v.X;
            gpu.Vertices[i * 3 + 1] = v.Y;
            gpu.Vertices[i * 3 + 2] = -v.Z;
            gpu.Normals[i * 3] = n.X;
            gpu.Normals[i * 3 + 1] = n.Y;
            gpu.Normals[i * 3 + 2] = -n.Z;
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = uv.Y;
        }
        if (indexed)
        {
            gpu.AllocIndices();
            for (var t = 0; t < m.Indices.Length; t += 3)
            {
                for (var k = 0; k < 3; k++) gpu.Indices[t + k] = (ushort)m.Indices[t + MirroredCorner(k)];
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    // The mirror turns every triangle inside out; swapping two corners turns it back.
    private static int MirroredCorner(int k) => k == 0 ? 0 : 3 - k;

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploaded.Values) Raylib.UnloadMesh(gpu);
        _uploaded.Clear();
    }
}
