/*
 * Builds the set of clips that HordeTemplates.Model adds to the Animation on a horde figure. All
 * yields them one by one and makes new clips on each enumeration; the strides come from
 * HumanoidModel.Stride, while falls, crawl, hits and attacks are keyed here. The helpers that take
 * a clip write keys into it and hand the same clip back, so calls nest. Curve paths start at the
 * figure, so the path "" is the figure itself.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// The clips a horde zombie's model plays, one per state of its gait: strides, falls, a crawl, standing up, hit
/// reactions and two attacks. Falls turn the whole figure about its feet; every clip keys the figure's own pose.
/// </summary>
internal static class HordeClips
{
    private const string L = HumanoidModel.LegL, R = HumanoidModel.LegR, AL = HumanoidModel.ArmL, AR = HumanoidModel.ArmR;

    private static readonly Vector3 Standing = Vector3.Zero;
    private static readonly Vector3 FaceDown = new(88f, 0f, 0f);
    private static readonly Vector3 OnBack = new(-85f, 0f, 0f);
    /// <summary>
    /// Lifts the pivot by 0.14, a little over half the torso box's 0.24 depth in HordeFigure, so a
    /// figure laid flat does not sink its torso into the ground.
    /// </summary>
    private static readonly Vector3 Lying = new(0f, 0.14f, 0f);

    public static IEnumerable<AnimationClip> All()
    {
        yield return Upright(HumanoidModel.Stride("idle", "", 2.6f, 2f, -75f, 5f));
        yield return Upright(Sway(HumanoidModel.Stride("shamble", "", 1.6f, 14f, -85f, 6f), 1.6f, 9f));
        yield return Upright(HumanoidModel.Stride("walk", "", 1.1f, 22f, -80f, 8f));
        yield return Upright(HumanoidModel.Stride("run", "", 0.55f, 40f, -60f, 30f));

        // Ends on the pose that beginToCrawl, crawl and standUp start from, so the figure does not
        // jump between them.
        yield return Pose("fallToFace", 0.5f, (0f, Standing, Vector3.Zero), (0.5f, FaceDown, Lying));
        yield return Arms(Pose("beginToCrawl", 0.5f, (0f, FaceDown, Lying), (0.5f, FaceDown, Lying)), -170f, -150f);
        var crawl = Pose("crawl", 1.2f, (0f, FaceDown, Lying), (1.2f, FaceDown, Lying));
        // Pose makes clips that clamp at their last key, so the loop has to be set here for the
        // arms to keep pulling.
        crawl.WrapMode = WrapMode.Loop;
        // Opposite signs set the arms half a cycle apart: the left pitches -135, -185, -135 while
        // the right goes -185, -135, -185.
        Swing(crawl.Curve(AL), 1.2f, -160f, 25f);
        Swing(crawl.Curve(AR), 1.2f, -160f, -25f);
        yield return crawl;
        yield return Pose("standUp", 1f, (0f, FaceDown, Lying), (0.5f, new Vector3(40f, 0f, 0f), new Vector3(0f, 0.05f, 0f)), (1f, Standing, Vector3.Zero));
        yield return Pose("fallBack", 0.6f, (0f, Standing, Vector3.Zero), (0.6f, OnBack, Lying));
        yield return Pose("hit1", 0.7f, (0f, Standing, Vector3.Zero), (0.15f, new Vector3(-18f, 0f, 0f), Vector3.Zero), (0.7f, Standing, Vector3.Zero));
        yield return Pose("hit2", 0.7f, (0f, Standing, Vector3.Zero), (0.15f, new Vector3(-8f, 25f, 10f), Vector3.Zero), (0.7f, Standing, Vector3.Zero));
        yield return Strike("attack1", [AL, AR], -160f);
        yield return Strike("attack2", [AR], -120f);
    }

    /// <summary>A stride clip that also holds the figure upright, so a stride after a fall stands it up.</summary>
    private static AnimationClip Upright(AnimationClip clip)
    {
        clip.Curve("").Position(0f, Vector3.Zero).Rotation(0f, Vector3.Zero);
        return clip;
    }

    private static AnimationClip Sway(AnimationClip clip, float period, float degrees)
    {
        clip.Curve("").Rotation(0f, new Vector3(0f, 0f, -degrees)).Rotation(period * 0.5f, new Vector3(0f, 0f, degrees)).Rotation(period, new Vector3(0f, 0f, -degrees));
        return clip;
    }

    private static AnimationClip Pose(string name, float length, params (float Time, Vector3 Euler, Vector3 Position)[] keys)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        var root = clip.Curve("");
        foreach (var (t, euler, position) in keys) root.Rotation(t, euler).Position(t, position);
        // Both legs are keyed straight from start to end, so a swing left over from a stride does
        // not carry on through a fall.
        foreach (var leg in new[] { L, R }) clip.Curve(leg).Rotation(0f, Vector3.Zero).Rotation(length, Vector3.Zero);
        return clip;
    }

    private static AnimationClip Arms(AnimationClip clip, float left, float right)
    {
        clip.Curve(AL).Rotation(0f, new Vector3(-80f, 0f, 0f)).Rotation(0.5f, new Vector3(left, 0f, 0f));
        clip.Curve(AR).Rotation(0f, new Vector3(-80f, 0f, 0f)).Rotation(0.5f, new Vector3(right, 0f, 0f));
        return clip;
    }

    /// <summary>
    /// Keys only the arms it is given: in attack2 the right one goes from -80 to -120 at 0.2 s, to
    /// -40 at 0.35 s and back to -80 at 0.5 s, which closes the loop.
    /// </summary>
    private static AnimationClip Strike(string name, string[] arms, float high)
    {
        var clip = Upright(new AnimationClip(name, WrapMode.Loop));
        foreach (var arm in arms)
        {
            clip.Curve(arm).Rotation(0f, new Vector3(-80f, 0f, 0f)).Rotation(0.2f, new Vector3(high, 0f, 0f))
                .Rotation(0.35f, new Vector3(-40f, 0f, 0f)).Rotation(0.5f, new Vector3(-80f, 0f, 0f));
        }
        return clip;
    }

    private static void Swing(TransformCurve curve, float period, float center, float amount) =>
        curve.Rotation(0f, new Vector3(center + amount, 0f, 0f))
            .Rotation(period * 0.5f, new Vector3(center - amount, 0f, 0f))
            .Rotation(period, new Vector3(center + amount, 0f, 0f));
}
