using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Kit;

/// <summary>The fighting moves of the blocky figures: jabs, kicks, rod swings, a flinch and a fall, as transform clips.</summary>
internal static class FightClips
{
    private const string Model = "Model/";

    /// <summary>The right arm thrown forward and back, again and again while the attack lasts.</summary>
    public static AnimationClip Jab(string name) => Repeat(name, Model + HumanoidModel.ArmR, 0.45f, new Vector3(-10f, 0f, 0f), new Vector3(-95f, 0f, 0f));

    /// <summary>The right leg swung high in front.</summary>
    public static AnimationClip Kick(string name) => Repeat(name, Model + HumanoidModel.LegR, 0.6f, Vector3.Zero, new Vector3(-85f, 0f, 0f));

    /// <summary>The right arm brought down from over the head, rod in hand.</summary>
    public static AnimationClip RodSwing(string name) => Repeat(name, Model + HumanoidModel.ArmR, 0.6f, new Vector3(-170f, 0f, 0f), new Vector3(-40f, 0f, 0f));

    /// <summary>Rocked back by a blow, then upright.</summary>
    public static AnimationClip Flinch(string name)
    {
        var clip = new AnimationClip(name, WrapMode.Once);
        clip.Curve("Model").Rotation(0f, Vector3.Zero).Rotation(0.12f, new Vector3(-14f, 0f, 0f)).Rotation(0.5f, Vector3.Zero);
        clip.Curve(Model + HumanoidModel.ArmL).Rotation(0f, Vector3.Zero).Rotation(0.12f, new Vector3(-40f, 0f, -20f)).Rotation(0.5f, Vector3.Zero);
        return clip;
    }

    /// <summary>Falls on his back and stays there.</summary>
    public static AnimationClip Fall(string name)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        clip.Curve("Model").Rotation(0f, Vector3.Zero).Rotation(0.25f, new Vector3(-30f, 0f, 0f)).Rotation(0.7f, new Vector3(-88f, 0f, 0f));
        clip.Curve(Model + HumanoidModel.ArmL).Rotation(0f, Vector3.Zero).Rotation(0.7f, new Vector3(-150f, 0f, -30f));
        clip.Curve(Model + HumanoidModel.ArmR).Rotation(0f, Vector3.Zero).Rotation(0.7f, new Vector3(-150f, 0f, 30f));
        return clip;
    }

    /// <summary>A steady stance: arms a little raised, the weight shifting slowly.</summary>
    public static AnimationClip Guard(string name) => HumanoidModel.Stride(name, Model, 2.4f, 3f, -35f, 4f);

    private static AnimationClip Repeat(string name, string path, float period, Vector3 rest, Vector3 out_)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        clip.Curve(path).Rotation(0f, rest).Rotation(period * 0.35f, out_).Rotation(period, rest);
        return clip;
    }
}
