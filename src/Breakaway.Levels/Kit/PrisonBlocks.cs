using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>The prison's own pieces: cell bars, bunks, a swinging door, floodlights, a roofed shelter, mess tables and benches.</summary>
public static class PrisonBlocks
{
    public const float DoorHeight = 2.3f;

    private static readonly Material Iron = new("Iron", new Color(0.22f, 0.23f, 0.25f));
    private static readonly Material Blanket = new("Blanket", new Color(0.35f, 0.38f, 0.3f));
    private static readonly Material DoorPaint = new("DoorPaint", new Color(0.3f, 0.36f, 0.32f));

    /// <summary>A row of iron bars from one ground point to another, with rails top and bottom; solid to walk into.</summary>
    public static SceneObject Bars(Scene scene, Vector3 from, Vector3 to, float height = 3f, string name = "Bars")
    {
        var d = to - from;
        var length = new Vector2(d.X, d.Z).Length();
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return new Template(name, root =>
        {
            root.Tag = Tags.Metal;
            root.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, height / 2f, 0f); b.Size = new Vector3(0.12f, height, length); });
            root.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = AssetCache.Get(("Bars", length, height), () => BarsMesh(length, height));
                r.SharedMaterial = Iron;
            });
        }).Place(scene, ((from + to) / 2f) with { Y = from.Y }, yaw);
    }

    /// <summary>A bunk: an iron frame with a blanket, against a cell wall.</summary>
    public static SceneObject Bunk(Scene scene, Vector3 at, float yaw) => new Template("Bunk", root =>
    {
        root.Tag = Tags.Metal;
        root.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.3f, 0f); b.Size = new Vector3(0.9f, 0.6f, 2f); });
        root.AddComponent<MeshRenderer>(r => { r.Mesh = AssetCache.Get("BunkFrame", () => Mesh.Combine("Bunk",
            [(Mesh.Cube(new Vector3(0.9f, 0.08f, 2f)), Matrix4x4.CreateTranslation(0f, 0.45f, 0f)),
             (Mesh.Cube(new Vector3(0.9f, 0.45f, 0.06f)), Matrix4x4.CreateTranslation(0f, 0.22f, -0.97f)),
             (Mesh.Cube(new Vector3(0.9f, 0.45f, 0.06f)), Matrix4x4.CreateTranslation(0f, 0.22f, 0.97f))])); r.SharedMaterial = Iron; });
        var blanket = root.Scene.CreateObject("Blanket", root.Transform);
        blanket.Transform.LocalPosition = new Vector3(0f, 0.53f, 0f);
        blanket.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.86f, 0.1f, 1.9f)); r.SharedMaterial = Blanket; });
    }).Place(scene, at, yaw);

    /// <summary>
    /// A swinging door across a doorway <paramref name="width"/> wide at <paramref name="at"/>: a leaf on a hinge and a
    /// solid side in front (+Z of the door) and behind; a push on either side swings the leaf away from the pusher.
    /// </summary>
    public static SceneObject SwingDoor(Scene scene, string name, Vector3 at, float width, float yaw = 0f)
    {
        var door = scene.CreateObject(name, at);
        door.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        var hinge = scene.CreateObject("Leaf", door.Transform);
        hinge.Transform.LocalPosition = new Vector3(-width / 2f, 0f, 0f);
        var leaf = scene.CreateObject("Panel", hinge.Transform);
        leaf.Transform.LocalPosition = new Vector3(width / 2f, DoorHeight / 2f, 0f);
        leaf.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(width - 0.05f, DoorHeight - 0.05f, 0.08f)); r.SharedMaterial = DoorPaint; });
        var anim = door.AddComponent<Animator>(a => a.Controller = new AnimatorController("SwingDoor")
            .State("Shut", Swing("Shut", 0f, 0f))
            .State(FrontColliderDoorScript.OpenState, Swing(FrontColliderDoorScript.OpenState, 0f, 100f))
            .State(FrontColliderDoorScript.CloseState, Swing(FrontColliderDoorScript.CloseState, 100f, 0f))
            .State(BackColliderScript.OpenState, Swing(BackColliderScript.OpenState, 0f, -100f))
            .State(BackColliderScript.CloseState, Swing(BackColliderScript.CloseState, -100f, 0f)));
        var front = Side(door, "DoorFront", width, 0.25f);
        var back = Side(door, "DoorBack", width, -0.25f);
        front.AddComponent<FrontColliderDoorScript>(f => (f.anim, f.BackCollider) = (anim, back));
        back.AddComponent<BackColliderScript>(b => (b.anim, b.FrontCollider) = (anim, front));
        return door;
    }

    /// <summary>A floodlight: a tall post with a bright head throwing light over the yard.</summary>
    public static SceneObject Floodlight(Scene scene, Vector3 at, float yaw)
    {
        var post = Props.StreetLamp.Place(scene, at, yaw, "Floodlight");
        LightingPresets.PointLight(scene, "FloodlightBeam", at + new Vector3(0f, 7f, 0f), 34f, 1.6f, new Color(0.95f, 0.97f, 1f));
        return post;
    }

    /// <summary>A roofed shelter open on its front (-Z side before turning): a gatehouse or a guard post.</summary>
    public static SceneObject Shelter(Scene scene, string name, Vector3 center, Vector3 size, float yaw = 0f)
    {
        var root = scene.CreateObject(name, center);
        root.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        var t = 0.3f;
        Part(root, "Back", new Vector3(size.X, size.Y, t), new Vector3(0f, size.Y / 2f, size.Z / 2f));
        Part(root, "Left", new Vector3(t, size.Y, size.Z), new Vector3(-size.X / 2f, size.Y / 2f, 0f));
        Part(root, "Right", new Vector3(t, size.Y, size.Z), new Vector3(size.X / 2f, size.Y / 2f, 0f));
        Part(root, "Roof", new Vector3(size.X + 0.6f, t, size.Z + 0.6f), new Vector3(0f, size.Y + t / 2f, 0f));
        return root;
    }

    /// <summary>A mess table with a bench along each side.</summary>
    public static SceneObject MessTable(Scene scene, Vector3 at, float yaw) => new Template("MessTable", root =>
    {
        root.Tag = Tags.Wood;
        root.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.4f, 0f); b.Size = new Vector3(1f, 0.8f, 3f); });
        root.AddComponent<MeshRenderer>(r => { r.Mesh = AssetCache.Get("MessTable", () => Mesh.Combine("MessTable",
            [(Mesh.Cube(new Vector3(1f, 0.06f, 3f)), Matrix4x4.CreateTranslation(0f, 0.77f, 0f)),
             (Mesh.Cube(new Vector3(0.8f, 0.74f, 0.08f)), Matrix4x4.CreateTranslation(0f, 0.37f, -1.3f)),
             (Mesh.Cube(new Vector3(0.8f, 0.74f, 0.08f)), Matrix4x4.CreateTranslation(0f, 0.37f, 1.3f))])); r.SharedMaterial = Surfaces.Wood.Material; });
        foreach (var side in new[] { -1f, 1f })
        {
            var bench = root.Scene.CreateObject("Bench", root.Transform);
            bench.Transform.LocalPosition = new Vector3(side * 0.85f, 0.22f, 0f);
            bench.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.35f, 0.44f, 3f));
            bench.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.35f, 0.44f, 3f)); r.SharedMaterial = Surfaces.Wood.Material; });
        }
    }).Place(scene, at, yaw);

    /// <summary>A walkable ramp whose top surface runs from one point (the foot) to another (the head), <paramref name="width"/> across.</summary>
    public static SceneObject Ramp(Scene scene, string name, Vector3 foot, Vector3 head, float width)
    {
        const float thickness = 0.4f;
        var d = head - foot;
        var run = new Vector2(d.X, d.Z).Length();
        var length = d.Length();
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(d.Y, run) * 180f / MathF.PI;
        var rotation = Angles.Euler(pitch, yaw, 0f);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var ramp = Scenery.Block(new Vector3(width, thickness, length), Surfaces.Concrete, name).Place(scene, (foot + head) / 2f - up * (thickness / 2f));
        ramp.Transform.Rotation = rotation;
        return ramp;
    }

    private static SceneObject Side(SceneObject door, string name, float width, float z)
    {
        var o = door.Scene.CreateObject(name, door.Transform);
        o.Tag = Tags.Metal;
        o.Transform.LocalPosition = new Vector3(0f, DoorHeight / 2f, z);
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(width, DoorHeight, 0.3f));
        return o;
    }

    private static AnimationClip Swing(string name, float fromYaw, float toYaw)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        clip.Curve("Leaf").Rotation(0f, new Vector3(0f, fromYaw, 0f)).Rotation(0.35f, new Vector3(0f, toYaw, 0f));
        return clip;
    }

    private static void Part(SceneObject root, string name, Vector3 size, Vector3 at)
    {
        var o = Scenery.Block(size, Surfaces.Concrete, name).Place(root.Scene, Vector3.Zero);
        o.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        o.Transform.LocalPosition = at;
    }

    private static Mesh BarsMesh(float length, float height)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        var count = Math.Max(2, (int)(length / 0.22f));
        // Each bar runs from the floor into the middle of the top rail, so its ends never show: no caps, half
        // the triangles of a prison's bars.
        var reach = height - 0.05f;
        var bar = Mesh.Cylinder(0.025f, reach, 6, caps: false);
        for (var i = 0; i <= count; i++) parts.Add((bar, Matrix4x4.CreateTranslation(0f, reach / 2f, -length / 2f + i * length / count)));
        var rail = Mesh.Cube(new Vector3(0.08f, 0.08f, length));
        parts.Add((rail, Matrix4x4.CreateTranslation(0f, 0.05f, 0f)));
        parts.Add((rail, Matrix4x4.CreateTranslation(0f, height - 0.05f, 0f)));
        parts.Add((rail, Matrix4x4.CreateTranslation(0f, height * 0.55f, 0f)));
        return Mesh.Combine("Bars", parts);
    }
}
