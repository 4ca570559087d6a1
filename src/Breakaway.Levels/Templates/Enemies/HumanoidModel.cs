using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels;

/// <summary>A blocky figure with swinging limbs, and the clips that move it; shared by zombies and civilians.</summary>
internal static class HumanoidModel
{
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";

    /// <summary>Builds the figure under <paramref name="parent"/> with its feet at the parent's origin.</summary>
    public static SceneObject Build(SceneObject parent, string name, Material skin, Material clothes, Material trousers, Vector3 feetOffset)
    {
        var scene = parent.Scene;
        var model = scene.CreateObject(name, parent.Transform);
        model.Transform.LocalPosition = feetOffset;
        Box(model, "Torso", new Vector3(0.46f, 0.6f, 0.26f), new Vector3(0f, 1.15f, 0f), clothes);
        Box(model, "HeadMesh", new Vector3(0.26f, 0.28f, 0.26f), new Vector3(0f, 1.62f, 0.02f), skin);
        Limb(model, LegL, new Vector3(-0.12f, 0.85f, 0f), new Vector3(0.17f, 0.85f, 0.2f), trousers);
        Limb(model, LegR, new Vector3(0.12f, 0.85f, 0f), new Vector3(0.17f, 0.85f, 0.2f), trousers);
        Limb(model, ArmL, new Vector3(-0.31f, 1.42f, 0f), new Vector3(0.13f, 0.62f, 0.14f), skin);
        Limb(model, ArmR, new Vector3(0.31f, 1.42f, 0f), new Vector3(0.13f, 0.62f, 0.14f), skin);
        return model;
    }

    private static void Box(SceneObject parent, string name, Vector3 size, Vector3 at, Material material)
    {
        var o = parent.Scene.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube(size); r.SharedMaterial = material; });
    }

    /// <summary>A pivot at the joint with the limb hanging below it, so rotating the pivot swings the limb.</summary>
    private static void Limb(SceneObject parent, string name, Vector3 joint, Vector3 size, Material material)
    {
        var pivot = parent.Scene.CreateObject(name, parent.Transform);
        pivot.Transform.LocalPosition = joint;
        Box(pivot, name + "Mesh", size, new Vector3(0f, -size.Y / 2f, 0f), material);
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
