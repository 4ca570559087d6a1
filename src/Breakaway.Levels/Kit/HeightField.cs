using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>
/// Hilly ground from a height rule sampled on a square grid: one lit mesh, and under each grid cell a solid
/// prism (the hull of the cell's four corners and the same four sunk deep), so feet, wheels and bullets meet
/// the same surface the eye sees. <see cref="HeightAt"/> reads the ground height between the grid points.
/// </summary>
public sealed class HeightField
{
    private const float PrismDepth = 3f;

    private readonly float[,] _heights;

    private HeightField(Vector3 centre, float size, int cells, Func<float, float, float> height)
    {
        Centre = centre;
        Size = size;
        Cells = cells;
        _heights = new float[cells + 1, cells + 1];
        for (var i = 0; i <= cells; i++)
        {
            for (var j = 0; j <= cells; j++)
            {
                var (x, z) = Corner(i, j);
                _heights[i, j] = height(x, z);
            }
        }
    }

    public Vector3 Centre { get; }
    public float Size { get; }
    public int Cells { get; }
    public float CellSize => Size / Cells;

    /// <summary>Builds the ground of <paramref name="size"/> metres a side round <paramref name="centre"/> in <paramref name="cells"/> cells a side.</summary>
    public static HeightField Build(Scene scene, Vector3 centre, float size, int cells, Func<float, float, float> height, Surface surface, string name = "Ground")
    {
        var field = new HeightField(centre, size, cells, height);
        var root = scene.CreateObject(name, centre);
        root.Tag = surface.Tag;
        root.AddComponent<MeshRenderer>(r => { r.Mesh = field.BuildMesh(name); r.SharedMaterial = surface.Material; });
        for (var i = 0; i < cells; i++)
        {
            // A row of prisms per child keeps each object's collider list short.
            var row = scene.CreateObject(name + "Row" + i, root.Transform);
            row.Tag = surface.Tag;
            for (var j = 0; j < cells; j++)
            {
                Vector3[] corners = [field.Local(i, j), field.Local(i + 1, j), field.Local(i, j + 1), field.Local(i + 1, j + 1)];
                row.AddComponent<MeshCollider>(c => c.Points = [.. corners, .. corners.Select(p => p - new Vector3(0f, PrismDepth, 0f))]);
            }
        }
        return field;
    }

    /// <summary>World height of the ground at (x, z), between the grid points as the cells' surfaces run.</summary>
    public float HeightAt(float x, float z)
    {
        var u = Math.Clamp((x - Centre.X + Size / 2f) / CellSize, 0f, Cells - 1e-4f);
        var v = Math.Clamp((z - Centre.Z + Size / 2f) / CellSize, 0f, Cells - 1e-4f);
        var i = (int)u;
        var j = (int)v;
        var fu = u - i;
        var fv = v - j;
        var a = Vectors.Lerp(_heights[i, j], _heights[i + 1, j], fu);
        var b = Vectors.Lerp(_heights[i, j + 1], _heights[i + 1, j + 1], fu);
        return Centre.Y + Vectors.Lerp(a, b, fv);
    }

    /// <summary>The ground point under (x, z).</summary>
    public Vector3 On(float x, float z) => new(x, HeightAt(x, z), z);

    private (float X, float Z) Corner(int i, int j) => (Centre.X - Size / 2f + i * CellSize, Centre.Z - Size / 2f + j * CellSize);

    private Vector3 Local(int i, int j) => new(-Size / 2f + i * CellSize, _heights[i, j], -Size / 2f + j * CellSize);

    private Mesh BuildMesh(string name)
    {
        var b = new MeshBuilder();
        var index = new int[Cells + 1, Cells + 1];
        for (var i = 0; i <= Cells; i++)
        {
            for (var j = 0; j <= Cells; j++)
            {
                var left = _heights[Math.Max(i - 1, 0), j];
                var right = _heights[Math.Min(i + 1, Cells), j];
                var back = _heights[i, Math.Max(j - 1, 0)];
                var front = _heights[i, Math.Min(j + 1, Cells)];
                var normal = Vector3.Normalize(new Vector3(left - right, 2f * CellSize, back - front));
                // The ground texture repeats every four metres.
                index[i, j] = b.Vertex(Local(i, j), normal, new Vector2(i * CellSize / 4f, j * CellSize / 4f));
            }
        }
        for (var i = 0; i < Cells; i++)
        {
            for (var j = 0; j < Cells; j++) b.Quad(index[i, j], index[i, j + 1], index[i + 1, j + 1], index[i + 1, j]);
        }
        return b.Build(name);
    }
}
