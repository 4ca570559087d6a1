/*
 * Turns a capsule's radius, height, axis and scale into a solver shape along Y plus the rotation
 * that lays it on the wanted axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Breakaway.Engine;

/// <summary>Builds the solver's capsule (which lies along Y) for a capsule along X, Y or Z.</summary>
internal static class CapsuleShapes
{
    public static RigidBodyShape Create(float radius, float height, int direction, Vector3 scale, out Quaternion turn)
    {
        var s = Vector3.Abs(scale);
        float axisScale, sideScale;
        switch (direction)
        {
            case 0:
                axisScale = s.X;
                sideScale = MathF.Max(s.Y, s.Z);
                // A quarter turn about Z lays Y along X; its sign does not matter, as both ends
                // are alike.
                turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                break;
            case 2:
                axisScale = s.Z;
                sideScale = MathF.Max(s.X, s.Y);
                turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                axisScale = s.Y;
                sideScale = MathF.Max(s.X, s.Z);
                turn = Quaternion.Identity;
                break;
        }
        var r = MathF.Max(1e-4f, MathF.Abs(radius) * sideScale);
        // The solver takes the length between the caps: radius 0.5, height 2 along X at scale (2,
        // 1, 3) give r 1.5 and length 4 - 3 = 1. Near zero, a sphere stands in.
        var length = MathF.Max(0f, MathF.Abs(height) * axisScale - 2f * r);
        return length < 1e-4f ? new SphereShape(r) : new CapsuleShape(r, length);
    }
}
