using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>The engine's primitives, made once per size through the <see cref="AssetCache"/>, for templates that place many copies.</summary>
public static class Shapes
{
    public static Mesh Cube(Vector3 size) => AssetCache.Get(("Cube", size), () => Mesh.Cube(size));

    public static Mesh Sphere(float radius, int segments = 16, int rings = 12) =>
        AssetCache.Get(("Sphere", radius, segments, rings), () => Mesh.Sphere(radius, segments, rings));

    public static Mesh Capsule(float radius, float height) => AssetCache.Get(("Capsule", radius, height), () => Mesh.Capsule(radius, height));

    public static Mesh Cylinder(float radius, float height, int segments = 20) =>
        AssetCache.Get(("Cylinder", radius, height, segments), () => Mesh.Cylinder(radius, height, segments));
}
