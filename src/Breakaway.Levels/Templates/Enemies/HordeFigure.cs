/*
 * Builds a box figure under a parent and returns its model object, which HordeTemplates.Model then
 * scales and animates. Joints form the tree that the clips turn, with spine, arms and legs under
 * Body and the head above the spine; the visible boxes are parts hung on those joints. The names
 * matter: clips find joints by path, and HordeTemplates.Model looks up Torso under the spine.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;
using static Breakaway.Levels.Templates.Enemies.RigParts;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>
/// A light figure for crowds of hundreds: the joints of <see cref="HumanoidModel"/> (so its clips move it) carrying
/// a box apiece, nine parts in all where the full figure has thirty.
/// </summary>
internal static class HordeFigure
{
    private static readonly Material Shoes = new("HordeShoes", new Color(0.12f, 0.1f, 0.09f));

    public static SceneObject Build(SceneObject parent, string name, Material skin, Material shirt, Material trousers, Material eyes)
    {
        var scene = parent.Scene;
        var model = scene.CreateObject(name, parent.Transform);
        var body = Joint(model, "Body", Vector3.Zero);
        Part(body, "Hips", Shapes.Cube(new Vector3(0.34f, 0.16f, 0.22f)), new Vector3(0f, HumanoidModel.HipHeight, 0f), trousers);
        var spine = Joint(body, "Spine", new Vector3(0f, 0.95f, 0f));
        Part(spine, "Torso", Shapes.Cube(new Vector3(0.4f, 0.52f, 0.24f)), new Vector3(0f, 0.24f, 0f), shirt);
        // Heights add up along the chain: 0.95 + 0.5 puts the neck at 1.45, the top of the torso
        // box (0.95 + 0.24 + 0.26).
        var head = Joint(Joint(spine, "Neck", new Vector3(0f, 0.5f, 0f)), "Head", new Vector3(0f, 0.055f, 0f));
        Part(head, "HeadMesh", Shapes.Cube(new Vector3(0.22f, 0.26f, 0.23f)), new Vector3(0f, 0.12f, 0.01f), skin);
        Part(head, "Eyes", Shapes.Cube(new Vector3(0.14f, 0.03f, 0.01f)), new Vector3(0f, 0.15f, 0.125f), eyes);
        foreach (var (side, s) in new[] { (-1f, "L"), (1f, "R") })
        {
            var shoulder = Joint(body, "Arm" + s, new Vector3(0.215f * side, HumanoidModel.ShoulderHeight, 0f));
            var arm = HumanoidModel.UpperArmLength + HumanoidModel.ForearmLength;
            // The box centre sits half a length below the shoulder, so its top end stays at the
            // joint and the arm swings from there.
            Part(shoulder, "ArmMesh", Shapes.Cube(new Vector3(0.11f, arm, 0.12f)), new Vector3(0f, -arm / 2f, 0f), skin);
            var hip = Joint(body, "Leg" + s, new Vector3(0.095f * side, HumanoidModel.HipHeight, 0f));
            var leg = HumanoidModel.ThighLength + HumanoidModel.ShinLength;
            Part(hip, "LegMesh", Shapes.Cube(new Vector3(0.15f, leg, 0.17f)), new Vector3(0f, -leg / 2f, 0f), trousers);
            Part(hip, "Shoe", Shapes.Cube(new Vector3(0.15f, 0.08f, 0.26f)), new Vector3(0f, -leg - 0.04f, 0.04f), Shoes);
        }
        return model;
    }
}
