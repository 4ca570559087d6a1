using System.Numerics;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed space (+Z forward) meets OpenGL's right-handed one:
/// a mirror through the XY plane. Raylib matrices are the transpose of System.Numerics ones.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>An engine object-to-world matrix for a mesh whose vertices were mirrored on upload.</summary>
    public static Matrix4x4 Model(Matrix4x4 engine) => Matrix4x4.Transpose(Mirror * engine * Mirror);

    /// <summary>
    /// The same placement as <see cref="Model"/>, laid out as OpenGL reads a matrix attribute: column by column,
    /// which is the System.Numerics row order. Mirroring both sides only flips the signs that touch z once.
    /// </summary>
    public static Matrix4x4 ModelColumns(in Matrix4x4 e) => new(
        e.M11, e.M12, -e.M13, e.M14,
        e.M21, e.M22, -e.M23, e.M24,
        -e.M31, -e.M32, e.M33, -e.M34,
        e.M41, e.M42, -e.M43, e.M44);

    /// <summary>The engine's view matrix turned into an OpenGL one (camera looking down -Z).</summary>
    public static Matrix4x4 View(Matrix4x4 engineView) => Matrix4x4.Transpose(Mirror * engineView * Mirror);

    /// <summary>OpenGL perspective (clip depth -1..1) in Raylib's layout.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 0.01f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), 2f * far * near / (near - far),
            0f, 0f, -1f, 0f);
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0f, 0f, 0f,
        0f, 1f / halfHeight, 0f, 0f,
        0f, 0f, -2f / (far - near), -(far + near) / (far - near),
        0f, 0f, 0f, 1f);
}
