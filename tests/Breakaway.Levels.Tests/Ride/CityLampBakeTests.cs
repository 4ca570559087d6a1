/*
 * Loads the Stunt8 city, builds static batches from its visible renderers and bakes its lit lights
 * into them, then checks both sides of the result: which lights were baked and which batches
 * received them. The batches must be built first, since the bake works on them.
 */
using Breakaway.Engine;
using Breakaway.Levels.Kit;

namespace Breakaway.Levels.Tests;

/// <summary>The night city bakes its street lamps into the ground, roads and pavements, and nothing that moves.</summary>
public sealed class CityLampBakeTests
{
    [Fact]
    public void Stunt8_BakesEveryStreetLampIntoTheSlabs_NotTheCarsLight_NorIntoTheBuildings()
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load("Stunt8");
        run.Frames(5);
        var scene = run.Scene;
        var renderers = scene.FindComponents<MeshRenderer>().Where(r => r.IsVisible && r.SceneObject.ActiveInHierarchy).ToList();
        var lights = scene.FindComponents<Light>().Where(l => l.SceneObject.ActiveInHierarchy && l.IsLit).ToList();
        var statics = new StaticBatches();
        statics.Build(renderers);
        var bake = LampBake.Build(lights, statics);

        Assert.NotNull(bake);
        var lamps = lights.Where(l => l.Name == "LampHead").ToList();
        // Assert.All passes on an empty list, so this count is what proves there were lamps to
        // check.
        Assert.True(lamps.Count > 50, $"{lamps.Count} street lamps");
        Assert.All(lamps, l => Assert.True(bake.Bakes(l), l.Name));
        // The car's headlight moves with it, the moon shines everywhere: both stay as they were.
        var unbaked = lights.Where(l => !bake.Bakes(l)).Select(l => l.Name).ToList();
        Assert.Contains("Headlight", unbaked);
        Assert.Contains("Moon", unbaked);
        var covered = statics.Batches.Where(b => bake.Covers(b.Mesh)).ToList();
        Assert.NotEmpty(covered);
        // Each covered batch must be flat and its height, top minus bottom, below LowUnder.
        Assert.All(covered, b => Assert.True(b.Flat && b.Mesh.Bounds.Max.Y - b.Mesh.Bounds.Min.Y < LampBake.LowUnder, b.Material.Name));
        Assert.Contains(covered, b => b.Material == Surfaces.Asphalt.Material);
        // The reverse check: nothing reaching above 10 may be covered, which keeps tall buildings
        // out.
        Assert.DoesNotContain(statics.Batches, b => b.Mesh.Bounds.Max.Y > 10f && bake.Covers(b.Mesh));
    }
}
