using System.Numerics;
using System.Runtime.InteropServices;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// One instance as the lit shader reads it: the object-to-world matrix in OpenGL's column order and the
/// matrix that carries normals (its inverse transpose), worked out here once per object rather than for
/// every vertex on the software rasteriser.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct Placement
{
    public Matrix4x4 Columns;
    public Vector4 Normal0, Normal1, Normal2;

    public const int Bytes = 112;

    public static Placement Of(in Matrix4x4 engine)
    {
        var g = Handedness.ModelColumns(engine);
        // The shader's normal matrix is transpose(inverse(mat3(placement))); read column by column, that is the
        // inverse of the upper 3x3 of these System.Numerics rows.
        if (!Matrix4x4.Invert(g, out var inv)) inv = Matrix4x4.Identity;
        return new Placement
        {
            Columns = g,
            Normal0 = new Vector4(inv.M11, inv.M21, inv.M31, 0f),
            Normal1 = new Vector4(inv.M12, inv.M22, inv.M32, 0f),
            Normal2 = new Vector4(inv.M13, inv.M23, inv.M33, 0f),
        };
    }
}
