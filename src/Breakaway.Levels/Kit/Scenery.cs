using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>
/// Scenery made to a size: blocks, ground, walls, buildings with windows, roads with kerbs and lane marks,
/// fences. Each is a <see cref="Template"/> (placed at its centre) carrying its collider, surface tag and
/// material; the helpers that take a scene place the usual arrangements in one call.
/// </summary>
public static class Scenery
{
    /// <summary>A solid box whose texture keeps its grain at any size; placed at its centre.</summary>
    public static Template Block(Vector3 size, Surface surface, string name = "Block") => new(name, root => AddBlock(root, size, surface));

    /// <summary>The level's floor: a slab named "Ground" whose top lies at height 0.</summary>
    public static SceneObject Ground(Scene scene, float width, float depth, Surface surface, Vector3? center = null) =>
        Block(new Vector3(width, 1f, depth), surface, "Ground").Place(scene, (center ?? Vector3.Zero) + new Vector3(0f, -0.5f, 0f));

    /// <summary>
    /// Open country round a level that has no walls, reaching out into the fog: where the level's own ground ends the
    /// land goes on, a little lower, so no edge shows against the sky. It is only seen; it stops nothing.
    /// </summary>
    public static SceneObject Land(Scene scene, Surface surface, float size = 2400f)
    {
        var land = scene.CreateObject("Land", new Vector3(0f, -0.8f, 0f));
        land.AddComponent<MeshRenderer>(r => { r.Mesh = TiledBox.Create(new Vector3(size, 1f, size), 4f); r.SharedMaterial = surface.Material; r.CastShadows = false; });
        return land;
    }

    /// <summary>A straight wall from one ground point to another.</summary>
    public static SceneObject Wall(Scene scene, string name, Vector3 from, Vector3 to, float height, Surface surface, float thickness = 1f)
    {
        var d = to - from;
        var length = new Vector2(d.X, d.Z).Length();
        var mid = (from + to) / 2f;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return Block(new Vector3(thickness, height, length), surface, name).Place(scene, mid with { Y = from.Y + height / 2f }, yaw);
    }

    /// <summary>Four walls round a rectangle centred on the origin: "WallNorth" (+Z), "WallSouth", "WallEast" (+X), "WallWest".</summary>
    public static IReadOnlyList<SceneObject> Perimeter(Scene scene, float halfWidth, float halfDepth, float height, Surface surface, float thickness = 1f)
    {
        var y = height / 2f;
        var alongX = new Vector3(halfWidth * 2f, height, thickness);
        var alongZ = new Vector3(thickness, height, halfDepth * 2f);
        return
        [
            Block(alongX, surface, "WallNorth").Place(scene, new Vector3(0f, y, halfDepth)),
            Block(alongX, surface, "WallSouth").Place(scene, new Vector3(0f, y, -halfDepth)),
            Block(alongZ, surface, "WallEast").Place(scene, new Vector3(halfWidth, y, 0f)),
            Block(alongZ, surface, "WallWest").Place(scene, new Vector3(-halfWidth, y, 0f)),
        ];
    }

    /// <summary>A building: a solid block with rows of windows on every side (lit ones glow at night); placed at its centre.</summary>
    public static Template Building(Vector3 size, Surface walls, bool litWindows = false, string name = "Building") => new(name, root =>
    {
        AddBlock(root, size, walls);
        var windows = root.Scene.CreateObject("Windows", root.Transform);
        windows.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = AssetCache.Get(("Windows", size), () => WindowMesh(size));
            r.SharedMaterial = litWindows ? Surfaces.LitWindow : Surfaces.WindowGlass;
        });
    });

    /// <summary>
    /// A road from one ground point to another: an asphalt strip with a dashed centre line and a raised kerb
    /// on each side. Placed on the ground at its start point, pointing at its end.
    /// </summary>
    public static SceneObject Road(Scene scene, Vector3 from, Vector3 to, float width = 8f, string name = "Road")
    {
        var d = to - from;
        var length = new Vector2(d.X, d.Z).Length();
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return Road(length, width, name).Place(scene, (from + to) / 2f, yaw);
    }

    /// <summary>A road of the given length along its own Z axis, centred on its origin; see <see cref="Road"/>.</summary>
    public static Template Road(float length, float width, string name = "Road") => new(name, root =>
    {
        const float kerbWidth = 0.4f, kerbHeight = 0.15f;
        var strip = root.Scene.CreateObject("Asphalt", root.Transform);
        // A hair above the ground it lies on, so rays and wheels meet the asphalt first.
        strip.Transform.LocalPosition = new Vector3(0f, -0.03f, 0f);
        AddBlock(strip, new Vector3(width, 0.1f, length), Surfaces.Asphalt);
        foreach (var side in new[] { -1f, 1f })
        {
            var kerb = root.Scene.CreateObject(side < 0 ? "KerbLeft" : "KerbRight", root.Transform);
            kerb.Transform.LocalPosition = new Vector3(side * (width + kerbWidth) / 2f, kerbHeight / 2f - 0.05f, 0f);
            AddBlock(kerb, new Vector3(kerbWidth, kerbHeight + 0.1f, length), Surfaces.Kerb);
        }
        var marks = root.Scene.CreateObject("LaneMarks", root.Transform);
        marks.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = AssetCache.Get(("LaneMarks", length), () => LaneMarks(length));
            r.SharedMaterial = Surfaces.WhitePaint;
        });
    });

    /// <summary>A wooden fence from one ground point to another: posts every two metres and two rails, one collider.</summary>
    public static SceneObject Fence(Scene scene, Vector3 from, Vector3 to, float height = 1.2f, string name = "Fence")
    {
        var d = to - from;
        var length = new Vector2(d.X, d.Z).Length();
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return new Template(name, root =>
        {
            root.Tag = Surfaces.Wood.Tag;
            root.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, height / 2f, 0f); b.Size = new Vector3(0.12f, height, length); });
            root.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = AssetCache.Get(("Fence", length, height), () => FenceMesh(length, height));
                r.SharedMaterial = Surfaces.Wood.Material;
            });
        }).Place(scene, ((from + to) / 2f) with { Y = from.Y }, yaw);
    }

    private static void AddBlock(SceneObject o, Vector3 size, Surface surface)
    {
        o.Tag = surface.Tag;
        o.AddComponent<BoxCollider>(b => b.Size = size);
        o.AddComponent<MeshRenderer>(r => { Minimap.ShowOnMap(r).Mesh = TiledBox.Create(size, 4f); r.SharedMaterial = surface.Material; });
    }

    /// <summary>
    /// Window panes four centimetres proud of each wall, three metres a floor, one every three metres along. Each is
    /// its outward face only: the rest of a pane would be inside the wall or a sliver two pixels wide at best.
    /// </summary>
    private static Mesh WindowMesh(Vector3 size)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        var pane = Mesh.Quad(1.2f, 1.4f);
        var floors = Math.Max(1, (int)((size.Y - 0.5f) / 3f));
        foreach (var (normal, along, width) in new[] { (Vector3.UnitZ, Vector3.UnitX, size.X), (-Vector3.UnitZ, Vector3.UnitX, size.X), (Vector3.UnitX, Vector3.UnitZ, size.Z), (-Vector3.UnitX, Vector3.UnitZ, size.Z) })
        {
            var across = Math.Max(1, (int)(width / 3f));
            var depth = Vector3.Dot(Vector3.Abs(normal), size) / 2f + 0.04f;
            // A quad faces -Z; turned about Y to face out along the wall's normal.
            var turn = Matrix4x4.CreateRotationY(MathF.Atan2(-normal.X, -normal.Z));
            for (var f = 0; f < floors; f++)
            {
                for (var i = 0; i < across; i++)
                {
                    var offset = (i - (across - 1) / 2f) * (width / across);
                    var at = normal * depth + along * offset + new Vector3(0f, -size.Y / 2f + 1.8f + f * 3f, 0f);
                    parts.Add((pane, turn * Matrix4x4.CreateTranslation(at)));
                }
            }
        }
        return Mesh.Combine("Windows", parts);
    }

    /// <summary>Three-metre dashes with three-metre gaps down the middle of the road, just above the asphalt.</summary>
    private static Mesh LaneMarks(float length)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        for (var z = -length / 2f + 1.5f; z + 1.5f <= length / 2f; z += 6f)
        {
            parts.Add((Mesh.Cube(new Vector3(0.15f, 0.01f, 3f)), Matrix4x4.CreateTranslation(0f, 0.006f, z + 1.5f)));
        }
        return parts.Count == 0 ? Mesh.Cube(new Vector3(0.15f, 0.01f, 0.01f)) : Mesh.Combine("LaneMarks", parts);
    }

    private static Mesh FenceMesh(float length, float height)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        var posts = Math.Max(2, (int)(length / 2f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var z = -length / 2f + i * length / (posts - 1);
            parts.Add((Mesh.Cube(new Vector3(0.12f, height, 0.12f)), Matrix4x4.CreateTranslation(0f, height / 2f, z)));
        }
        foreach (var y in new[] { height * 0.35f, height * 0.8f }) parts.Add((Mesh.Cube(new Vector3(0.06f, 0.12f, length)), Matrix4x4.CreateTranslation(0f, y, 0f)));
        return Mesh.Combine("Fence", parts);
    }
}
