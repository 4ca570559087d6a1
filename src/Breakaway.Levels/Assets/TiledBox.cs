using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>A box whose texture repeats every <c>tile</c> units on each face, so long walls and wide ground keep their grain.</summary>
public static class TiledBox
{
    /// <summary>The box of that size and tile, made once and shared.</summary>
    public static Mesh Create(Vector3 size, float tile) => AssetCache.Get(("TiledBox", size, tile), () => Build(size, tile));

    private static Mesh Build(Vector3 size, float tile)
    {
        var h = size / 2f;
        var b = new MeshBuilder();
        Face(b, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h, tile);
        Face(b, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, h, tile);
        Face(b, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h, tile);
        Face(b, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, h, tile);
        Face(b, Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, h, tile);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h, tile);
        return b.Build("TiledBox");
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 up, Vector3 right, Vector3 half, float tile)
    {
        var c = normal * half;
        var u = up * half;
        var r = right * half;
        var repeatU = Vector3.Dot(Vector3.Abs(right), half) * 2f / tile;
        var repeatV = Vector3.Dot(Vector3.Abs(up), half) * 2f / tile;
        var i = b.Vertex(c - r - u, normal, new Vector2(0, 0));
        b.Vertex(c + r - u, normal, new Vector2(repeatU, 0));
        b.Vertex(c + r + u, normal, new Vector2(repeatU, repeatV));
        b.Vertex(c - r + u, normal, new Vector2(0, repeatV));
        b.Quad(i, i + 1, i + 2, i + 3);
    }
}
