using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>Zombies that wander a waypoint network, their falling dead bodies, the network itself, and a civilian.</summary>
public static class EnemyTemplates
{
    public const string ZombieName = "Zombie";
    public const string DeadBodyName = "ZombieDead";
    public const string CivilianName = "Civilian";

    /// <summary>Height above the ground the waypoints float at, so people standing between them do not cut the links.</summary>
    public const float WaypointHeight = 2.2f;

    /// <summary>Half the zombie's standing height: its root sits at the middle of its capsule.</summary>
    public const float ZombieHalfHeight = 0.8f;

    /// <summary>A zombie without a head zone.</summary>
    public static Template Zombie => EnemyBuilder.Template(EnemyDefinitions.Zombie);

    /// <summary>A zombie whose head has its own, smaller pool of hit points: head shots kill sooner.</summary>
    public static Template ZombieWithHead => EnemyBuilder.Template(EnemyDefinitions.ZombieWithHead);

    /// <summary>Places a zombie standing on the ground at <paramref name="feet"/>.</summary>
    public static SceneObject CreateZombie(Scene scene, Vector3 feet, float yawDegrees, bool headZone) =>
        EnemyBuilder.Place(scene, headZone ? EnemyDefinitions.ZombieWithHead : EnemyDefinitions.Zombie, feet, yawDegrees);

    /// <summary>The body a killed zombie leaves: one rigid body that topples, fades in three seconds and is cleared soon after.</summary>
    public static Template DeadBody { get; } = new(DeadBodyName, root =>
    {
        root.Transform.Rotation *= Angles.Euler(12f, 0f, 4f);
        root.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.5f, 1.7f, 0.35f); b.Center = new Vector3(0f, 0.05f, 0f); });
        root.AddComponent<RigidBody>(b => { b.Mass = 60f; b.AngularDrag = 0.8f; b.CenterOfMass = new Vector3(0f, 0.4f, 0f); });
        var shape = root.Scene.CreateObject("Body", root.Transform);
        shape.Transform.LocalPosition = new Vector3(0f, -ZombieHalfHeight, 0f);
        shape.AddComponent<MeshRenderer>(r => { r.Mesh = SlumpedMesh; r.SharedMaterial = new Material("ZombieDead", new Color(0.42f, 0.5f, 0.36f)); });
        root.AddComponent<FadeOutDeadBody>(f => { f.target = shape; f.fadeDuration = 3f; });
        root.Scene.Destroy(root, 6f);
    });

    /// <summary>The figure in one mesh with its limbs thrown loose, so one material fades it all.</summary>
    private static Mesh SlumpedMesh { get; } = Mesh.Combine("ZombieSlumped",
    [
        (BodyShapes.Ellipsoid(new Vector3(0.19f, 0.3f, 0.13f)), Matrix4x4.CreateTranslation(0f, 1.17f, 0f)),
        (BodyShapes.Ellipsoid(new Vector3(0.16f, 0.11f, 0.12f)), Matrix4x4.CreateTranslation(0f, 0.9f, 0f)),
        (BodyShapes.Ellipsoid(new Vector3(0.105f, 0.13f, 0.115f)), Matrix4x4.CreateRotationZ(0.3f) * Matrix4x4.CreateTranslation(0.04f, 1.62f, 0.02f)),
        (BodyShapes.Limb(0.82f, 0.085f, 0.05f), Matrix4x4.CreateRotationX(0.25f) * Matrix4x4.CreateTranslation(-0.1f, 0.88f, 0.05f)),
        (BodyShapes.Limb(0.82f, 0.085f, 0.05f), Matrix4x4.CreateRotationX(-0.2f) * Matrix4x4.CreateTranslation(0.1f, 0.88f, -0.04f)),
        (BodyShapes.Limb(0.55f, 0.058f, 0.04f), Matrix4x4.CreateRotationZ(-0.9f) * Matrix4x4.CreateTranslation(-0.22f, 1.4f, 0f)),
        (BodyShapes.Limb(0.55f, 0.058f, 0.04f), Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(0.22f, 1.4f, 0f)),
    ]);

    /// <summary>
    /// Builds a waypoint network through the given ground points (lifted to <see cref="WaypointHeight"/>); each
    /// waypoint links to every other it can see past the walls.
    /// </summary>
    public static IReadOnlyList<Waypoint> WaypointNetwork(Scene scene, IEnumerable<Vector3> points, string name = "Waypoints")
    {
        var parent = scene.CreateObject(name);
        var list = new List<Waypoint>();
        var i = 0;
        foreach (var p in points)
        {
            var node = scene.CreateObject($"Waypoint{++i}", parent.Transform);
            node.Transform.Position = new Vector3(p.X, p.Y + WaypointHeight, p.Z);
            list.Add(node.AddComponent<Waypoint>());
        }
        return list;
    }

    private static readonly Material[] CivilianSkins = Palette("CivilianSkin", new(0.85f, 0.65f, 0.5f), new(0.62f, 0.44f, 0.3f), new(0.93f, 0.76f, 0.62f), new(0.42f, 0.29f, 0.2f));
    private static readonly Material[] CivilianShirts = Palette("CivilianShirt", new(0.2f, 0.45f, 0.8f), new(0.75f, 0.22f, 0.2f), new(0.85f, 0.8f, 0.7f), new(0.25f, 0.55f, 0.3f), new(0.9f, 0.7f, 0.2f));
    private static readonly Material[] CivilianTrousersList = Palette("CivilianTrousers", new(0.2f, 0.25f, 0.4f), new(0.3f, 0.27f, 0.22f), new(0.15f, 0.15f, 0.16f));
    private static readonly Material[] CivilianHairs = Palette("CivilianHair", new(0.2f, 0.13f, 0.08f), new(0.06f, 0.05f, 0.05f), new(0.55f, 0.4f, 0.2f));

    private static Material[] Palette(string name, params Color[] colours) => [.. colours.Select((c, i) => new Material($"{name}{i}", c))];

    /// <summary>A bystander tagged "civil": shooting one makes it run and fails the level.</summary>
    public static Template Civilian { get; } = new(CivilianName, root =>
    {
        var scene = root.Scene;
        root.Tag = Tags.Civil;
        var scared = scene.CreateObject("Scared", root.Transform);
        scared.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        scared.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.08f, 0.3f, 0.08f)); r.SharedMaterial = new Material("Alarm", Color.Red) { Lit = false }; });
        scared.SetActive(false);
        root.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 1.8f; });
        // Each bystander of a scene dressed differently, the same way every run.
        var n = scene.Objects.Count;
        HumanoidModel.Build(root, "Model", CivilianSkins[n % CivilianSkins.Length], CivilianShirts[n / 3 % CivilianShirts.Length],
            CivilianTrousersList[n / 7 % CivilianTrousersList.Length], new Vector3(0f, -0.9f, 0f), CivilianHairs[n / 2 % CivilianHairs.Length],
            style: n % 2 == 0 ? HumanoidStyle.Casual : HumanoidStyle.ShortSleeves);
        var idle = HumanoidModel.Stride("Idle", "Model/", 3f, 1f, 0f, 3f);
        var run = HumanoidModel.Stride("Run", "Model/", 0.6f, 40f, -30f, 45f);
        root.AddComponent<Animator>(a => a.Controller = new AnimatorController("Civilian")
            .State("Idle", idle)
            .State("Run", run)
            .Bool("isrun")
            .Transition("Idle", "Run", 0.2f, ("isrun", true)));
    });

    /// <summary>Places the civilian standing on the ground at <paramref name="feet"/>.</summary>
    public static SceneObject CreateCivilian(Scene scene, Vector3 feet, float yawDegrees) =>
        Civilian.Create(scene, feet + new Vector3(0f, 0.92f, 0f), Angles.Euler(0f, yawDegrees, 0f));
}
