using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>What a killed beast leaves, and a deer-like animal that flees along paths and falls when a bullet strikes it.</summary>
public static class BeastTemplates
{
    public const string DeerName = "Deer";

    /// <summary>A beast lying on its side: one rigid body that fades in three seconds and is cleared soon after.</summary>
    public static Template DeadBody(string name, Func<BeastDefinition> beast) => new(name, root =>
    {
        var kind = beast();
        root.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.45f, 1.2f));
        root.AddComponent<RigidBody>(b => { b.Mass = 80f; b.AngularDrag = 0.8f; });
        var shape = root.Scene.CreateObject("Body", root.Transform);
        shape.AddComponent<MeshRenderer>(r => { r.Mesh = BeastModel.Lying(kind); r.SharedMaterial = kind.Coat; });
        root.AddComponent<FadeOutDeadBody>(f => { f.target = shape; f.fadeDuration = 3f; });
        root.Scene.Destroy(root, 8f);
    });

    private static readonly Material DeerCoat = new("DeerCoat", new Color(0.58f, 0.4f, 0.24f));
    private static readonly Material DeerBelly = new("DeerBelly", new Color(0.88f, 0.8f, 0.68f));

    /// <summary>The deer's build: a slim beast on long legs with hooves, a short tail, the head carried high and antlers.</summary>
    public static BeastDefinition Deer { get; } = new()
    {
        Name = DeerName, Body = new(0.38f, 0.42f, 1.05f), LegLength = 0.75f, TailLength = 0.15f, Head = new(0.2f, 0.24f, 0.3f),
        Snout = 0.14f, Coat = DeerCoat, Belly = DeerBelly, StridePeriod = 0.4f,
        Antlers = true, Hooves = true, NeckRise = 0.26f, TailRadius = 0.05f, LegRadius = 0.05f,
    };

    /// <summary>
    /// A deer that walks its <see cref="FootPathRoute"/> on a navigation agent and, when a "MainBullet" enters its
    /// trigger, plays "fallBackFat" and stops for good.
    /// </summary>
    public static Template Animal { get; } = new(DeerName, root =>
    {
        var deer = Deer;
        var model = BeastModel.Build(root, deer, Vector3.Zero);
        var animation = model.GetComponent<Animation>()!;
        var fall = new AnimationClip(BulletHitZombie.FallClip, WrapMode.ClampForever);
        fall.Curve("").Position(0f, Vector3.Zero).Rotation(0f, Vector3.Zero).Position(0.6f, new Vector3(0f, 0.2f, 0f)).Rotation(0.6f, new Vector3(0f, 0f, 90f));
        animation.AddClip(fall);
        animation.Clip = animation["walk"]!.Clip;
        var box = root.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.5f, deer.LegLength + deer.Body.Y, deer.Body.Z + deer.Head.Z);
            b.Center = new Vector3(0f, (deer.LegLength + deer.Body.Y) * 0.5f, deer.Head.Z * 0.5f);
        });
        var agent = root.AddComponent<NavAgent>(a => { a.Speed = 3.2f; a.Radius = 0.45f; a.AngularSpeed = 240f; });
        root.AddComponent<AnimalDeath>(d => (d.animal, d.agent, d.b) = (animation, agent, box));
        root.AddComponent<FootPathRoute>(r => r.agent = agent);
    });
}
