using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// A rounded four-legged figure (trunk, head with snout and ears, tail, four tapered legs hung from hip and
/// shoulder pivots) with the clips a beast plays: "idle", "walk", "attack" (the leap), "crouchLook" and "hit".
/// </summary>
internal static class BeastModel
{
    public const string Trunk = "Trunk";
    public const string Head = "Head";
    public const string Tail = "Tail";
    public static readonly string[] Legs = ["LegFL", "LegFR", "LegBL", "LegBR"];

    /// <summary>Builds the figure under <paramref name="parent"/> with its feet <paramref name="feetOffset"/> below the parent.</summary>
    public static SceneObject Build(SceneObject parent, BeastDefinition beast, Vector3 feetOffset)
    {
        var scene = parent.Scene;
        var model = scene.CreateObject("Model", parent.Transform);
        model.Transform.LocalPosition = feetOffset;
        var b = beast.Body;
        var trunkY = beast.LegLength + b.Y * 0.5f;

        var trunk = Pivot(model, Trunk, new Vector3(0f, trunkY, 0f));
        Box(trunk, "TrunkMesh", b, Vector3.Zero, beast.Coat);
        Box(trunk, "BellyMesh", new Vector3(b.X * 0.85f, b.Y * 0.3f, b.Z * 0.8f), new Vector3(0f, -b.Y * 0.42f, 0f), beast.Belly);
        if (beast.Mane) Box(trunk, "ManeMesh", new Vector3(b.X * 1.25f, b.Y * 1.25f, b.Z * 0.3f), new Vector3(0f, b.Y * 0.1f, b.Z * 0.38f), BeastLooks.Mane);

        var h = beast.Head;
        var head = Pivot(trunk, Head, new Vector3(0f, b.Y * 0.35f, b.Z * 0.5f));
        Box(head, "HeadMesh", h, new Vector3(0f, h.Y * 0.3f, h.Z * 0.45f), beast.Coat);
        Box(head, "Snout", new Vector3(h.X * 0.55f, h.Y * 0.45f, beast.Snout + 0.04f), new Vector3(0f, h.Y * 0.1f, h.Z * 0.95f + beast.Snout * 0.5f), beast.Belly);
        Box(head, "Nose", new Vector3(h.X * 0.25f, h.Y * 0.15f, 0.03f), new Vector3(0f, h.Y * 0.3f, h.Z * 0.95f + beast.Snout + 0.03f), BeastLooks.Nose);
        foreach (var side in new[] { -1f, 1f })
        {
            Box(head, side < 0 ? "EyeL" : "EyeR", new Vector3(0.04f, 0.03f, 0.01f), new Vector3(side * h.X * 0.28f, h.Y * 0.55f, h.Z * 0.95f), beast.Eyes);
            var ear = beast.PointedEars ? new Vector3(0.06f, 0.14f, 0.05f) : new Vector3(0.08f, 0.07f, 0.05f);
            Box(head, side < 0 ? "EarL" : "EarR", ear, new Vector3(side * h.X * 0.32f, h.Y * 0.8f + ear.Y * 0.5f, h.Z * 0.25f), beast.Coat);
        }
        if (beast.Mane) Box(head, "ManeRuff", new Vector3(h.X * 1.5f, h.Y * 1.3f, 0.16f), new Vector3(0f, h.Y * 0.25f, h.Z * 0.1f), BeastLooks.Mane);

        var tail = Pivot(trunk, Tail, new Vector3(0f, b.Y * 0.3f, -b.Z * 0.5f));
        var thickness = beast.Mane ? 0.06f : 0.1f;
        Box(tail, "TailMesh", new Vector3(thickness, thickness, beast.TailLength), new Vector3(0f, 0f, -beast.TailLength * 0.5f), beast.Coat);

        var x = b.X * 0.5f - 0.07f;
        var z = b.Z * 0.5f - 0.12f;
        Vector3[] hips = [new(-x, beast.LegLength, z), new(x, beast.LegLength, z), new(-x, beast.LegLength, -z), new(x, beast.LegLength, -z)];
        for (var i = 0; i < Legs.Length; i++)
        {
            var leg = Pivot(model, Legs[i], hips[i]);
            // Thick at the hip, thin at the paw: a limb that hangs from its pivot.
            var limb = scene.CreateObject(Legs[i] + "Mesh", leg.Transform);
            var front = i < 2;
            limb.AddComponent<MeshRenderer>(r => { r.Mesh = BodyShapes.Limb(beast.LegLength - 0.04f, front ? 0.07f : 0.085f, 0.04f, 1.15f); r.SharedMaterial = beast.Coat; });
            Box(leg, Legs[i] + "Paw", new Vector3(0.13f, 0.05f, 0.17f), new Vector3(0f, -beast.LegLength + 0.025f, 0.03f), beast.Belly);
        }

        var animation = model.AddComponent<Animation>();
        foreach (var clip in Clips(beast, feetOffset)) animation.AddClip(clip);
        return model;
    }

    private static SceneObject Pivot(SceneObject parent, string name, Vector3 at)
    {
        var o = parent.Scene.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>A rounded part filling the box of <paramref name="size"/> (a little fuller, so parts overlap into one body).</summary>
    private static void Box(SceneObject parent, string name, Vector3 size, Vector3 at, Material material)
    {
        var o = parent.Scene.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = BodyShapes.Ellipsoid(size * 0.56f); r.SharedMaterial = material; });
    }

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
        }
        walk.Curve(Trunk + "/" + Tail).Rotation(0f, new Vector3(10f, -8f, 0f)).Rotation(p * 0.5f, new Vector3(10f, 8f, 0f)).Rotation(p, new Vector3(10f, -8f, 0f));
        yield return walk;

        var leap = new AnimationClip("attack", WrapMode.Once);
        leap.Curve("").Position(0f, stand).Position(0.8f, stand);
        leap.Curve(Trunk).Rotation(0f, Vector3.Zero).Rotation(0.2f, new Vector3(-25f, 0f, 0f)).Rotation(0.55f, new Vector3(10f, 0f, 0f)).Rotation(0.8f, Vector3.Zero);
        leap.Curve(Trunk + "/" + Head).Rotation(0f, Vector3.Zero).Rotation(0.25f, new Vector3(-20f, 0f, 0f)).Rotation(0.8f, Vector3.Zero);
        foreach (var front in new[] { Legs[0], Legs[1] }) leap.Curve(front).Rotation(0f, Vector3.Zero).Rotation(0.25f, new Vector3(-75f, 0f, 0f)).Rotation(0.8f, Vector3.Zero);
        foreach (var back in new[] { Legs[2], Legs[3] }) leap.Curve(back).Rotation(0f, Vector3.Zero).Rotation(0.2f, new Vector3(45f, 0f, 0f)).Rotation(0.8f, Vector3.Zero);
        yield return leap;

        var crouch = new AnimationClip("crouchLook", WrapMode.Loop);
        var low = stand + new Vector3(0f, -0.14f, 0f);
        crouch.Curve("").Position(0f, low).Position(1.4f, low);
        crouch.Curve(Trunk + "/" + Head).Rotation(0f, new Vector3(15f, -20f, 0f)).Rotation(0.7f, new Vector3(15f, 20f, 0f)).Rotation(1.4f, new Vector3(15f, -20f, 0f));
        crouch.Curve(Trunk + "/" + Tail).Rotation(0f, new Vector3(-10f, 0f, 0f)).Rotation(1.4f, new Vector3(-10f, 0f, 0f));
        foreach (var leg in Legs) crouch.Curve(leg).Rotation(0f, new Vector3(-15f, 0f, 0f)).Rotation(1.4f, new Vector3(-15f, 0f, 0f));
        yield return crouch;

        var hit = new AnimationClip("hit", WrapMode.Once);
        hit.Curve(Trunk + "/" + Head).Rotation(0f, Vector3.Zero).Rotation(0.1f, new Vector3(-30f, 10f, 0f)).Rotation(0.4f, Vector3.Zero);
        hit.Curve(Trunk).Rotation(0f, Vector3.Zero).Rotation(0.1f, new Vector3(0f, 0f, 12f)).Rotation(0.4f, Vector3.Zero);
        yield return hit;
    }

    private static void Hold(AnimationClip clip, Vector3 stand, float length) => clip.Curve("").Position(0f, stand).Position(length, stand);

    private static void LegsStill(AnimationClip clip)
    {
        foreach (var leg in Legs) clip.Curve(leg).Rotation(0f, Vector3.Zero).Rotation(1f, Vector3.Zero);
    }

    private static void Swing(TransformCurve curve, float period, float amount) =>
        curve.Rotation(0f, new Vector3(amount, 0f, 0f)).Rotation(period * 0.5f, new Vector3(-amount, 0f, 0f)).Rotation(period, new Vector3(amount, 0f, 0f));
}
