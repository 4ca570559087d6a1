using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>
/// The showroom: a tiled floor before a curved wall with light coves, a turntable (plinth, glowing rim and a
/// turning deck with marks round its edge), a key light, a cool fill and a lamp above, soft shadows on the deck and
/// the floor, and the camera that frames whatever stands on the deck.
/// </summary>
public sealed record ShowroomStage(SceneObject Table, ShowroomCamera Camera)
{
    /// <summary>Height of the deck's top, where the buses stand.</summary>
    public const float DeckTop = 0.37f;

    private const float PlinthRadius = 6.4f;
    private const float DeckRadius = 6.2f;
    private const float WallRadius = 24f;
    private const float FloorSize = 80f;
    private const float TileSize = 4f;
    private const float WallHeight = 14f;

    private static Color Backdrop => new(0.055f, 0.065f, 0.09f);

    private static readonly Material Plinth = new("ShowroomPlinth", new Color(0.13f, 0.14f, 0.17f));
    private static readonly Material RimGlow = new("ShowroomRimGlow", new Color(1f, 0.78f, 0.32f)) { Lit = false };
    private static readonly Material DeckEdge = new("ShowroomDeckEdge", new Color(0.2f, 0.21f, 0.24f));
    private static readonly Material Deck = new("ShowroomDeck", new Color(0.46f, 0.48f, 0.53f));
    // The room is drawn unlit, its light painted in: lamps lighting every pixel of a full-screen floor and wall cost
    // a software renderer more than the rest of the frame. The deck and the buses take the lights.
    // Flat stone with its joints as thin strips: a picture sampled over the whole floor cost more than the strips.
    private static readonly Material Floor = new("ShowroomFloor", new Color(0.18f, 0.185f, 0.21f)) { Lit = false };
    private static readonly Material Joint = new("ShowroomJoint", new Color(0.25f, 0.26f, 0.29f)) { Lit = false };
    private static readonly Material Wall = new("ShowroomWall", Color.White, ProceduralTextures.Gradient(new Color(0.09f, 0.1f, 0.14f), new Color(0.27f, 0.29f, 0.35f))) { Lit = false };
    private static readonly Material Cove = new("ShowroomCove", new Color(0.55f, 0.65f, 0.8f)) { Lit = false };

    /// <summary>
    /// Builds the room; <paramref name="turnPerFrame"/> is the deck's turn in degrees per frame (the buses on it
    /// turn with it).
    /// </summary>
    public static ShowroomStage Build(Scene scene, float turnPerFrame)
    {
        Lights(scene);
        Room(scene);
        var table = Turntable(scene, turnPerFrame);
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<Camera>(c =>
        {
            c.ClearMode = CameraClearMode.SolidColor;
            c.BackgroundColor = Backdrop;
            c.FieldOfView = 30f;
            c.FarClip = 200f;
        });
        var framing = cam.AddComponent<ShowroomCamera>();
        return new ShowroomStage(table, framing);
    }

    private static void Lights(Scene scene)
    {
        var l = scene.Lighting;
        l.Ambient = new Color(0.36f, 0.37f, 0.43f);
        l.Fog = true;
        l.FogColor = Backdrop;
        l.FogDensity = 0.012f;

        var key = scene.CreateObject("KeyLight");
        key.Transform.Rotation = Angles.Euler(38f, 32f, 0f);
        key.AddComponent<Light>(k => (k.Kind, k.Color, k.Intensity, k.CastShadows) = (LightKind.Directional, new Color(1f, 0.95f, 0.86f), 0.95f, true));
        // A cool fill from the other side, so the bus's shaded flank keeps its shape.
        Lamp(scene, "FillLight", LightKind.Point, new Vector3(-10f, 5f, -8f), Vector3.Zero, new Color(0.55f, 0.68f, 1f), 0.6f, 30f);
        Lamp(scene, "TopLight", LightKind.Spot, new Vector3(0f, 11f, -1f), new Vector3(0f, 0f, 0f), new Color(1f, 0.96f, 0.9f), 1.1f, 18f, 75f);
    }

    private static void Lamp(Scene scene, string name, LightKind kind, Vector3 at, Vector3 aim, Color color, float intensity, float range, float angle = 30f)
    {
        var o = scene.CreateObject(name, at);
        o.Transform.LookAt(aim);
        o.AddComponent<Light>(s => (s.Kind, s.Color, s.Intensity, s.Range, s.SpotAngle) = (kind, color, intensity, range, angle));
    }

    private static void Room(Scene scene)
    {
        var floor = scene.CreateObject("Floor", new Vector3(0f, -0.5f, 0f));
        floor.AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (Shapes.Cube(new Vector3(FloorSize, 1f, FloorSize)), Floor));
        var joints = AssetCache.Get("ShowroomJoints", () =>
        {
            var parts = new List<(Mesh, Matrix4x4)>();
            for (var at = -FloorSize / 2f + TileSize; at < FloorSize / 2f; at += TileSize)
            {
                parts.Add((Mesh.Cube(new Vector3(0.04f, 0.01f, FloorSize)), Matrix4x4.CreateTranslation(at, 0.005f, 0f)));
                parts.Add((Mesh.Cube(new Vector3(FloorSize, 0.01f, 0.04f)), Matrix4x4.CreateTranslation(0f, 0.005f, at)));
            }
            return Mesh.Combine("ShowroomJoints", parts);
        });
        scene.CreateObject("Joints").AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (joints, Joint));
        var wall = scene.CreateObject("Wall", new Vector3(0f, 0f, -2f));
        wall.AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (AssetCache.Get("ShowroomWall", () => Band(WallRadius, 0f, WallHeight)), Wall));
        // Light coves round the curve: one where the wall meets the floor, one high up.
        var coves = AssetCache.Get("ShowroomCoves", () => Mesh.Combine("ShowroomCoves",
            [(Band(WallRadius - 0.05f, 0.12f, 0.3f), Matrix4x4.Identity), (Band(WallRadius - 0.05f, 7.6f, 7.75f), Matrix4x4.Identity)]));
        scene.CreateObject("Coves", wall.Transform).AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (coves, Cove));
    }

    /// <summary>A band of the curved wall behind the turntable between two heights, its inside facing the room.</summary>
    private static Mesh Band(float radius, float bottom, float top)
    {
        var b = new MeshBuilder();
        const int steps = 24;
        for (var i = 0; i <= steps; i++)
        {
            var a = (-80f + 160f * i / steps) * MathF.PI / 180f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            b.Vertex(dir * radius + new Vector3(0f, bottom, 0f), -dir, new Vector2(i / (float)steps, 0f));
            b.Vertex(dir * radius + new Vector3(0f, top, 0f), -dir, new Vector2(i / (float)steps, 1f));
        }
        for (var i = 0; i < steps; i++) b.Quad(i * 2, i * 2 + 2, i * 2 + 3, i * 2 + 1);
        return b.Build("ShowroomWall");
    }

    /// <summary>The plinth and its glowing rim stand still; the deck (returned) turns.</summary>
    private static SceneObject Turntable(Scene scene, float turnPerFrame)
    {
        Part(scene, null, "Plinth", Shapes.Cylinder(PlinthRadius, 0.26f, 64), new Vector3(0f, 0.13f, 0f), Plinth);
        Part(scene, null, "RimGlow", Shapes.Cylinder(PlinthRadius + 0.04f, 0.05f, 64), new Vector3(0f, 0.2f, 0f), RimGlow);
        var shade = scene.CreateObject("TableShadow", Vector3.Zero);
        shade.AddComponent<BlobShadow>(s => (s.Radius, s.Darkness) = (PlinthRadius * 1.25f, 0.6f));

        var table = scene.CreateObject("Turntable");
        table.AddComponent<busrotate>(r => r.degreesPerFrame = turnPerFrame);
        Part(scene, table.Transform, "DeckEdge", Shapes.Cylinder(DeckRadius, 0.1f, 64), new Vector3(0f, DeckTop - 0.06f, 0f), DeckEdge);
        Part(scene, table.Transform, "Deck", Shapes.Cylinder(DeckRadius - 0.3f, 0.1f, 64), new Vector3(0f, DeckTop - 0.05f, 0f), Deck);
        // Marks round the edge show the deck turning even where the bus hides its middle.
        var marks = AssetCache.Get("ShowroomDeckMarks", () =>
        {
            var parts = new List<(Mesh, Matrix4x4)>();
            for (var i = 0; i < 24; i++)
            {
                var a = MathF.Tau * i / 24f;
                var at = new Vector3(MathF.Sin(a) * (DeckRadius - 0.15f), DeckTop - 0.005f, MathF.Cos(a) * (DeckRadius - 0.15f));
                parts.Add((Mesh.Cube(new Vector3(0.08f, 0.02f, 0.22f)), Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at)));
            }
            return Mesh.Combine("ShowroomDeckMarks", parts);
        });
        Part(scene, table.Transform, "DeckMarks", marks, Vector3.Zero, RimGlow);
        return table;
    }

    private static void Part(Scene scene, Transform? parent, string name, Mesh mesh, Vector3 localPosition, Material material)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (mesh, material));
    }
}
