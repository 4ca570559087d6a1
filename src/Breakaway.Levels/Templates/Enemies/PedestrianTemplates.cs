using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// People in everyday clothes who walk a pavement loop on a navigation agent; a "MainBullet" knocks one down, a
/// speech bubble says a line, and four seconds later the pedestrian gets up and walks on.
/// </summary>
public static class PedestrianTemplates
{
    public const string Name = "Pedestrian";
    public const string BubbleName = "Dialogue";

    /// <summary>What a knocked-down pedestrian says.</summary>
    public static readonly string[] Lines = ["Hey! Watch where you shoot!", "Ow! Are you mad?", "Not me, the zombies!", "My leg!"];

    private static readonly (Color Skin, Color Shirt, Color Trousers, Color Hair)[] Looks =
    [
        (new(0.86f, 0.67f, 0.52f), new(0.8f, 0.2f, 0.2f), new(0.2f, 0.22f, 0.35f), new(0.2f, 0.13f, 0.08f)),
        (new(0.6f, 0.42f, 0.3f), new(0.95f, 0.85f, 0.3f), new(0.3f, 0.28f, 0.25f), new(0.08f, 0.06f, 0.05f)),
        (new(0.92f, 0.76f, 0.64f), new(0.3f, 0.6f, 0.4f), new(0.55f, 0.5f, 0.42f), new(0.75f, 0.6f, 0.3f)),
        (new(0.45f, 0.3f, 0.2f), new(0.9f, 0.9f, 0.92f), new(0.12f, 0.12f, 0.14f), new(0.1f, 0.08f, 0.06f)),
        (new(0.8f, 0.62f, 0.48f), new(0.35f, 0.4f, 0.75f), new(0.25f, 0.35f, 0.6f), new(0.45f, 0.3f, 0.2f)),
    ];

    // Tinted: the looks differ only in colour, so every look's part of one shape goes out in one draw.
    private static readonly Material[][] Clothes = [.. Looks.Select((l, i) => new[]
    {
        Cloth($"PedSkin{i}", l.Skin), Cloth($"PedShirt{i}", l.Shirt), Cloth($"PedTrousers{i}", l.Trousers), Cloth($"PedHair{i}", l.Hair),
    })];

    private static Material Cloth(string name, Color color) => new(name, color) { Tinted = true };

    private static readonly Material Bubble = new("SpeechBubble", new Color(1f, 1f, 1f, 0.92f)) { Lit = false };

    /// <summary>A pedestrian of look <paramref name="look"/> who walks <paramref name="route"/> and says line <paramref name="line"/> when knocked down.</summary>
    public static Template Pedestrian(int look, Vector3[] route, int line) => new(Name, root =>
    {
        var scene = root.Scene;
        var m = Clothes[look % Clothes.Length];
        var model = HumanoidModel.Build(root, "Model", m[0], m[1], m[2], Vector3.Zero, m[3]);
        var walk = HumanoidModel.Stride(FootPathPlayerDeath.WalkState, "Model/", 1.05f, 24f, 0f, 20f);
        walk.Curve("Model").Position(0f, Vector3.Zero).Rotation(0f, Vector3.Zero);
        var death = new AnimationClip(FootPathPlayerDeath.DeathState, WrapMode.ClampForever);
        death.Curve("Model").Position(0f, Vector3.Zero).Rotation(0f, Vector3.Zero).Position(0.5f, new Vector3(0f, 0.15f, -0.2f)).Rotation(0.5f, new Vector3(-85f, 0f, 0f));
        var animator = root.AddComponent<Animator>(a => a.Controller = new AnimatorController(Name)
            .State(FootPathPlayerDeath.WalkState, walk)
            .State(FootPathPlayerDeath.DeathState, death));
        root.AddComponent<CapsuleCollider>(c => { c.IsTrigger = true; c.Radius = 0.35f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        var agent = root.AddComponent<NavAgent>(a => { a.Speed = 1.4f; a.Radius = 0.35f; a.AngularSpeed = 200f; a.CellSize = 0.5f; });
        root.AddComponent<FootPathRoute>(r => { r.agent = agent; r.route = route; r.walkSpeed = 1.2f + 0.1f * (look % 4); });

        var bubble = scene.CreateObject(BubbleName, root.Transform);
        bubble.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        var player = scene.FindWithTag(Tags.Player);
        if (player is not null) bubble.AddComponent<ZN_LookatTarget>(l => l.lookatTarget = player);
        // Turned about, so the text reads from the side the bubble looks at.
        var face = scene.CreateObject("Face", bubble.Transform);
        face.Transform.LocalRotation = Angles.Euler(0f, 180f, 0f);
        face.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(1.9f, 0.5f, 0.04f)); r.SharedMaterial = Bubble; r.CastShadows = false; });
        var text = scene.CreateObject("Line", face.Transform);
        text.Transform.LocalPosition = new Vector3(0f, 0f, 0.03f);
        text.AddComponent<TextMesh3D>(t => { t.Text = Lines[line % Lines.Length]; t.Color = new Color(0.1f, 0.1f, 0.1f); t.CharacterSize = 0.035f; });
        bubble.SetActive(false);
        root.AddComponent<FootPathPlayerDeath>(f => (f.agent, f.anim, f.Dialogue) = (agent, animator, bubble));
    });
}
