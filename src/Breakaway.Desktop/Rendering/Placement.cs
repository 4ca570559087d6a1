using System.Numerics;
using System.Runtime.InteropServices;
using EngineColor = Breakaway.Engine.Color;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// One instance as the lit shader reads it: the object-to-world matrix in OpenGL's column order and the
/// matrix that carries normals (its inverse transpose), worked out here once per object rather than for
/// every vertex on the software rasteriser. The normal matrix's spare fourth row carries the placement's tint
/// (white leaves the material's colour as it is).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct Placement
{
    public Matrix4x4 Columns;
    public Vector4 Normal0, Normal1, Normal2;

    public const int Bytes = 112;

    public static Placement Of(in Matrix4x4 engine, EngineColor tint)
    {
        var g = Handedness.ModelColumns(engine);
        // The shader's normal matrix is transpose(inverse(mat3(placement))); read column by column, that is the
        // inverse of the upper 3x3 of these System.Numerics rows.
        if (!Matrix4x4.Invert(g, out var inv)) inv = Matrix4x4.Identity;
        return new Placement
        {
            Columns = g,
            Normal0 = new Vector4(inv.M11, inv.M21, inv.M31, tint.R),
            Normal1 = new Vector4(inv.M12, inv.M22, inv.M32, tint.G),
            Normal2 = new Vector4(inv.M13, inv.M23, inv.M33, tint.B),
        };
    }
}
