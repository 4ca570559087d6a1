using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>A blocky figure with swinging limbs, and the clips that move it; shared by zombies and civilians.</summary>
internal static class HumanoidModel
{
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";

    private static readonly Material Shoes = new("Shoes", new Color(0.12f, 0.1f, 0.09f));

    /// <summary>
    /// Builds the figure under <paramref name="parent"/> with its feet at the parent's origin: sleeves and trousers
    /// of the clothes, bare hands, a face with eyes, shoes, and hair when <paramref name="hair"/> is given.
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, Material skin, Material clothes, Material trousers, Vector3 feetOffset,
        Material? hair = null, Material? eyes = null)
    {
        var scene = parent.Scene;
        var model = scene.CreateObject(name, parent.Transform);
        model.Transform.LocalPosition = feetOffset;
        Box(model, "Torso", new Vector3(0.44f, 0.56f, 0.25f), new Vector3(0f, 1.17f, 0f), clothes);
        Box(model, "Hips", new Vector3(0.4f, 0.16f, 0.23f), new Vector3(0f, 0.84f, 0f), trousers);
        Box(model, "Neck", new Vector3(0.11f, 0.08f, 0.11f), new Vector3(0f, 1.48f, 0f), skin);
        Box(model, "HeadMesh", new Vector3(0.24f, 0.27f, 0.25f), new Vector3(0f, 1.64f, 0.01f), skin);
        var eye = eyes ?? Shoes;
        Box(model, "EyeL", new Vector3(0.045f, 0.03f, 0.01f), new Vector3(-0.055f, 1.67f, 0.137f), eye);
        Box(model, "EyeR", new Vector3(0.045f, 0.03f, 0.01f), new Vector3(0.055f, 1.67f, 0.137f), eye);
        Box(model, "Nose", new Vector3(0.04f, 0.06f, 0.03f), new Vector3(0f, 1.62f, 0.145f), skin);
        if (hair is not null)
        {
            Box(model, "Hair", new Vector3(0.26f, 0.07f, 0.27f), new Vector3(0f, 1.79f, 0f), hair);
            Box(model, "HairBack", new Vector3(0.26f, 0.18f, 0.05f), new Vector3(0f, 1.69f, -0.115f), hair);
        }
        Leg(model, LegL, new Vector3(-0.11f, 0.84f, 0f), trousers);
        Leg(model, LegR, new Vector3(0.11f, 0.84f, 0f), trousers);
        Arm(model, ArmL, new Vector3(-0.29f, 1.4f, 0f), clothes, skin);
        Arm(model, ArmR, new Vector3(0.29f, 1.4f, 0f), clothes, skin);
        return model;
    }

    private static void Box(SceneObject parent, string name, Vector3 size, Vector3 at, Material material)
    {
        var o = parent.Scene.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(size); r.SharedMaterial = material; });
    }

    /// <summary>A pivot at the hip with the trouser leg and shoe hanging below it, so rotating the pivot swings the leg.</summary>
    private static void Leg(SceneObject parent, string name, Vector3 joint, Material trousers)
    {
        var pivot = parent.Scene.CreateObject(name, parent.Transform);
        pivot.Transform.LocalPosition = joint;
        Box(pivot, name + "Mesh", new Vector3(0.16f, 0.78f, 0.19f), new Vector3(0f, -0.39f, 0f), trousers);
        Box(pivot, name + "Shoe", new Vector3(0.17f, 0.08f, 0.28f), new Vector3(0f, -0.8f, 0.04f), Shoes);
    }

    /// <summary>A pivot at the shoulder: sleeve, bare forearm and hand below it.</summary>
    private static void Arm(SceneObject parent, string name, Vector3 joint, Material sleeve, Material skin)
    {
        var pivot = parent.Scene.CreateObject(name, parent.Transform);
        pivot.Transform.LocalPosition = joint;
        Box(pivot, name + "Mesh", new Vector3(0.13f, 0.3f, 0.14f), new Vector3(0f, -0.15f, 0f), sleeve);
        Box(pivot, name + "Forearm", new Vector3(0.11f, 0.26f, 0.12f), new Vector3(0f, -0.43f, 0f), skin);
        Box(pivot, name + "Hand", new Vector3(0.1f, 0.09f, 0.06f), new Vector3(0f, -0.6f, 0f), skin);
    }

    /// <summary>A looping stride: legs swing opposite, arms held at <paramref name="armPitch"/> and swing a little.</summary>
    public static AnimationClip Stride(string name, string prefix, float period, float legSwing, float armPitch, float armSwing)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        Swing(clip.Curve(prefix + LegL), period, 0f, legSwing);
        Swing(clip.Curve(prefix + LegR), period, 0f, -legSwing);
        Swing(clip.Curve(prefix + ArmL), period, armPitch, -armSwing);
        Swing(clip.Curve(prefix + ArmR), period, armPitch, armSwing);
        return clip;
    }

    private static void Swing(TransformCurve curve, float period, float center, float amount) =>
        curve.Rotation(0f, new Vector3(center + amount, 0f, 0f))
            .Rotation(period * 0.5f, new Vector3(center - amount, 0f, 0f))
            .Rotation(period, new Vector3(center + amount, 0f, 0f));

    /// <summary>Both arms thrown up and brought down hard.</summary>
    public static AnimationClip Strike(string name, string prefix)
    {
        var clip = new AnimationClip(name, WrapMode.Once);
        foreach (var arm in new[] { ArmL, ArmR })
        {
            clip.Curve(prefix + arm).Rotation(0f, new Vector3(-80f, 0f, 0f)).Rotation(0.2f, new Vector3(-160f, 0f, 0f))
                .Rotation(0.4f, new Vector3(-50f, 0f, 0f)).Rotation(0.55f, new Vector3(-80f, 0f, 0f));
        }
        return clip;
    }
}
