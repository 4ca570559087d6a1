/*
 * Converts rotations component by component, with no normalising, and offers small vector helpers
 * for sizes.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Breakaway.Engine;

/// <summary>Conversions between the engine's math types and the solver's.</summary>
internal static class JitterMath
{
    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQ(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(ToJ(q));

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>
    /// Makes a size usable for a solver shape by dropping signs and raising small components to the
    /// minimum: (-2, 0, 1) becomes (2, 0.0001, 1).
    /// </summary>
    public static Vector3 Safe(Vector3 v, float min = 1e-4f) => Vector3.Max(Vector3.Abs(v), new Vector3(min));
}
