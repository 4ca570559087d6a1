using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;
using static Breakaway.Levels.Templates.Enemies.RigParts;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// A rounded four-legged figure: a lofted trunk with haunch, waist and chest, a neck, a head with skull, snout,
/// nose, eyes and ears (antlers on a deer), a tapering tail, and four legs jointed at the hip and the knee or
/// hock, ending in paws or hooves. The eyes, nose and antler tines switch off at a distance and the round parts
/// turn coarse farther off, as the humanoid figures' do. Its clips: "idle", "walk", "attack" (the leap),
/// "crouchLook" and "hit".
/// </summary>
internal static class BeastModel
{
    public const string Trunk = "Trunk";
    public const string Head = "Head";
    public const string Tail = "Tail";
    public const string Knee = "Knee";
    public static readonly string[] Legs = ["LegFL", "LegFR", "LegBL", "LegBR"];

    private static readonly Material Hoof = new("BeastHoof", new Color(0.12f, 0.1f, 0.09f));
    private static readonly Material Antler = new("BeastAntler", new Color(0.72f, 0.64f, 0.5f));

    /// <summary>Builds the figure under <paramref name="parent"/> with its feet <paramref name="feetOffset"/> below the parent.</summary>
    public static SceneObject Build(SceneObject parent, BeastDefinition beast, Vector3 feetOffset)
    {
        var scene = parent.Scene;
        var model = scene.CreateObject("Model", parent.Transform);
        model.Transform.LocalPosition = feetOffset;
        var b = beast.Body;
        var trunkY = beast.LegLength + b.Y * 0.5f;

        var trunk = Joint(model, Trunk, new Vector3(0f, trunkY, 0f));
        // The loft runs along its own Y: turned a quarter round it lies rump to chest, its rings' Z pointing down.
        var body = Part(trunk, "TrunkMesh", BodyShapes.Loft($"BeastTrunk{b}", TrunkRings(b)), Vector3.Zero, beast.Coat);
        body.Transform.LocalRotation = Angles.Euler(90f, 0f, 0f);
        Part(trunk, "BellyMesh", BodyShapes.Ellipsoid(new Vector3(b.X * 0.4f, b.Y * 0.16f, b.Z * 0.36f)), new Vector3(0f, -b.Y * 0.36f, b.Z * 0.04f), beast.Belly);
        if (beast.Mane) Part(trunk, "ManeMesh", BodyShapes.Ellipsoid(new Vector3(b.X * 0.62f, b.Y * 0.62f, b.Z * 0.2f)), new Vector3(0f, b.Y * 0.12f, b.Z * 0.34f), BeastLooks.Mane);

        var h = beast.Head;
        var headAt = new Vector3(0f, b.Y * 0.35f + beast.NeckRise, b.Z * 0.5f + beast.NeckRise * 0.25f);
        var chest = new Vector3(0f, b.Y * 0.15f, b.Z * 0.36f);
        var neckLength = Vector3.Distance(chest, headAt) + h.Y * 0.3f;
        Segment(trunk, "NeckMesh", BodyShapes.Limb(neckLength, h.X * 0.42f, h.X * 0.5f, 1.2f), headAt + new Vector3(0f, h.Y * 0.15f, 0f), chest - headAt, beast.Coat);

        var head = Joint(trunk, Head, headAt);
        Part(head, "HeadMesh", BodyShapes.Ellipsoid(new Vector3(h.X * 0.5f, h.Y * 0.5f, h.Z * 0.5f)), new Vector3(0f, h.Y * 0.3f, h.Z * 0.35f), beast.Coat);
        var snoutZ = h.Z * 0.7f + beast.Snout * 0.5f;
        Part(head, "Snout", BodyShapes.Ellipsoid(new Vector3(h.X * 0.3f, h.Y * 0.27f, beast.Snout * 0.5f + h.Z * 0.18f)), new Vector3(0f, h.Y * 0.14f, snoutZ), beast.Belly);
        var details = Joint(head, "Details", Vector3.Zero);
        Part(details, "Nose", BodyShapes.Ellipsoid(new Vector3(h.X * 0.13f, h.Y * 0.09f, 0.025f), 8), new Vector3(0f, h.Y * 0.26f, snoutZ + beast.Snout * 0.5f + h.Z * 0.14f), BeastLooks.Nose);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector3(side * h.X * 0.3f, h.Y * 0.48f, h.Z * 0.68f);
            Part(details, side < 0 ? "EyeL" : "EyeR", BodyShapes.Ellipsoid(new Vector3(0.022f, 0.018f, 0.014f), 8), eye, beast.Eyes);
            Part(details, side < 0 ? "PupilL" : "PupilR", BodyShapes.Ellipsoid(new Vector3(0.011f, 0.013f, 0.008f), 6), eye + new Vector3(side * 0.004f, 0f, 0.011f), BeastLooks.Nose);
            var earAt = new Vector3(side * h.X * 0.3f, h.Y * 0.72f, h.Z * 0.18f);
            var ear = beast.PointedEars ? BodyShapes.Loft("BeastEarPointed", EarRings(0.13f, 0.045f)) : BodyShapes.Ellipsoid(new Vector3(0.045f, 0.04f, 0.02f), 8);
            var earPart = Part(head, side < 0 ? "EarL" : "EarR", ear, earAt, beast.Coat);
            earPart.Transform.LocalRotation = Angles.Euler(-10f, 0f, -side * 18f);
            if (beast.Antlers) AntlerSide(head, details, side, new Vector3(side * h.X * 0.18f, h.Y * 0.85f, h.Z * 0.3f));
        }
        if (beast.Mane) Part(head, "ManeRuff", BodyShapes.Ellipsoid(new Vector3(h.X * 0.75f, h.Y * 0.68f, 0.1f)), new Vector3(0f, h.Y * 0.25f, h.Z * 0.05f), BeastLooks.Mane);

        var tail = Joint(trunk, Tail, new Vector3(0f, b.Y * 0.28f, -b.Z * 0.46f));
        var r = beast.TailRadius;
        Segment(tail, "TailMesh", BodyShapes.Loft($"BeastTail{beast.TailLength}/{r}", TailRings(beast.TailLength, r)), Vector3.Zero, -Vector3.UnitZ, beast.Coat);

        var x = b.X * 0.5f - beast.LegRadius * 0.9f;
        var z = b.Z * 0.5f - 0.14f;
        for (var i = 0; i < Legs.Length; i++)
        {
            var front = i < 2;
            var leg = Joint(model, Legs[i], new Vector3(i % 2 == 0 ? -x : x, beast.LegLength, front ? z : -z));
            LegParts(leg, beast, front);
        }

        model.AddComponent<DetailDistance>(d => (d.Details, d.Figure) = (details, model));
        var animation = model.AddComponent<Animation>();
        foreach (var clip in Clips(beast, feetOffset)) animation.AddClip(clip);
        return model;
    }

    /// <summary>
    /// The beast dead on its side as one mesh (so it fades as one): the trunk with the legs stretched out from the
    /// belly, the head down beyond the chest and the tail out behind; its middle is the mesh's origin.
    /// </summary>
    public static Mesh Lying(BeastDefinition beast) => AssetCache.Get(("BeastLying", beast.Name), () =>
    {
        var b = beast.Body;
        var h = beast.Head;
        var onSide = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        var lowest = -b.X * 0.5f;
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (BodyShapes.Loft($"BeastTrunk{b}", TrunkRings(b)), Matrix4x4.CreateRotationX(MathF.PI / 2f) * onSide),
            (BodyShapes.Ellipsoid(new Vector3(h.X * 0.5f, h.Y * 0.5f, h.Z * 0.5f)), Matrix4x4.CreateTranslation(b.Y * 0.15f, lowest + h.X * 0.5f, b.Z * 0.5f + h.Z * 0.45f)),
            (BodyShapes.Ellipsoid(new Vector3(h.X * 0.3f, h.Y * 0.27f, beast.Snout * 0.5f + h.Z * 0.18f)), Matrix4x4.CreateTranslation(b.Y * 0.2f, lowest + h.X * 0.35f, b.Z * 0.5f + h.Z + beast.Snout * 0.4f)),
            (BodyShapes.Loft($"BeastTail{beast.TailLength}/{beast.TailRadius}", TailRings(beast.TailLength, beast.TailRadius)),
                Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, lowest + beast.TailRadius, -b.Z * 0.46f)),
        };
        var z = b.Z * 0.5f - 0.14f;
        foreach (var (across, along) in new[] { (0.5f, z), (-0.5f, z + 0.08f), (0.5f, -z), (-0.5f, -z - 0.08f) })
        {
            // Hanging down its own Y, a quarter turn about Z lays a leg out from the belly.
            var leg = BodyShapes.Limb(beast.LegLength, beast.LegRadius, beast.LegRadius * 0.45f, 1.2f);
            parts.Add((leg, onSide * Matrix4x4.CreateTranslation(b.Y * 0.3f, across * (b.X - beast.LegRadius * 2f) * 0.5f, along)));
        }
        return Mesh.Combine("BeastLying", parts);
    });

    /// <summary>How far the knee (front) or hock (hind) stands out of the straight line, in degrees; the hock points back.</summary>
    private static float JointAngle(bool front) => front ? -6f : 18f;

    /// <summary>
    /// The upper leg from the hip to the joint, the lower leg from there (under the <see cref="Knee"/> pivot the
    /// clips bend), and the paw or hoof, so the foot stands under the hip at the leg's length.
    /// </summary>
    private static void LegParts(SceneObject leg, BeastDefinition beast, bool front)
    {
        var a = JointAngle(front) * MathF.PI / 180f;
        var half = beast.LegLength / (2f * MathF.Cos(a));
        var top = beast.LegRadius * (front ? 1f : 1.25f);
        var joint = beast.LegRadius * 0.55f;
        var foot = beast.LegRadius * 0.42f;
        var upperDown = new Vector3(0f, -MathF.Cos(a), -MathF.Sin(a));
        Segment(leg, "Upper", BodyShapes.Limb(half, top, joint, 1.2f), Vector3.Zero, upperDown, beast.Coat);
        var knee = Joint(leg, Knee, upperDown * half);
        knee.Transform.LocalRotation = Angles.Euler(-JointAngle(front), 0f, 0f);
        Part(knee, "Lower", BodyShapes.Limb(half - foot * 0.5f, joint, foot), Vector3.Zero, beast.Coat);
        var sole = Part(knee, beast.Hooves ? "Hoof" : "Paw",
            beast.Hooves ? BodyShapes.Ellipsoid(new Vector3(foot * 1.15f, 0.035f, foot * 1.5f), 8) : BodyShapes.Ellipsoid(new Vector3(foot * 1.5f, 0.03f, foot * 2.1f), 8),
            new Vector3(0f, -half + 0.028f, 0.015f), beast.Hooves ? Hoof : beast.Belly);
        sole.Transform.LocalRotation = Angles.Euler(JointAngle(front), 0f, 0f);
    }

    /// <summary>A main beam rising and sweeping back from the brow with three tines forward and up; the tines are small details.</summary>
    private static void AntlerSide(SceneObject head, SceneObject details, float side, Vector3 at)
    {
        var name = side < 0 ? "AntlerL" : "AntlerR";
        var beam = Vector3.Normalize(new Vector3(side * 0.45f, 1f, -0.35f));
        const float length = 0.34f;
        Segment(head, name, BodyShapes.Limb(length, 0.018f, 0.01f), at, beam, Antler);
        for (var k = 0; k < 3; k++)
        {
            var along = at + beam * (length * (0.3f + 0.3f * k));
            var tine = Vector3.Normalize(new Vector3(side * 0.15f, 1f, 0.55f - 0.15f * k));
            Segment(details, $"{name}Tine{k + 1}", BodyShapes.Limb(0.12f - 0.02f * k, 0.011f, 0.005f), along, tine, Antler);
        }
    }

    /// <summary>A part that hangs down its own Y (a limb, a loft) turned to run from <paramref name="at"/> along <paramref name="direction"/>.</summary>
    private static SceneObject Segment(SceneObject parent, string name, Mesh mesh, Vector3 at, Vector3 direction, Material material)
    {
        var o = Part(parent, name, mesh, at, material);
        var to = Vector3.Normalize(direction);
        var axis = Vector3.Cross(-Vector3.UnitY, to);
        var dot = Vector3.Dot(-Vector3.UnitY, to);
        o.Transform.LocalRotation = axis.LengthSquared() < 1e-8f
            ? (dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
        return o;
    }

    /// <summary>Rump to chest: a round haunch, a slimmer waist, a deep chest, closed at both ends.</summary>
    private static BodyShapes.Ring[] TrunkRings(Vector3 b)
    {
        float w = b.X * 0.5f, h = b.Y * 0.5f, l = b.Z * 0.5f;
        return
        [
            new(-l, 0f, 0f), new(-l * 0.93f, w * 0.55f, h * 0.6f, -h * 0.05f), new(-l * 0.75f, w * 0.9f, h * 0.92f),
            new(-l * 0.45f, w * 0.95f, h * 0.95f), new(-l * 0.1f, w * 0.82f, h * 0.84f, h * 0.02f), new(l * 0.3f, w * 0.98f, h * 1.02f, h * 0.08f),
            new(l * 0.68f, w * 0.92f, h * 0.95f, h * 0.06f), new(l * 0.92f, w * 0.55f, h * 0.6f, -h * 0.05f), new(l, 0f, 0f, -h * 0.05f),
        ];
    }

    /// <summary>An ear standing up from its base: a flattened cone.</summary>
    private static BodyShapes.Ring[] EarRings(float height, float width) =>
        [new(0f, 0f, 0f), new(0f, width, width * 0.45f), new(height * 0.45f, width * 0.8f, width * 0.35f), new(height, 0f, 0f)];

    /// <summary>A tail hanging from its root: thickest a third of the way out, closed at the tip.</summary>
    private static BodyShapes.Ring[] TailRings(float length, float radius) =>
    [
        new(-length, 0f, 0f), new(-length * 0.92f, radius * 0.45f, radius * 0.45f), new(-length * 0.6f, radius, radius),
        new(-length * 0.25f, radius * 0.85f, radius * 0.85f), new(0f, radius * 0.55f, radius * 0.55f), new(radius * 0.3f, 0f, 0f),
    ];

    /// <summary>Every clip keys the model's own height, so a crouch never outlives its clip.</summary>
    private static IEnumerable<AnimationClip> Clips(BeastDefinition beast, Vector3 stand)
    {
        var trunkY = beast.LegLength + beast.Body.Y * 0.5f;
        var trunkAt = new Vector3(0f, trunkY, 0f);

        var idle = new AnimationClip("idle", WrapMode.Loop);
        Hold(idle, stand, 2.4f);
        idle.Curve(Trunk + "/" + Tail).Rotation(0f, new Vector3(35f, -15f, 0f)).Rotation(1.2f, new Vector3(35f, 15f, 0f)).Rotation(2.4f, new Vector3(35f, -15f, 0f));
        idle.Curve(Trunk + "/" + Head).Rotation(0f, new Vector3(5f, 0f, 0f)).Rotation(1.2f, new Vector3(10f, 8f, 0f)).Rotation(2.4f, new Vector3(5f, 0f, 0f));
        LegsStill(idle);
        yield return idle;

        var p = beast.StridePeriod;
        var walk = new AnimationClip("walk", WrapMode.Loop);
        Hold(walk, stand, p);
        walk.Curve(Trunk).Position(0f, trunkAt).Position(p * 0.25f, trunkAt + new Vector3(0f, 0.04f, 0f)).Position(p * 0.5f, trunkAt)
            .Position(p * 0.75f, trunkAt + new Vector3(0f, 0.04f, 0f)).Position(p, trunkAt);
        for (var i = 0; i < Legs.Length; i++)
        {
            // Diagonal pairs swing together: front-left with back-right.
            var sign = i is 0 or 3 ? 1f : -1f;
            Swing(walk.Curve(Legs[i]), p, sign * 35f);
            // The joint folds while the foot is carried forward (the half stride after the leg is furthest back).
            var front = i < 2;
            var bent = KneeAt(front, front ? 45f : -30f);
            var straight = KneeAt(front, 0f);
            var lift = sign > 0f ? p * 0.25f : p * 0.75f;
            walk.Curve(KneePath(i)).Rotation(0f, straight).Rotation(lift - p * 0.25f, straight).Rotation(lift, bent).Rotation(lift + p * 0.25f, straight).Rotation(p, straight);
        }
        walk.Curve(Trunk + "/" + Tail).Rotation(0f, new Vector3(10f, -8f, 0f)).Rotation(p * 0.5f, new Vector3(10f, 8f, 0f)).Rotation(p, new Vector3(10f, -8f, 0f));
        yield return walk;

        var leap = new AnimationClip("attack", WrapMode.Once);
        leap.Curve("").Position(0f, stand).Position(0.8f, stand);
        leap.Curve(Trunk).Rotation(0f, Vector3.Zero).Rotation(0.2f, new Vector3(-25f, 0f, 0f)).Rotation(0.55f, new Vector3(10f, 0f, 0f)).Rotation(0.8f, Vector3.Zero);
        leap.Curve(Trunk + "/" + Head).Rotation(0f, Vector3.Zero).Rotation(0.25f, new Vector3(-20f, 0f, 0f)).Rotation(0.8f, Vector3.Zero);
        foreach (var front in new[] { Legs[0], Legs[1] }) leap.Curve(front).Rotation(0f, Vector3.Zero).Rotation(0.25f, new Vector3(-75f, 0f, 0f)).Rotation(0.8f, Vector3.Zero);
        for (var i = 0; i < Legs.Length; i++)
        {
            var front = i < 2;
            leap.Curve(KneePath(i)).Rotation(0f, KneeAt(front, 0f)).Rotation(0.25f, KneeAt(front, front ? 70f : 0f)).Rotation(0.8f, KneeAt(front, 0f));
        }
        foreach (var back in new[] { Legs[2], Legs[3] }) leap.Curve(back).Rotation(0f, Vector3.Zero).Rotation(0.2f, new Vector3(45f, 0f, 0f)).Rotation(0.8f, Vector3.Zero);
        yield return leap;

        var crouch = new AnimationClip("crouchLook", WrapMode.Loop);
        var low = stand + new Vector3(0f, -0.14f, 0f);
        crouch.Curve("").Position(0f, low).Position(1.4f, low);
        crouch.Curve(Trunk + "/" + Head).Rotation(0f, new Vector3(15f, -20f, 0f)).Rotation(0.7f, new Vector3(15f, 20f, 0f)).Rotation(1.4f, new Vector3(15f, -20f, 0f));
        crouch.Curve(Trunk + "/" + Tail).Rotation(0f, new Vector3(-10f, 0f, 0f)).Rotation(1.4f, new Vector3(-10f, 0f, 0f));
        foreach (var leg in Legs) crouch.Curve(leg).Rotation(0f, new Vector3(-15f, 0f, 0f)).Rotation(1.4f, new Vector3(-15f, 0f, 0f));
        for (var i = 0; i < Legs.Length; i++)
        {
            var bend = KneeAt(i < 2, i < 2 ? 20f : -25f);
            crouch.Curve(KneePath(i)).Rotation(0f, bend).Rotation(1.4f, bend);
        }
        yield return crouch;

        var hit = new AnimationClip("hit", WrapMode.Once);
        hit.Curve(Trunk + "/" + Head).Rotation(0f, Vector3.Zero).Rotation(0.1f, new Vector3(-30f, 10f, 0f)).Rotation(0.4f, Vector3.Zero);
        hit.Curve(Trunk).Rotation(0f, Vector3.Zero).Rotation(0.1f, new Vector3(0f, 0f, 12f)).Rotation(0.4f, Vector3.Zero);
        yield return hit;
    }

    private static void Hold(AnimationClip clip, Vector3 stand, float length) => clip.Curve("").Position(0f, stand).Position(length, stand);

    private static void LegsStill(AnimationClip clip)
    {
        for (var i = 0; i < Legs.Length; i++)
        {
            clip.Curve(Legs[i]).Rotation(0f, Vector3.Zero).Rotation(1f, Vector3.Zero);
            clip.Curve(KneePath(i)).Rotation(0f, KneeAt(i < 2, 0f)).Rotation(1f, KneeAt(i < 2, 0f));
        }
    }

    private static string KneePath(int leg) => Legs[leg] + "/" + Knee;

    /// <summary>The joint's angle <paramref name="bend"/> degrees past its standing one (positive folds the foot back).</summary>
    private static Vector3 KneeAt(bool front, float bend) => new(-JointAngle(front) + bend, 0f, 0f);

    private static void Swing(TransformCurve curve, float period, float amount) =>
        curve.Rotation(0f, new Vector3(amount, 0f, 0f)).Rotation(period * 0.5f, new Vector3(-amount, 0f, 0f)).Rotation(period, new Vector3(amount, 0f, 0f));
}
