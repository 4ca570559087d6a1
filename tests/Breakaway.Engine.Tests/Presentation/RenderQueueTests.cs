using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class RenderQueueTests
{
    private sealed class Spinner : Behaviour;

    private static readonly Material Stone = new("Stone", new Color(0.5f, 0.5f, 0.5f));
    private static readonly Material Moss = new("Moss", new Color(0.2f, 0.6f, 0.2f));

    private static (World World, Camera Camera) Yard(Action<Scene> build)
    {
        Camera? camera = null;
        var run = HeadlessRunner.Of(s =>
        {
            camera = s.CreateObject("Eye").AddComponent<Camera>(c => { c.NearClip = 0.3f; c.FarClip = 100f; });
            build(s);
        });
        return (run.World, camera!);
    }

    private static MeshRenderer Box(Scene s, Vector3 at, Material material, string name = "Box")
    {
        var o = s.CreateObject(name, at);
        return o.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube(); r.SharedMaterial = material; });
    }

    private static List<MeshRenderer> Renderers(World world) => [.. world.Scene.FindComponents<MeshRenderer>().Where(r => r.IsVisible)];

    private static RenderQueue Queue(World world, Camera camera, StaticBatches? statics = null, int mask = -1, int renderingLayers = -1)
    {
        var queue = new RenderQueue();
        queue.Build(Renderers(world), statics ?? new StaticBatches(), new ViewVolume(camera, 16f / 9f), mask, camera.Transform.Position, renderingLayers);
        return queue;
    }

    [Fact]
    public void CopiesOfOneShapeInOneLook_AreOneBatch_AndWhatTheCameraCannotSeeIsDropped()
    {
        var (world, camera) = Yard(s =>
        {
            // Three separately built cubes of the same size and material ahead, one behind, one past the far plane,
            // one far to the side, one see-through and one on a layer the camera does not draw.
            foreach (var x in new[] { -2f, 0f, 2f }) Box(s, new Vector3(x, 0f, 10f), Stone);
            Box(s, new Vector3(0f, 0f, -10f), Stone);
            Box(s, new Vector3(0f, 0f, 150f), Stone);
            Box(s, new Vector3(60f, 0f, 10f), Stone);
            Box(s, new Vector3(0f, 1f, 5f), new Material("Glass", new Color(1f, 1f, 1f, 0.5f)));
            Box(s, new Vector3(0f, -1f, 5f), Stone).SceneObject.Layer = 5;
        });
        var queue = Queue(world, camera, mask: ~(1 << 5));
        var batch = Assert.Single(queue.Opaque);
        Assert.Equal(3, batch.Count);
        Assert.Equal(3, queue.Culled);
        Assert.Single(queue.Transparent);
        Assert.Equal(4 * Mesh.Cube().TriangleCount, queue.Triangles);
        // The nearest member first; placements are the boxes' world matrices.
        Assert.Equal([-2f, 0f, 2f], queue.Placements.ToArray().Select(m => m.Translation.X).Order());
        // Each placement's box goes with it, for the lights that reach it.
        for (var i = 0; i < queue.Placements.Length; i++)
        {
            var (min, max) = queue.Boxes[i];
            Assert.Equal(queue.Placements[i].Translation, (min + max) * 0.5f);
        }
    }

    [Fact]
    public void TintedMaterialsOfOneShape_ShareABatch_EachPlacementCarryingItsColour_AndAreNeverMerged()
    {
        var red = new Material("Red", new Color(0.9f, 0.1f, 0.1f)) { Tinted = true };
        var blue = new Material("Blue", new Color(0.1f, 0.1f, 0.9f)) { Tinted = true };
        var (world, camera) = Yard(s =>
        {
            // Still tinted boxes too: merging them into one mesh would lose their colours.
            Box(s, new Vector3(-2f, 0f, 10f), red);
            Box(s, new Vector3(0f, 0f, 12f), blue);
            Box(s, new Vector3(2f, 0f, 14f), Stone);
        });
        var statics = new StaticBatches();
        statics.Build(Renderers(world));
        Assert.Empty(statics.Batches);
        var queue = Queue(world, camera, statics);
        Assert.Equal([2, 1], queue.Opaque.Select(b => b.Count));
        var tints = queue.Tints.ToArray();
        Assert.Equal([red.Color, blue.Color, Color.White], [.. queue.Opaque.SelectMany(b => tints.Skip(b.First).Take(b.Count))]);
    }

    [Fact]
    public void Batches_RunFrontToBack_AndASphereAtTheEdgeOfTheViewIsKept()
    {
        var (world, camera) = Yard(s =>
        {
            Box(s, new Vector3(0f, 0f, 40f), Stone);
            Box(s, new Vector3(0f, 0f, 8f), Moss);
        });
        var queue = Queue(world, camera);
        Assert.Equal([Moss, Stone], queue.Opaque.Select(b => b.Material));

        var volume = new ViewVolume(camera, 1f);
        // 60 degrees of view: at 10 m ahead the edge is 5.77 m to the side; a 1 m sphere just past it still shows.
        Assert.True(volume.Intersects(new Vector3(6.5f, 0f, 10f), 1f));
        Assert.False(volume.Intersects(new Vector3(7.5f, 0f, 10f), 1f));
        camera.Orthographic = true;
        Assert.False(new ViewVolume(camera, 1f).Intersects(new Vector3(6.5f, 0f, 10f), 1f));
    }

    [Fact]
    public void Floors_ComeAfterWhatStandsOnThem_TheSmallestFirst()
    {
        var grass = new Material("Grass", new Color(0.2f, 0.5f, 0.2f));
        var road = new Material("Road", new Color(0.2f, 0.2f, 0.2f));
        var (world, camera) = Yard(s =>
        {
            // The camera stands over the ground's middle, so by distance the ground would come first of all.
            // The ground's box tops out over the road (as a slab merged with its kerbs does), yet the road lies on it.
            Slab(s, new Vector3(0f, -0.4f, 0f), new Vector3(200f, 1.2f, 200f), grass);
            Slab(s, new Vector3(0f, 0.05f, 20f), new Vector3(8f, 0.2f, 60f), road);
            Box(s, new Vector3(0f, 0.5f, 40f), Stone);
            // Wide but tall: a wall is no floor and keeps its place by distance.
            Slab(s, new Vector3(0f, 2f, 12f), new Vector3(30f, 4f, 1f), Moss);
        });
        var queue = Queue(world, camera);
        Assert.Equal([Moss, Stone, road, grass], queue.Opaque.Select(b => b.Material));
    }

    private static void Slab(Scene s, Vector3 at, Vector3 size, Material material) =>
        s.CreateObject("Slab", at).AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube(size); r.SharedMaterial = material; });

    [Fact]
    public void StillBoxes_AreMergedOnce_UntilOneMoves()
    {
        MeshRenderer? moved = null;
        var (world, camera) = Yard(s =>
        {
            Box(s, new Vector3(-1f, 0f, 10f), Stone);
            moved = Box(s, new Vector3(1f, 0f, 10f), Stone);
            // A behaviour could move its object at any time: never merged.
            Box(s, new Vector3(0f, 2f, 10f), Stone).SceneObject.AddComponent<Spinner>();
        });
        var statics = new StaticBatches();
        statics.Build(Renderers(world));
        var merged = Assert.Single(statics.Batches);
        Assert.Equal(2, merged.MemberCount);
        Assert.Equal(2 * Mesh.Cube().Vertices.Length, merged.Mesh.Vertices.Length);

        var queue = Queue(world, camera, statics);
        Assert.Equal([1, 1], queue.Opaque.Select(b => b.Count).Order());

        moved!.Transform.Position += Vector3.UnitY;
        statics.Validate();
        Assert.True(merged.IsBroken);
        queue = Queue(world, camera, statics);
        Assert.Equal(3, Assert.Single(queue.Opaque).Count);
    }

    [Fact]
    public void ACameraDrawsOnlyRenderersSharingARenderingLayer_MergedOrNot()
    {
        var (world, camera) = Yard(s =>
        {
            // Two still boxes on every view and on the map, two on ordinary views only, one loose box on the map only.
            foreach (var x in new[] { -3f, -1f }) Box(s, new Vector3(x, 0f, 10f), Stone).RenderingLayers = 1 | 2;
            foreach (var x in new[] { 1f, 3f }) Box(s, new Vector3(x, 0f, 10f), Stone);
            var loose = Box(s, new Vector3(0f, 2f, 10f), Stone);
            loose.RenderingLayers = 2;
            loose.SceneObject.AddComponent<Spinner>();
        });
        var statics = new StaticBatches();
        statics.Build(Renderers(world));
        Assert.Equal([2, 2], statics.Batches.Select(b => b.MemberCount));

        // Boxes drawn: a merged batch holds several in one mesh.
        static int Boxes(RenderQueue q) => q.Opaque.Sum(b => b.Mesh.Vertices.Length / Mesh.Cube().Vertices.Length * b.Count);
        Assert.Equal(5, Boxes(Queue(world, camera, statics)));
        Assert.Equal(4, Boxes(Queue(world, camera, statics, renderingLayers: 1)));
        var map = Queue(world, camera, statics, renderingLayers: 2);
        Assert.Equal(3, Boxes(map));
        Assert.Equal(2, map.Opaque.Count);
    }
}
