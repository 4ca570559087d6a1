using System.Numerics;

namespace Breakaway.Engine;

/// <summary>Spheres around placed meshes, for view tests.</summary>
public static class RenderBounds
{
    /// <summary>The sphere around the mesh's box, carried by the placement (its largest stretch widens the radius).</summary>
    public static (Vector3 Center, float Radius) Sphere(Mesh mesh, in Matrix4x4 placement)
    {
        var (min, max) = mesh.Bounds;
        var center = Vector3.Transform((min + max) * 0.5f, placement);
        var stretch = MathF.Sqrt(MathF.Max(
            new Vector3(placement.M11, placement.M12, placement.M13).LengthSquared(),
            MathF.Max(new Vector3(placement.M21, placement.M22, placement.M23).LengthSquared(),
                new Vector3(placement.M31, placement.M32, placement.M33).LengthSquared())));
        return (center, (max - min).Length() * 0.5f * stretch);
    }

    /// <summary>The axis-aligned box around the mesh's box once placed: its centre carried over, its half size through the placement's absolute values.</summary>
    public static (Vector3 Min, Vector3 Max) Box(Mesh mesh, in Matrix4x4 placement)
    {
        var (min, max) = mesh.Bounds;
        var center = Vector3.Transform((min + max) * 0.5f, placement);
        var half = (max - min) * 0.5f;
        var extent = new Vector3(
            MathF.Abs(placement.M11) * half.X + MathF.Abs(placement.M21) * half.Y + MathF.Abs(placement.M31) * half.Z,
            MathF.Abs(placement.M12) * half.X + MathF.Abs(placement.M22) * half.Y + MathF.Abs(placement.M32) * half.Z,
            MathF.Abs(placement.M13) * half.X + MathF.Abs(placement.M23) * half.Y + MathF.Abs(placement.M33) * half.Z);
        return (center - extent, center + extent);
    }
}
