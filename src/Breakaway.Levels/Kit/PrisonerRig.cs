using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Kit;

/// <summary>
/// The escaping prisoner: a figure on a rigid body (it stays upright) with a box collider, an animator,
/// three attack volumes tagged "Punch", "Kick" and "Rod" (off until an attack switches one on) and a
/// camera behind and above him.
/// </summary>
public sealed record PrisonerRig(SceneObject Root, RigidBody Body, Animator Animator, SceneObject Punch, SceneObject Kick, SceneObject Rod, SceneObject Camera)
{
    public const string PrisonerName = "Prisoner";
    public const string PunchTag = "Punch";
    public const string KickTag = "Kick";
    public const string RodTag = "Rod";

    private static readonly Material Skin = new("PrisonerSkin", new Color(0.8f, 0.62f, 0.48f));
    private static readonly Material Uniform = new("PrisonerUniform", new Color(0.9f, 0.5f, 0.15f));
    private static readonly Material Hair = new("PrisonerHair", new Color(0.12f, 0.1f, 0.08f));

    /// <summary>The orange prison overalls, for other figures in them.</summary>
    internal static Material UniformMaterial => Uniform;

    public static PrisonerRig Create(Scene scene, Vector3 feet, float yaw)
    {
        using var _ = scene.DeferActivation();
        var root = scene.CreateObject(PrisonerName, feet + new Vector3(0f, 0.9f, 0f));
        root.Tag = Tags.Player;
        root.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        root.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 1.8f, 0.35f));
        var body = root.AddComponent<RigidBody>(b => { b.Mass = 70f; b.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ; });
        HumanoidModel.Build(root, "Model", Skin, Uniform, Uniform, new Vector3(0f, -0.9f, 0f), Hair);
        var animator = root.AddComponent<Animator>(a => a.Controller = Moves(new AnimatorController("Prisoner")
            .State("Idle", HumanoidModel.Stride("Idle", "Model/", 3f, 1f, 0f, 3f))
            .State("Run", HumanoidModel.Stride("Run", "Model/", 0.6f, 40f, -30f, 45f))
            .Bool("Run")
            .Transition("Idle", "Run", 0.15f, ("Run", true))
            .Transition("Run", "Idle", 0.15f, ("Run", false))));
        // An iron bar in his right hand, his third weapon.
        PrisonStaff.InRightHand(root, "IronRod", 0.7f, 0.04f);
        Boundary(root);
        root.AddComponent<JoystickBodyMover>();
        var punch = Volume(root, "PunchCollider", PunchTag, new Vector3(0.2f, 0.35f, 0.45f));
        var kick = Volume(root, "KickCollider", KickTag, new Vector3(0f, -0.5f, 0.5f));
        var rod = Volume(root, "RodCollider", RodTag, new Vector3(0.3f, 0.3f, 0.8f));
        var camera = scene.CreateObject("MainCamera", root.Transform);
        camera.Tag = Tags.MainCamera;
        camera.Transform.LocalPosition = new Vector3(0f, 2.4f, -4.5f);
        camera.Transform.LocalRotation = Angles.Euler(18f, 0f, 0f);
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        camera.AddComponent<CameraClearance>();
        return new PrisonerRig(root, body, animator, punch, kick, rod, camera);
    }

    private static SceneObject Volume(SceneObject root, string name, string tag, Vector3 at)
    {
        var o = root.Scene.CreateObject(name, root.Transform);
        o.Tag = tag;
        o.Layer = PrisonLayers.PrisonerBlows;
        o.Transform.LocalPosition = at;
        o.AddComponent<SphereCollider>(s => { s.Radius = 0.25f; s.IsTrigger = true; });
        // The same blow makes a guard flinch.
        var flinch = root.Scene.CreateObject("Flinch", o.Transform);
        flinch.Tag = Tags.Finish2;
        flinch.Layer = PrisonLayers.PrisonerBlows;
        flinch.AddComponent<SphereCollider>(s => { s.Radius = 0.2f; s.IsTrigger = true; });
        o.SetActive(false);
        return o;
    }

    /// <summary>The attacks and the hits taken, each a state its animator flag (or a direct play) leads to.</summary>
    private static AnimatorController Moves(AnimatorController c)
    {
        c.State("punch", FightClips.Jab("Jab")).State("kick", FightClips.Kick("Kick")).State("hitrod", FightClips.RodSwing("RodSwing"))
            .State("hitImpact", FightClips.Flinch("Flinch")).State("Death", FightClips.Fall("Fall"))
            .Bool("punch").Bool("kick").Bool("hitrod");
        foreach (var attack in new[] { "punch", "kick", "hitrod" })
        {
            c.Transition("Idle", attack, 0.1f, (attack, true)).Transition("Run", attack, 0.1f, (attack, true))
                .Transition("hitImpact", attack, 0.1f, (attack, true)).Transition(attack, "Idle", 0.15f, (attack, false));
        }
        return c;
    }

    /// <summary>The volume a guard's or policeman's chase boundary notices him by.</summary>
    private static void Boundary(SceneObject root)
    {
        var o = root.Scene.CreateObject("PlayerBoundary", root.Transform);
        o.Tag = Tags.PlayerBoundary;
        o.Layer = PrisonLayers.Boundaries;
        o.AddComponent<SphereCollider>(s => { s.Radius = 0.6f; s.IsTrigger = true; });
    }
}
