using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;
using static Breakaway.Levels.Templates.Enemies.RigParts;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// A rounded figure on a joint hierarchy, shared by zombies, civilians, prisoners, guards and passengers:
/// the body (at the feet, so it sinks for a crouch and turns about the feet in a fall) carries the hips,
/// spine, neck and head, the shoulders, elbows and wrists, the hips, knees and ankles. Address joints by
/// these constants (paths below the model), never by literal names. <see cref="HumanoidClips"/> moves them.
/// </summary>
public static class HumanoidModel
{
    public const string Body = "Body";
    public const string LegL = Body + "/LegL";
    public const string LegR = Body + "/LegR";
    public const string ArmL = Body + "/ArmL";
    public const string ArmR = Body + "/ArmR";
    public const string Spine = Body + "/Spine";
    public const string Head = Spine + "/Neck/Head";

    /// <summary>The lower joints of each limb, below its pivot.</summary>
    public const string ForearmL = ArmL + "/ForearmL";
    public const string ForearmR = ArmR + "/ForearmR";
    public const string ShinL = LegL + "/ShinL";
    public const string ShinR = LegR + "/ShinR";
    public const string FootL = ShinL + "/FootL";
    public const string FootR = ShinR + "/FootR";

    /// <summary>The wrists, where a held thing goes (the palm's middle is 0.05 below).</summary>
    public const string HandL = ForearmL + "/HandL";
    public const string HandR = ForearmR + "/HandR";

    /// <summary>Heights of the joints above the feet, and the limbs' lengths.</summary>
    public const float HipHeight = 0.9f;
    public const float ShoulderHeight = 1.41f;
    public const float ThighLength = 0.44f;
    public const float ShinLength = 0.4f;
    public const float UpperArmLength = 0.29f;
    public const float ForearmLength = 0.26f;

    /// <summary>Beyond this a figure is about 35 pixels tall in a 720-line view: its limbs are a pixel or two wide.</summary>
    public const float FarDistance = 32f;

    // A few centimetres across: under a pixel from the far distance.
    private static readonly HashSet<string> SmallParts = ["Collar", "Buckle", "Badge", "CapBadge", "HandLMeshThumb", "HandRMeshThumb"];

    private static readonly Material Shoes = new("Shoes", new Color(0.12f, 0.1f, 0.09f));
    private static readonly Material Sclera = new("Sclera", new Color(0.92f, 0.9f, 0.86f));
    private static readonly Material Pupil = new("Pupil", new Color(0.08f, 0.06f, 0.05f));
    private static readonly Material Lips = new("Lips", new Color(0.5f, 0.24f, 0.22f));
    private static readonly Material Belt = new("Belt", new Color(0.1f, 0.08f, 0.07f));
    private static readonly Material Brass = new("Brass", new Color(0.85f, 0.68f, 0.25f));
    private static readonly Material Patch = new("NumberPatch", new Color(0.9f, 0.88f, 0.8f));
    private static readonly Material Tie = new("Tie", new Color(0.06f, 0.06f, 0.1f));
    private static readonly Material Wound = new("Wound", new Color(0.35f, 0.05f, 0.04f));
    private static readonly Material ShortHair = new("ShortHair", new Color(0.1f, 0.08f, 0.06f));

    /// <summary>
    /// Builds the figure under <paramref name="parent"/> with its feet at the parent's origin plus
    /// <paramref name="feetOffset"/>. Clothes dress the torso and sleeves, trousers the legs; hair when given
    /// (the cap's colour for a capped style); <paramref name="eyes"/> colours the pupils. Without a style, the
    /// same material for clothes and trousers means overalls, anything else a shirt and trousers.
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, Material skin, Material clothes, Material trousers, Vector3 feetOffset,
        Material? hair = null, Material? eyes = null, HumanoidStyle? style = null)
    {
        var look = style ?? (ReferenceEquals(clothes, trousers) ? HumanoidStyle.Overalls : HumanoidStyle.Casual);
        var model = parent.Scene.CreateObject(name, parent.Transform);
        model.Transform.LocalPosition = feetOffset;
        var body = Joint(model, Body, Vector3.Zero);
        model.AddComponent<BlobShadow>();

        Part(body, "Hips", BodyShapes.Ellipsoid(new Vector3(0.16f, 0.11f, 0.115f)), new Vector3(0f, HipHeight + 0.02f, 0f), trousers);
        var spine = Joint(body, "Spine", new Vector3(0f, 0.95f, 0f));
        Part(spine, "Torso", BodyShapes.Loft("Torso", TorsoRings), Vector3.Zero, clothes);
        Dress(spine, look, clothes, skin);

        var neck = Joint(spine, "Neck", new Vector3(0f, 0.5f, 0f));
        Part(neck, "NeckMesh", BodyShapes.Limb(0.08f, 0.048f, 0.05f), new Vector3(0f, 0.1f, 0f), skin);
        var head = Joint(neck, "Head", new Vector3(0f, 0.055f, 0f));
        // A slightly large head reads better at a distance.
        head.Transform.LocalScale = new Vector3(1.08f);
        Face(head, skin, hair, eyes ?? Pupil, look);

        Arm(body, "ArmL", -1f, clothes, skin, look);
        Arm(body, "ArmR", 1f, clothes, skin, look);
        Leg(body, "LegL", -1f, trousers, skin, look);
        Leg(body, "LegR", 1f, trousers, skin, look);
        var detail = head.GetComponent<DetailDistance>()!;
        detail.Figure = model;
        detail.FarDistance = FarDistance;
        detail.Small = [.. model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => SmallParts.Contains(r.SceneObject.Name))];
        return model;
    }

    /// <summary>Waist to collar: narrow at the waist, full at the chest, rounded over the shoulders.</summary>
    private static readonly BodyShapes.Ring[] TorsoRings =
    [
        new(-0.06f, 0f, 0f), new(-0.06f, 0.145f, 0.1f), new(0.1f, 0.15f, 0.1f), new(0.24f, 0.172f, 0.115f, 0.005f),
        new(0.36f, 0.188f, 0.12f, 0.01f), new(0.44f, 0.19f, 0.108f), new(0.49f, 0.155f, 0.09f), new(0.52f, 0.07f, 0.06f), new(0.53f, 0f, 0f),
    ];

    /// <summary>Top of the head, down to just above the brows in front and lower at the back.</summary>
    private static readonly BodyShapes.Ring[] HairRings =
    [
        new(0.09f, 0f, 0f, -0.06f), new(0.09f, 0.09f, 0.075f, -0.06f), new(0.13f, 0.1f, 0.095f, -0.045f), new(0.17f, 0.106f, 0.118f, -0.028f),
        new(0.2f, 0.095f, 0.104f, -0.008f), new(0.23f, 0.076f, 0.082f), new(0.25f, 0.05f, 0.055f), new(0.265f, 0f, 0f),
    ];

    private static readonly BodyShapes.Ring[] CapRings =
    [
        new(0.17f, 0.109f, 0.121f), new(0.21f, 0.111f, 0.123f, 0.004f), new(0.245f, 0.108f, 0.122f, 0.01f), new(0.255f, 0.07f, 0.08f, 0.01f), new(0.258f, 0f, 0f, 0.01f),
    ];

    private static void Dress(SceneObject spine, HumanoidStyle look, Material clothes, Material skin)
    {
        switch (look.Outfit)
        {
            case HumanoidOutfit.Overalls:
                Part(spine, "NumberPatch", BodyShapes.BevelBox(new Vector3(0.11f, 0.06f, 0.01f), 0.005f), new Vector3(0.07f, 0.33f, 0.127f), Patch);
                Part(spine, "Collar", BodyShapes.Ellipsoid(new Vector3(0.085f, 0.03f, 0.07f)), new Vector3(0f, 0.49f, 0f), clothes);
                break;
            case HumanoidOutfit.Uniform:
                Part(spine, "Belt", BodyShapes.Loft("Belt", BeltRings), Vector3.Zero, Belt);
                Part(spine, "Buckle", BodyShapes.BevelBox(new Vector3(0.05f, 0.035f, 0.012f), 0.004f), new Vector3(0f, 0.01f, 0.104f), Brass);
                Part(spine, "Badge", BodyShapes.Ellipsoid(new Vector3(0.022f, 0.026f, 0.006f)), new Vector3(-0.08f, 0.35f, 0.124f), Brass);
                Part(spine, "Tie", BodyShapes.BevelBox(new Vector3(0.035f, 0.2f, 0.01f), 0.006f), new Vector3(0f, 0.36f, 0.126f), Tie);
                Part(spine, "Collar", BodyShapes.Ellipsoid(new Vector3(0.08f, 0.03f, 0.07f)), new Vector3(0f, 0.49f, 0f), clothes);
                break;
            case HumanoidOutfit.Torn:
                Part(spine, "TearFront", BodyShapes.Ellipsoid(new Vector3(0.05f, 0.035f, 0.01f)), new Vector3(0.06f, 0.16f, 0.105f), skin);
                Part(spine, "TearBack", BodyShapes.Ellipsoid(new Vector3(0.06f, 0.04f, 0.01f)), new Vector3(-0.05f, 0.3f, -0.118f), skin);
                Part(spine, "WoundChest", BodyShapes.Ellipsoid(new Vector3(0.03f, 0.04f, 0.01f)), new Vector3(-0.08f, 0.3f, 0.124f), Wound);
                break;
            default:
                Part(spine, "Belt", BodyShapes.Loft("Belt", BeltRings), Vector3.Zero, Belt);
                Part(spine, "Collar", BodyShapes.Ellipsoid(new Vector3(0.08f, 0.03f, 0.07f)), new Vector3(0f, 0.49f, 0f), clothes);
                break;
        }
    }

    private static readonly BodyShapes.Ring[] BeltRings =
    [
        new(-0.015f, 0f, 0f), new(-0.015f, 0.151f, 0.104f), new(0.03f, 0.153f, 0.104f), new(0.03f, 0f, 0f),
    ];

    private static void Face(SceneObject head, Material skin, Material? hair, Material pupil, HumanoidStyle look)
    {
        Part(head, "HeadMesh", BodyShapes.Ellipsoid(new Vector3(0.098f, 0.125f, 0.11f), 14), new Vector3(0f, 0.13f, 0f), skin);
        Part(head, "Jaw", BodyShapes.Ellipsoid(new Vector3(0.072f, 0.045f, 0.08f)), new Vector3(0f, 0.068f, 0.014f), skin);
        // The small features go in a group that a figure far from the camera switches off.
        var face = Joint(head, "Face", Vector3.Zero);
        head.AddComponent<DetailDistance>(d => d.Details = face);
        Part(face, "Nose", BodyShapes.Ellipsoid(new Vector3(0.017f, 0.03f, 0.022f), 6), new Vector3(0f, 0.115f, 0.108f), skin);
        var brow = hair is not null && !look.Cap ? hair : ShortHair;
        foreach (var side in new[] { -1f, 1f })
        {
            var s = side < 0f ? "L" : "R";
            Part(face, "Eye" + s, BodyShapes.Ellipsoid(new Vector3(0.021f, 0.015f, 0.012f), 6), new Vector3(0.038f * side, 0.14f, 0.092f), Sclera);
            Part(face, "Pupil" + s, BodyShapes.Ellipsoid(new Vector3(0.01f, 0.01f, 0.006f), 6), new Vector3(0.038f * side, 0.14f, 0.103f), pupil);
            Part(face, "Brow" + s, BodyShapes.BevelBox(new Vector3(0.042f, 0.011f, 0.014f), 0.004f), new Vector3(0.04f * side, 0.166f, 0.1f), brow);
            Part(face, "Ear" + s, BodyShapes.Ellipsoid(new Vector3(0.014f, 0.03f, 0.022f), 6), new Vector3(0.097f * side, 0.125f, -0.005f), skin);
        }
        Part(face, "Mouth", BodyShapes.BevelBox(new Vector3(0.045f, 0.01f, 0.012f), 0.004f), new Vector3(0f, 0.068f, 0.1f), look.Outfit == HumanoidOutfit.Torn ? Wound : Lips);
        if (look.Cap)
        {
            var cap = hair ?? Tie;
            Part(head, "HairBack", BodyShapes.Ellipsoid(new Vector3(0.095f, 0.07f, 0.06f)), new Vector3(0f, 0.14f, -0.06f), ShortHair);
            Part(head, "Cap", BodyShapes.Loft("Cap", CapRings), Vector3.Zero, cap);
            Part(head, "CapBrim", BodyShapes.Ellipsoid(new Vector3(0.1f, 0.008f, 0.065f)), new Vector3(0f, 0.175f, 0.1f), Tie);
            Part(head, "CapBadge", BodyShapes.Ellipsoid(new Vector3(0.018f, 0.02f, 0.006f), 6), new Vector3(0f, 0.215f, 0.121f), Brass);
        }
        else if (hair is not null)
        {
            Part(head, "Hair", BodyShapes.Loft("Hair", HairRings), Vector3.Zero, hair);
        }
    }

    /// <summary>A pivot at the shoulder with the upper arm, the elbow with the forearm, the wrist with the hand.</summary>
    private static void Arm(SceneObject model, string name, float side, Material sleeve, Material skin, HumanoidStyle look)
    {
        var s = side < 0f ? "L" : "R";
        var shoulder = Joint(model, name, new Vector3(0.215f * side, ShoulderHeight, 0f));
        var torn = look.Outfit == HumanoidOutfit.Torn;
        Part(shoulder, name + "Mesh", BodyShapes.Limb(UpperArmLength - 0.02f, 0.058f, 0.047f), Vector3.Zero, torn ? skin : sleeve);
        if (torn) Part(shoulder, name + "Rag", BodyShapes.Limb(0.1f, 0.062f, 0.056f), Vector3.Zero, sleeve);
        else if (!look.LongSleeves) Part(shoulder, name + "Skin", BodyShapes.Limb(0.08f, 0.046f, 0.045f), new Vector3(0f, -0.2f, 0f), skin);
        var elbow = Joint(shoulder, "Forearm" + s, new Vector3(0f, -UpperArmLength, 0f));
        Part(elbow, "Forearm" + s + "Mesh", BodyShapes.Limb(ForearmLength - 0.03f, 0.046f, 0.036f), Vector3.Zero, look.LongSleeves ? sleeve : skin);
        var wrist = Joint(elbow, "Hand" + s, new Vector3(0f, -ForearmLength, 0f));
        Hand(wrist, "Hand" + s + "Mesh", side, skin);
    }

    /// <summary>A palm with the fingers closed over it and a thumb, hanging from the wrist.</summary>
    public static void Hand(SceneObject wrist, string name, float side, Material skin)
    {
        Part(wrist, name, BodyShapes.BevelBox(new Vector3(0.038f, 0.085f, 0.07f), 0.016f), new Vector3(0f, -0.045f, 0.004f), skin);
        var thumb = Part(wrist, name + "Thumb", BodyShapes.Limb(0.035f, 0.014f, 0.012f), new Vector3(-0.012f * side, -0.015f, 0.035f), skin);
        thumb.Transform.LocalRotation = Angles.Euler(-35f, 0f, 0f);
    }

    /// <summary>A pivot at the hip with the thigh, the knee with the shin, the ankle with the shoe.</summary>
    private static void Leg(SceneObject model, string name, float side, Material trousers, Material skin, HumanoidStyle look)
    {
        var s = side < 0f ? "L" : "R";
        var hip = Joint(model, name, new Vector3(0.095f * side, HipHeight, 0f));
        Part(hip, name + "Mesh", BodyShapes.Limb(ThighLength - 0.02f, 0.085f, 0.062f), Vector3.Zero, trousers);
        var knee = Joint(hip, "Shin" + s, new Vector3(0f, -ThighLength, 0f));
        // One trouser leg of a torn outfit is gone below the knee.
        var bare = look.Outfit == HumanoidOutfit.Torn && side < 0f;
        Part(knee, "Shin" + s + "Mesh", BodyShapes.Limb(ShinLength - 0.04f, bare ? 0.052f : 0.064f, bare ? 0.038f : 0.05f), Vector3.Zero, bare ? skin : trousers);
        if (bare) Part(knee, "Shin" + s + "Rag", BodyShapes.Limb(0.06f, 0.066f, 0.064f), Vector3.Zero, trousers);
        var ankle = Joint(knee, "Foot" + s, new Vector3(0f, -ShinLength, 0f));
        Part(ankle, "Foot" + s + "Shoe", BodyShapes.BevelBox(new Vector3(0.1f, 0.075f, 0.26f), 0.03f), new Vector3(0f, -0.022f, 0.045f), Shoes);
    }

    /// <summary>A looping stride; see <see cref="HumanoidClips.Stride"/>.</summary>
    public static AnimationClip Stride(string name, string prefix, float period, float legSwing, float armPitch, float armSwing) =>
        HumanoidClips.Stride(name, prefix, period, legSwing, armPitch, armSwing);

    /// <summary>Both arms thrown up and brought down hard.</summary>
    public static AnimationClip Strike(string name, string prefix) => HumanoidClips.Attack(name, prefix);
}
