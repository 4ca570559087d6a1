/*
 * Places one beast at the origin and moves a camera from 4 units away to 30 and back, comparing
 * the triangles drawn at each stop. Place picks the builder for the name and Triangles measures
 * the figure's current detail. The close-up count taken first is the yardstick for both later
 * stops, so it must be read before the camera moves.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Tests.Templates;

/// <summary>The four-legged figures: jointed legs that reach the ground, and fewer triangles far from the camera.</summary>
public class BeastModelTests
{
    public static TheoryData<string> Beasts => ["Wolf", "BigCat", "Deer"];

    /// <summary>
    /// The deer has no case of its own: any name other than Wolf or BigCat ends in the Animal
    /// template.
    /// </summary>
    private static SceneObject Place(Scene scene, string beast) => beast switch
    {
        "Wolf" => BeastBuilder.Place(scene, BeastDefinitions.Wolf, Vector3.Zero, 0f),
        "BigCat" => BeastBuilder.Place(scene, BeastDefinitions.BigCat, Vector3.Zero, 0f),
        _ => BeastTemplates.Animal.Create(scene, Vector3.Zero, Quaternion.Identity),
    };

    /// <summary>
    /// Skips parts that are switched off, themselves or through a parent, and reads each renderer's
    /// current mesh, so both hidden details and swapped coarse meshes lower the sum.
    /// </summary>
    private static int Triangles(SceneObject model) =>
        model.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.ActiveInHierarchy).Sum(r => r.Mesh!.TriangleCount);

    [Theory]
    [MemberData(nameof(Beasts))]
    public void EveryFootStandsOnTheGround_AndAFarBeastIsDrawnCoarseWithoutItsSmallDetails(string beast)
    {
        SceneObject root = null!;
        SceneObject eye = null!;
        var run = HeadlessRunner.Of(scene =>
        {
            root = Place(scene, beast);
            eye = scene.CreateObject("Eye", new Vector3(0f, 1.2f, 4f));
            eye.Tag = "MainCamera";
            eye.AddComponent<Camera>();
        });
        // Detail does not have to change in the very frame the distance does, so eight frames pass
        // before each count.
        run.Frames(8);
        var model = root.Transform.Find("Model")!.SceneObject;
        var feet = model.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name is "Paw" or "Hoof").ToList();
        Assert.Equal(4, feet.Count);
        // None sinks into the ground, and at least a diagonal pair stands on it (the deer is walking).
        Assert.All(feet, f => Assert.True(f.Transform.Position.Y > -0.01f, $"{f.SceneObject.Name} at {f.Transform.Position.Y}"));
        Assert.True(feet.Count(f => f.Transform.Position.Y < 0.06f) >= 2, string.Join(", ", feet.Select(f => f.Transform.Position.Y)));
        var details = model.Transform.Find("Trunk/Head/Details")!.SceneObject;
        Assert.True(details.ActiveSelf);
        var near = Triangles(model);

        eye.Transform.Position = new Vector3(0f, 1.2f, 30f);
        run.Frames(8);
        Assert.False(details.ActiveSelf);
        // Multiplying before dividing keeps the integer arithmetic useful: with 2000 triangles
        // near, the far count must lie between 400 and 1200.
        Assert.InRange(Triangles(model), near / 5, near * 6 / 10);

        eye.Transform.Position = new Vector3(0f, 1.2f, 4f);
        run.Frames(8);
        // Exact equality, so no part may stay coarse or hidden after the camera returns.
        Assert.Equal(near, Triangles(model));
        Assert.True(near < 3000, $"{beast}: {near} triangles close up");
    }
}
