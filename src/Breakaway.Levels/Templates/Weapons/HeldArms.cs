using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>
/// The player's own forearms in sleeves and the hands on the held gun: the right hand closed on the grip,
/// the left on the handguard or cupped under the right. Built in the gun's space, so they follow its kick,
/// sway and reload; the elbows reach back and down out of the view.
/// </summary>
internal static class HeldArms
{
    private static readonly Material Sleeve = new("Sleeve", new Color(0.22f, 0.26f, 0.2f));
    private static readonly Material Cuff = new("Cuff", new Color(0.15f, 0.17f, 0.14f));
    private static readonly Material Skin = new("HandSkin", new Color(0.82f, 0.62f, 0.48f));

    public static void Build(SceneObject look, Vector3 grip, Vector3? support, int layer)
    {
        Arm(look, "RightArm", grip, grip + new Vector3(0.09f, -0.2f, -0.3f), 1f, layer);
        var left = support ?? grip + new Vector3(-0.01f, -0.02f, 0.012f);
        var elbow = support is null ? left + new Vector3(-0.14f, -0.2f, -0.26f) : left + new Vector3(-0.16f, -0.2f, -0.2f);
        Arm(look, "LeftArm", left, elbow, -1f, layer);
    }

    /// <summary>A wrist at <paramref name="hand"/> with the forearm running back to <paramref name="elbow"/>, and the closed hand.</summary>
    private static void Arm(SceneObject look, string name, Vector3 hand, Vector3 elbow, float side, int layer)
    {
        var scene = look.Scene;
        var wrist = scene.CreateObject(name, look.Transform);
        wrist.Layer = layer;
        wrist.Transform.LocalPosition = hand;
        var along = elbow - hand;
        var length = along.Length();
        // Limbs hang down their joint's -Y; turn that onto the line to the elbow.
        var forearm = WeaponModels.Part(wrist, name + "Forearm", BodyShapes.Limb(length, 0.032f, 0.045f), Sleeve, Vector3.Zero, layer);
        forearm.Transform.LocalRotation = FromTo(-Vector3.UnitY, along / length);
        var cuff = WeaponModels.Part(wrist, name + "Cuff", BodyShapes.Limb(0.03f, 0.036f, 0.037f), Cuff, along / length * 0.04f, layer);
        cuff.Transform.LocalRotation = forearm.Transform.LocalRotation;
        // The palm wraps the grip: the fingers in front of it, the thumb over the far side.
        var palm = scene.CreateObject(name + "Hand", wrist.Transform);
        palm.Layer = layer;
        palm.Transform.LocalRotation = Angles.Euler(-20f, 0f, 0f);
        WeaponModels.Part(palm, name + "Palm", BodyShapes.BevelBox(new Vector3(0.045f, 0.075f, 0.05f), 0.016f), Skin, new Vector3(0.024f * side, 0f, -0.005f), layer);
        WeaponModels.Part(palm, name + "Fingers", BodyShapes.BevelBox(new Vector3(0.05f, 0.07f, 0.022f), 0.009f), Skin, new Vector3(0.004f * side, -0.005f, 0.03f), layer);
        var thumb = WeaponModels.Part(palm, name + "Thumb", BodyShapes.Limb(0.04f, 0.011f, 0.01f), Skin, new Vector3(-0.02f * side, 0.025f, 0.005f), layer);
        thumb.Transform.LocalRotation = Angles.Euler(-70f, 0f, 0f);
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
