using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// Keyframed clips for the <see cref="HumanoidModel"/>'s joints. <paramref name="prefix"/> everywhere is the
/// path from the animated object to the model ("" when the animation sits on the model, "Model/" when on its
/// parent). Every clip keys the joints it moves, so cross-fading between any two blends cleanly; the looping
/// ones also key the joints they leave at rest, so nothing keeps the last pose of a punch or a kick.
/// </summary>
public static class HumanoidClips
{
    private const float Hold = 1f;

    /// <summary>
    /// A looping stride of <paramref name="period"/> seconds: legs swing opposite by <paramref name="legSwing"/>
    /// degrees, knees bend as each leg comes through, arms held at <paramref name="armPitch"/> swing against the
    /// legs by <paramref name="armSwing"/>, and the body leans into a fast stride and twists with the arms.
    /// </summary>
    public static AnimationClip Stride(string name, string prefix, float period, float legSwing, float armPitch, float armSwing)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        LegCycle(clip, prefix, HumanoidModel.LegL, HumanoidModel.ShinL, HumanoidModel.FootL, period, 0f, legSwing, 1f);
        LegCycle(clip, prefix, HumanoidModel.LegR, HumanoidModel.ShinR, HumanoidModel.FootR, period, 0.5f, legSwing, 1f);
        var elbow = -(6f + Math.Min(armSwing * 0.9f, 70f));
        ArmCycle(clip, prefix, HumanoidModel.ArmL, HumanoidModel.ForearmL, period, armPitch, -armSwing, elbow, -1f);
        ArmCycle(clip, prefix, HumanoidModel.ArmR, HumanoidModel.ForearmR, period, armPitch, armSwing, elbow, 1f);
        var lean = legSwing * 0.2f;
        var twist = armSwing * 0.12f;
        Keys(clip, prefix + HumanoidModel.Spine, period, (0f, new(lean, twist, 0f)), (0.25f, new(lean + 1f, 0f, 0f)), (0.5f, new(lean, -twist, 0f)), (0.75f, new(lean + 1f, 0f, 0f)), (1f, new(lean, twist, 0f)));
        Keys(clip, prefix + HumanoidModel.Head, period, (0f, new(-lean * 0.6f, -twist, 0f)), (0.5f, new(-lean * 0.6f, twist, 0f)), (1f, new(-lean * 0.6f, -twist, 0f)));
        Ground(clip, prefix, period, 8);
        return clip;
    }

    public static AnimationClip Idle(string name, string prefix) => Stride(name, prefix, 3f, 1f, 0f, 3f);

    public static AnimationClip Walk(string name, string prefix) => Stride(name, prefix, 1.1f, 24f, 0f, 18f);

    public static AnimationClip Run(string name, string prefix) => Stride(name, prefix, 0.6f, 40f, -30f, 45f);

    /// <summary>
    /// A dead man's walk: one good leg, the other dragged stiff and turned out, arms reaching forward, the
    /// body bent over and lurching onto the good leg, the head hanging to one side.
    /// </summary>
    public static AnimationClip LimpWalk(string name, string prefix, float period, float armPitch = -80f)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        LegCycle(clip, prefix, HumanoidModel.LegL, HumanoidModel.ShinL, HumanoidModel.FootL, period, 0f, 24f, 1f);
        Keys(clip, prefix + HumanoidModel.LegR, period, (0f, new(-10f, 12f, 4f)), (0.5f, new(12f, 12f, 4f)), (0.8f, new(4f, 12f, 4f)), (1f, new(-10f, 12f, 4f)));
        Keys(clip, prefix + HumanoidModel.ShinR, period, (0f, new(6f, 0f, 0f)), (1f, new(6f, 0f, 0f)));
        Keys(clip, prefix + HumanoidModel.FootR, period, (0f, new(10f, 0f, 0f)), (1f, new(10f, 0f, 0f)));
        ArmCycle(clip, prefix, HumanoidModel.ArmL, HumanoidModel.ForearmL, period, armPitch, -7f, -18f, -1f);
        ArmCycle(clip, prefix, HumanoidModel.ArmR, HumanoidModel.ForearmR, period, armPitch + 12f, 5f, -8f, 1f);
        Keys(clip, prefix + HumanoidModel.Spine, period, (0f, new(16f, 4f, -3f)), (0.25f, new(19f, 0f, 6f)), (0.5f, new(16f, -4f, 3f)), (0.75f, new(18f, 0f, -2f)), (1f, new(16f, 4f, -3f)));
        Keys(clip, prefix + HumanoidModel.Head, period, (0f, new(-12f, 0f, 14f)), (0.5f, new(-6f, 5f, 18f)), (1f, new(-12f, 0f, 14f)));
        Ground(clip, prefix, period, 8);
        return clip;
    }

    /// <summary>Both arms thrown up and brought down hard, the body following the blow.</summary>
    public static AnimationClip Attack(string name, string prefix)
    {
        var clip = new AnimationClip(name, WrapMode.Once);
        foreach (var arm in new[] { HumanoidModel.ArmL, HumanoidModel.ArmR })
        {
            clip.Curve(prefix + arm).Rotation(0f, new Vector3(-80f, 0f, 0f)).Rotation(0.2f, new Vector3(-160f, 0f, 0f))
                .Rotation(0.4f, new Vector3(-50f, 0f, 0f)).Rotation(0.55f, new Vector3(-80f, 0f, 0f));
        }
        foreach (var forearm in new[] { HumanoidModel.ForearmL, HumanoidModel.ForearmR })
        {
            clip.Curve(prefix + forearm).Rotation(0f, new Vector3(-15f, 0f, 0f)).Rotation(0.2f, new Vector3(-50f, 0f, 0f))
                .Rotation(0.4f, Vector3.Zero).Rotation(0.55f, new Vector3(-15f, 0f, 0f));
        }
        clip.Curve(prefix + HumanoidModel.Spine).Rotation(0f, new Vector3(12f, 0f, 0f)).Rotation(0.2f, new Vector3(-8f, 0f, 0f))
            .Rotation(0.4f, new Vector3(24f, 0f, 0f)).Rotation(0.55f, new Vector3(14f, 0f, 0f));
        return clip;
    }

    /// <summary>A flinch: thrown back at the chest, head snapped back, arms flung out, then upright again.</summary>
    public static AnimationClip Hit(string name, string prefix)
    {
        var clip = new AnimationClip(name, WrapMode.Once);
        Keys(clip, prefix + HumanoidModel.Spine, Hold, (0f, Vector3.Zero), (0.08f, new(-18f, 6f, 0f)), (0.4f, Vector3.Zero));
        Keys(clip, prefix + HumanoidModel.Head, Hold, (0f, Vector3.Zero), (0.1f, new(-22f, 0f, 0f)), (0.4f, Vector3.Zero));
        Keys(clip, prefix + HumanoidModel.ArmL, Hold, (0f, Vector3.Zero), (0.1f, new(-25f, 0f, -35f)), (0.4f, Vector3.Zero));
        Keys(clip, prefix + HumanoidModel.ArmR, Hold, (0f, Vector3.Zero), (0.1f, new(-25f, 0f, 35f)), (0.4f, Vector3.Zero));
        return clip;
    }

    /// <summary>Knees buckle, then the figure falls on its back and stays there, turning about its feet.</summary>
    public static AnimationClip Death(string name, string prefix)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        clip.Curve(prefix + HumanoidModel.Body).Position(0f, Vector3.Zero);
        Keys(clip, prefix + HumanoidModel.Body, Hold, (0f, Vector3.Zero), (0.3f, new(-10f, 0f, 0f)), (0.7f, new(-80f, 0f, 0f)), (0.82f, new(-93f, 0f, 0f)), (1f, new(-90f, 0f, 0f)));
        foreach (var (leg, shin) in new[] { (HumanoidModel.LegL, HumanoidModel.ShinL), (HumanoidModel.LegR, HumanoidModel.ShinR) })
        {
            Keys(clip, prefix + leg, Hold, (0f, Vector3.Zero), (0.3f, new(-30f, 0f, 0f)), (1f, new(-12f, 0f, 0f)));
            Keys(clip, prefix + shin, Hold, (0f, Vector3.Zero), (0.3f, new(50f, 0f, 0f)), (1f, new(15f, 0f, 0f)));
        }
        Keys(clip, prefix + HumanoidModel.ArmL, Hold, (0f, Vector3.Zero), (0.5f, new(-40f, 0f, -40f)), (1f, new(-10f, 0f, -70f)));
        Keys(clip, prefix + HumanoidModel.ArmR, Hold, (0f, Vector3.Zero), (0.5f, new(-40f, 0f, 40f)), (1f, new(-10f, 0f, 70f)));
        Keys(clip, prefix + HumanoidModel.Spine, Hold, (0f, Vector3.Zero), (0.3f, new(15f, 0f, 0f)), (1f, Vector3.Zero));
        Keys(clip, prefix + HumanoidModel.Head, Hold, (0f, Vector3.Zero), (0.8f, new(-25f, 0f, 0f)), (1f, new(-5f, 30f, 0f)));
        return clip;
    }

    /// <summary>
    /// Down on the haunches, held: knees folded, body bent forward, arms forward for balance, sunk so the feet stay down.
    /// </summary>
    public static AnimationClip Crouch(string name, string prefix)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        Pose(clip, prefix, 0.25f, thigh: -70f, knee: 125f, foot: -55f, arm: -35f, elbow: -45f, spine: 25f, head: -20f);
        Ground(clip, prefix, 0.25f, 4);
        return clip;
    }

    /// <summary>Seated with the thighs level and the shins down, hands on the lap; sunk to a seat's height with the feet on the floor.</summary>
    public static AnimationClip Sit(string name, string prefix)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        Pose(clip, prefix, 0.3f, thigh: -90f, knee: 90f, foot: 0f, arm: -35f, elbow: -40f, spine: -4f, head: 4f);
        Ground(clip, prefix, 0.3f, 4);
        return clip;
    }

    /// <summary>A right jab: the fist cocked at the chin, the elbow snapping straight as the shoulders turn in.</summary>
    public static AnimationClip Punch(string name, string prefix)
    {
        var clip = new AnimationClip(name, WrapMode.Once);
        Keys(clip, prefix + HumanoidModel.ArmR, Hold, (0f, new(-30f, 0f, 10f)), (0.1f, new(-40f, 0f, 20f)), (0.2f, new(-90f, 0f, -5f)), (0.5f, new(-30f, 0f, 10f)));
        Keys(clip, prefix + HumanoidModel.ForearmR, Hold, (0f, new(-100f, 0f, 0f)), (0.1f, new(-120f, 0f, 0f)), (0.2f, Vector3.Zero), (0.5f, new(-100f, 0f, 0f)));
        Keys(clip, prefix + HumanoidModel.ArmL, Hold, (0f, new(-35f, 0f, -10f)), (0.5f, new(-35f, 0f, -10f)));
        Keys(clip, prefix + HumanoidModel.ForearmL, Hold, (0f, new(-110f, 0f, 0f)), (0.5f, new(-110f, 0f, 0f)));
        Keys(clip, prefix + HumanoidModel.Spine, Hold, (0f, new(5f, 10f, 0f)), (0.1f, new(5f, 20f, 0f)), (0.2f, new(10f, -18f, 0f)), (0.5f, new(5f, 10f, 0f)));
        return clip;
    }

    /// <summary>A front kick with the right leg: knee up, shin snapped out, foot back down; the body leans back against it.</summary>
    public static AnimationClip Kick(string name, string prefix)
    {
        var clip = new AnimationClip(name, WrapMode.Once);
        Keys(clip, prefix + HumanoidModel.LegR, Hold, (0f, Vector3.Zero), (0.15f, new(-60f, 0f, 0f)), (0.3f, new(-85f, 0f, 0f)), (0.6f, Vector3.Zero));
        Keys(clip, prefix + HumanoidModel.ShinR, Hold, (0f, Vector3.Zero), (0.15f, new(95f, 0f, 0f)), (0.3f, new(5f, 0f, 0f)), (0.6f, Vector3.Zero));
        Keys(clip, prefix + HumanoidModel.FootR, Hold, (0f, Vector3.Zero), (0.3f, new(-20f, 0f, 0f)), (0.6f, Vector3.Zero));
        Keys(clip, prefix + HumanoidModel.Spine, Hold, (0f, Vector3.Zero), (0.3f, new(-15f, 0f, 0f)), (0.6f, Vector3.Zero));
        Keys(clip, prefix + HumanoidModel.ArmL, Hold, (0f, Vector3.Zero), (0.3f, new(-30f, 0f, -30f)), (0.6f, Vector3.Zero));
        Keys(clip, prefix + HumanoidModel.ArmR, Hold, (0f, Vector3.Zero), (0.3f, new(-20f, 0f, 35f)), (0.6f, Vector3.Zero));
        Ground(clip, prefix, 0.6f, 6);
        return clip;
    }

    /// <summary>
    /// Keys the body's height over <paramref name="length"/> seconds so the lower ankle stays at its standing
    /// height: a stride bobs, a crouch sinks. Worked out from the legs' own curves at <paramref name="samples"/> times.
    /// </summary>
    private static void Ground(AnimationClip clip, string prefix, float length, int samples)
    {
        var standing = HumanoidModel.ThighLength + HumanoidModel.ShinLength;
        var body = clip.Curve(prefix + HumanoidModel.Body);
        for (var i = 0; i <= samples; i++)
        {
            var t = length * i / samples;
            var reach = Math.Max(Reach(clip, prefix + HumanoidModel.LegL, prefix + HumanoidModel.ShinL, t), Reach(clip, prefix + HumanoidModel.LegR, prefix + HumanoidModel.ShinR, t));
            body.Position(t, new Vector3(0f, reach - standing, 0f));
        }
    }

    /// <summary>How far below the hip the ankle hangs at time <paramref name="t"/>.</summary>
    private static float Reach(AnimationClip clip, string leg, string shin, float t)
    {
        var hip = Rotation(clip, leg, t);
        var knee = Rotation(clip, shin, t);
        var ankle = Vector3.Transform(new Vector3(0f, -HumanoidModel.ThighLength, 0f), hip)
            + Vector3.Transform(new Vector3(0f, -HumanoidModel.ShinLength, 0f), hip * knee);
        return -ankle.Y;
    }

    private static Quaternion Rotation(AnimationClip clip, string path, float t)
    {
        foreach (var c in clip.Curves)
        {
            if (c.Path == path && c.HasRotation) return c.SampleRotation(t);
        }
        return Quaternion.Identity;
    }

    /// <summary>One leg's cycle starting <paramref name="phase"/> of a period in: back, coming through with the knee bent, forward, planted.</summary>
    private static void LegCycle(AnimationClip clip, string prefix, string leg, string shin, string foot, float period, float phase, float swing, float bend)
    {
        (float T, Vector3 Euler)[] hip = [(0f, new(swing, 0f, 0f)), (0.25f, new(0f, 0f, 0f)), (0.5f, new(-swing, 0f, 0f)), (0.75f, new(0f, 0f, 0f))];
        (float T, Vector3 Euler)[] knee = [(0f, new(swing * 0.5f * bend, 0f, 0f)), (0.25f, new(swing * 1.6f * bend, 0f, 0f)), (0.5f, new(swing * 0.05f, 0f, 0f)), (0.75f, new(swing * 0.2f, 0f, 0f))];
        (float T, Vector3 Euler)[] ankle = [(0f, new(swing * 0.5f, 0f, 0f)), (0.25f, new(-swing * 0.2f, 0f, 0f)), (0.5f, new(swing * 0.3f, 0f, 0f)), (0.75f, new(-swing * 0.1f, 0f, 0f))];
        Phased(clip.Curve(prefix + leg), period, phase, hip);
        Phased(clip.Curve(prefix + shin), period, phase, knee);
        Phased(clip.Curve(prefix + foot), period, phase, ankle);
    }

    private static void ArmCycle(AnimationClip clip, string prefix, string arm, string forearm, float period, float pitch, float swing, float elbow, float side)
    {
        var roll = 5f * side;
        Keys(clip, prefix + arm, period, (0f, new(pitch + swing, 0f, roll)), (0.5f, new(pitch - swing, 0f, roll)), (1f, new(pitch + swing, 0f, roll)));
        // The elbow bends more on the forward swing.
        var more = Math.Abs(swing) * 0.3f * Math.Sign(swing);
        Keys(clip, prefix + forearm, period, (0f, new(elbow - more, 0f, 0f)), (0.5f, new(elbow + more, 0f, 0f)), (1f, new(elbow - more, 0f, 0f)));
    }

    /// <summary>Keys of one loop shifted by <paramref name="phase"/> (fractions of the period), wrapped into the loop and closed at its end.</summary>
    private static void Phased(TransformCurve curve, float period, float phase, (float T, Vector3 Euler)[] keys)
    {
        var n = keys.Length;
        for (var i = 0; i < n; i++)
        {
            var t = (keys[i].T + phase) % 1f;
            curve.Rotation(t * period, keys[i].Euler);
        }
        // Close the loop at both ends with the pose that falls there.
        var start = PoseAt(keys, (1f - phase) % 1f);
        curve.Rotation(0f, start).Rotation(period, start);
    }

    private static Vector3 PoseAt((float T, Vector3 Euler)[] keys, float t)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var a = keys[i];
            var b = i + 1 < keys.Length ? keys[i + 1] : (T: 1f, keys[0].Euler);
            if (t >= a.T && t <= b.T) return Vector3.Lerp(a.Euler, b.Euler, b.T > a.T ? (t - a.T) / (b.T - a.T) : 0f);
        }
        return keys[0].Euler;
    }

    /// <summary>Rotation keys at fractions of <paramref name="length"/> seconds.</summary>
    private static void Keys(AnimationClip clip, string path, float length, params (float T, Vector3 Euler)[] keys)
    {
        var curve = clip.Curve(path);
        foreach (var (t, euler) in keys) curve.Rotation(t * length, euler);
    }

    private static void Pose(AnimationClip clip, string prefix, float at, float thigh, float knee, float foot, float arm, float elbow, float spine, float head)
    {
        foreach (var (leg, shin, ankle) in new[] { (HumanoidModel.LegL, HumanoidModel.ShinL, HumanoidModel.FootL), (HumanoidModel.LegR, HumanoidModel.ShinR, HumanoidModel.FootR) })
        {
            Keys(clip, prefix + leg, Hold, (0f, Vector3.Zero), (at, new(thigh, 0f, 0f)));
            Keys(clip, prefix + shin, Hold, (0f, Vector3.Zero), (at, new(knee, 0f, 0f)));
            Keys(clip, prefix + ankle, Hold, (0f, Vector3.Zero), (at, new(foot, 0f, 0f)));
        }
        foreach (var (limb, lower, side) in new[] { (HumanoidModel.ArmL, HumanoidModel.ForearmL, -1f), (HumanoidModel.ArmR, HumanoidModel.ForearmR, 1f) })
        {
            Keys(clip, prefix + limb, Hold, (0f, Vector3.Zero), (at, new(arm, 0f, 8f * side)));
            Keys(clip, prefix + lower, Hold, (0f, Vector3.Zero), (at, new(elbow, 0f, 0f)));
        }
        Keys(clip, prefix + HumanoidModel.Spine, Hold, (0f, Vector3.Zero), (at, new(spine, 0f, 0f)));
        Keys(clip, prefix + HumanoidModel.Head, Hold, (0f, Vector3.Zero), (at, new(head, 0f, 0f)));
    }
}
