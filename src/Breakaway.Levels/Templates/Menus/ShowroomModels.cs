/*
 * Assembles a plain showroom scene and simple box-and-cylinder buses at run time. Stage sets up
 * the camera, one directional light and a round floor, while Bus hangs its pieces under a single
 * object, so moving or turning that object carries the whole bus. Both make their visible pieces
 * through Part.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>The showroom's stage and its bus models, built from primitives.</summary>
public static class ShowroomModels
{
    public static void Stage(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera", new Vector3(0f, 2.6f, -9f));
        cam.Tag = Tags.MainCamera;
        cam.Transform.LookAt(new Vector3(0f, 1f, 0f));
        cam.AddComponent<Camera>(c =>
        {
            c.ClearMode = CameraClearMode.SolidColor;
            c.BackgroundColor = MenuStyle.Background;
        });
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>(l => (l.Kind, l.Intensity) = (LightKind.Directional, 1.1f));
        Part(scene, null, "Floor", Mesh.Cylinder(4.2f, 0.2f, 48), new Vector3(0f, -0.1f, 0f), Color.FromBytes(70, 74, 86));
    }

    /// <summary>A bus: body, window band, roof and four wheels, about 6 units long.</summary>
    public static SceneObject Bus(Scene scene, Transform parent, string name, Color paint)
    {
        // The bus stands on its own origin and faces +Z, with its windscreen on the body's front
        // face at z = 3.
        var bus = scene.CreateObject(name, parent);
        Part(scene, bus.Transform, "Body", Mesh.Cube(new Vector3(2.2f, 1.6f, 6f)), new Vector3(0f, 1.3f, 0f), paint);
        // Slightly wider than the 2.2 body, so the glass stands 0.02 proud of each side instead of
        // being hidden inside it.
        Part(scene, bus.Transform, "Windows", Mesh.Cube(new Vector3(2.24f, 0.6f, 5.2f)), new Vector3(0f, 1.75f, -0.2f), Color.FromBytes(30, 40, 60));
        Part(scene, bus.Transform, "Windscreen", Mesh.Cube(new Vector3(2f, 0.7f, 0.05f)), new Vector3(0f, 1.7f, 3.0f), Color.FromBytes(30, 40, 60));
        Part(scene, bus.Transform, "Roof", Mesh.Cube(new Vector3(2.1f, 0.15f, 5.8f)), new Vector3(0f, 2.15f, 0f), Color.FromBytes(235, 235, 235));
        foreach (var (x, z) in new[] { (-1.05f, 2f), (1.05f, 2f), (-1.05f, -2f), (1.05f, -2f) })
        {
            var wheel = Part(scene, bus.Transform, "Wheel", Mesh.Cylinder(0.45f, 0.3f), new Vector3(x, 0.45f, z), Color.FromBytes(20, 20, 20));
            // A quarter turn about Z lays the cylinder's upright axis across the bus; at y = 0.45,
            // equal to the radius, the tyre just touches y = 0.
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        return bus;
    }

    private static SceneObject Part(Scene scene, Transform? parent, string name, Mesh mesh, Vector3 localPosition, Color color)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        // Each call makes its own material, so recolouring one part leaves the others alone.
        o.AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (mesh, new Material(name, color)));
        return o;
    }
}
