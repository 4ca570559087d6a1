using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class LampBakeTests
{
    private sealed class Mover : Behaviour;

    private static readonly Material Stone = new("Stone", new Color(0.5f, 0.5f, 0.5f));

    private static MeshRenderer Slab(Scene s, string name, Vector3 at, Vector3 size, Material? material = null) =>
        s.CreateObject(name, at).AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube(size); r.SharedMaterial = material ?? Stone; });

    private static Light Lamp(Scene s, string name, Vector3 at, float range = 14f, Color? color = null) =>
        s.CreateObject(name, at).AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Range = range; l.Intensity = 1.2f; l.Color = color ?? new Color(1f, 0.85f, 0.6f); });

    /// <summary>
    /// A 384 m ground slab (top at 0) with a raised pavement (top at 0.2) and two tall blocks of the same stone on
    /// it; a still lamp over the ground, a still lamp by the blocks, a lamp under a behaviour and the sun.
    /// </summary>
    private static (Scene Scene, StaticBatches Statics, List<Light> Lights, LampBake Bake) Street(Action<Scene>? more = null)
    {
        var run = HeadlessRunner.Of(s =>
        {
            Slab(s, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(384f, 1f, 384f));
            Slab(s, "Pavement", new Vector3(10f, 0.1f, 0f), new Vector3(8f, 0.2f, 60f));
            Slab(s, "BlockA", new Vector3(-20f, 10f, 20f), new Vector3(10f, 20f, 10f));
            Slab(s, "BlockB", new Vector3(-20f, 10f, -20f), new Vector3(10f, 20f, 10f));
            Lamp(s, "StreetLamp", new Vector3(0f, 5f, 0f));
            Lamp(s, "PavementLamp", new Vector3(12f, 5f, 4f), color: new Color(0.6f, 0.8f, 1f));
            var car = s.CreateObject("Car", new Vector3(-30f, 1f, 0f));
            car.AddComponent<Mover>();
            s.CreateObject("Headlight", car.Transform).AddComponent<Light>(l => { l.Kind = LightKind.Spot; l.Range = 28f; });
            s.CreateObject("Sun").AddComponent<Light>(l => l.Kind = LightKind.Directional);
            more?.Invoke(s);
        });
        var scene = run.World.Scene;
        var statics = new StaticBatches();
        statics.Build([.. scene.FindComponents<MeshRenderer>()]);
        var lights = scene.FindComponents<Light>().ToList();
        return (scene, statics, lights, LampBake.Build(lights, statics)!);
    }

    private static Light Named(List<Light> lights, string name) => lights.Single(l => l.Name == name);

    [Fact]
    public void OnlyStillLamps_AreBaked_AndOnlyIntoTheLowWideSlabs()
    {
        var (_, statics, lights, bake) = Street();
        Assert.NotNull(bake);
        Assert.True(bake.Bakes(Named(lights, "StreetLamp")));
        Assert.True(bake.Bakes(Named(lights, "PavementLamp")));
        Assert.False(bake.Bakes(Named(lights, "Headlight")));
        Assert.False(bake.Bakes(Named(lights, "Sun")));
        Assert.Equal(2, bake.LampCount);
        // The slabs are merged apart from the blocks of the same stone, in 128 m tiles of the plan; the middle
        // one under the lamps takes the light, the rest keep their plain shading.
        var tiles = statics.Batches.Where(b => b.Flat).ToList();
        Assert.Equal(9, tiles.Count);
        Assert.Equal(1, tiles.Count(t => t.MemberCount == 2));
        var lit = Assert.Single(tiles, t => bake.Covers(t.Mesh));
        Assert.Equal((new Vector3(-64f, -1f, -64f), new Vector3(64f, 0.2f, 64f)), lit.Mesh.Bounds);
        var blocks = statics.Batches.Single(b => !b.Flat);
        Assert.False(bake.Covers(blocks.Mesh));
        Assert.False(LampBake.IsLowWide(blocks));
    }

    [Fact]
    public void AWideFieldOfSlabs_IsCutInTiles_KeepingEveryFaceWhole_AndEachPieceInsideItsTile()
    {
        var (_, statics, _, bake) = Street(s => Slab(s, "FarGround", new Vector3(0f, -0.5f, 300f), new Vector3(100f, 1f, 100f)));
        var tiles = statics.Batches.Where(b => b.Flat).ToList();
        float Area(Mesh m, Func<Vector3, bool> facing)
        {
            var area = 0f;
            for (var t = 0; t < m.Indices.Length; t += 3)
            {
                Vector3 a = m.Vertices[m.Indices[t]], b = m.Vertices[m.Indices[t + 1]], c = m.Vertices[m.Indices[t + 2]];
                var n = Vector3.Cross(b - a, c - a);
                if (facing(Vector3.Normalize(n))) area += n.Length() / 2f;
            }
            return area;
        }
        // Tops (up), sides (level) and bottoms of both grounds and the pavement, the same in tiles as whole.
        Assert.Equal(384f * 384f + 100f * 100f + 8f * 60f, tiles.Sum(t => Area(t.Mesh, n => n.Y > 0.9f)), 1f);
        Assert.Equal(384f * 384f + 100f * 100f + 8f * 60f, tiles.Sum(t => Area(t.Mesh, n => n.Y < -0.9f)), 1f);
        Assert.Equal(4 * 384f + 4 * 100f + 2 * (8f + 60f) * 0.2f, tiles.Sum(t => Area(t.Mesh, n => MathF.Abs(n.Y) < 0.1f)), 1f);
        var near = tiles.Where(t => t.Mesh.Bounds.Max.Z < 200f).ToList();
        Assert.Equal(9, near.Count);
        foreach (var t in near)
        {
            var (min, max) = t.Mesh.Bounds;
            Assert.True(max.X - min.X <= 128.01f && max.Z - min.Z <= 128.01f, $"{min} {max}");
            Assert.Equal(t.Mesh.Normals.Length, t.Mesh.Normals.Count(n => MathF.Abs(n.Length() - 1f) < 1e-3f));
        }
        // A field too small to be worth tiles is one piece; no lamp reaches it, so it keeps its plain shading.
        var far = Assert.Single(tiles, t => t.Mesh.Bounds.Min.Z >= 240f);
        Assert.False(bake.Covers(far.Mesh));
    }

    [Fact]
    public void TilesOfAField_AreDrawnAfterASmallerSlabLaidOnIt_ThoughEachTileIsSmallerThanThatSlab()
    {
        Camera? eye = null;
        var moss = new Material("Moss", new Color(0.2f, 0.6f, 0.2f));
        var run = HeadlessRunner.Of(s =>
        {
            eye = s.CreateObject("Eye", new Vector3(0f, 30f, -60f)).AddComponent<Camera>(c => c.FarClip = 1000f);
            eye.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0.5f, 0f);
            // A 260 m field is cut in 87 m tiles, each smaller than the 100 m yard laid on it.
            Slab(s, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(260f, 1f, 260f));
            Slab(s, "Yard", new Vector3(0f, 0.05f, 0f), new Vector3(100f, 0.1f, 100f), moss);
        });
        var renderers = run.World.Scene.FindComponents<MeshRenderer>().ToList();
        var statics = new StaticBatches();
        statics.Build(renderers);
        Assert.Equal(9, statics.Batches.Count(b => b.Flat && b.Material == Stone));
        var queue = new RenderQueue();
        queue.Build(renderers, statics, new ViewVolume(eye!, 16f / 9f), -1, eye!.Transform.Position);
        var order = queue.Opaque.Select(b => b.Material).ToList();
        Assert.Equal(moss, order[0]);
        Assert.True(order.Count > 2);
        Assert.All(order.Skip(1), m => Assert.Equal(Stone, m));
    }

    [Fact]
    public void WhereNoTileHasTwoStillLampsOverIt_NothingIsBaked()
    {
        var run = HeadlessRunner.Of(s =>
        {
            Slab(s, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
            // Too narrow a slab of its own, and a lamp too far above the ground to reach it.
            Slab(s, "Step", new Vector3(150f, 0.1f, 0f), new Vector3(10f, 0.2f, 10f), new Material("Moss", new Color(0.2f, 0.6f, 0.2f)));
            Lamp(s, "StepLamp", new Vector3(150f, 3f, 0f));
            Lamp(s, "HighLamp", new Vector3(0f, 30f, 0f));
            // One lamp over the ground costs no more per pixel than a sample of the plan would.
            Lamp(s, "LoneLamp", new Vector3(40f, 5f, 40f));
        });
        var statics = new StaticBatches();
        statics.Build([.. run.World.Scene.FindComponents<MeshRenderer>()]);
        Assert.Null(LampBake.Build([.. run.World.Scene.FindComponents<Light>()], statics));
    }

    [Fact]
    public void APointOfThePlan_GetsWhatThePerPixelFormulaGives_AtTheHeightOfTheSurfaceThere()
    {
        var (_, _, lights, bake) = Street();
        Light street = Named(lights, "StreetLamp"), pavement = Named(lights, "PavementLamp");
        Vector3 Expected(float x, float top, float z) =>
            LampBake.LampLight(street, new Vector3(x, top, z), Vector3.UnitY) + LampBake.LampLight(pavement, new Vector3(x, top, z), Vector3.UnitY);
        // Under the lamp, on its slope, near the edge of its reach, on the pavement under the other lamp, out of reach.
        (float X, float Top, float Z)[] points = [(0.1f, 0f, 0.2f), (-4.3f, 0f, 2.6f), (0.4f, 0f, -12.9f), (11.7f, 0.2f, 4.1f), (9f, 0.2f, 25f), (-40f, 0f, 40f)];
        foreach (var (x, top, z) in points)
        {
            var want = Expected(x, top, z);
            var got = bake.LightAt(x, z);
            Assert.True(Vector3.Distance(want, got) < 0.01f + 0.02f * want.Length(), $"({x}, {z}): baked {got}, per pixel {want}");
        }
        Assert.True(Expected(0.1f, 0f, 0.2f).X > 0.4f);
        Assert.Equal(Vector3.Zero, bake.LightAt(-40f, 40f));
        // Sampling past the plan's edge adds nothing.
        Assert.Equal(Vector3.Zero, bake.LightAt(500f, -500f));
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("dimmed")]
    [InlineData("moved")]
    [InlineData("recoloured")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    public void ABakedLampThatChanges_DropsTheBake(string change)
    {
        var (scene, _, lights, bake) = Street();
        var lamp = Named(lights, "StreetLamp");
        Assert.False(bake.Validate());
        switch (change)
        {
            case "switched off": lamp.Enabled = false; break;
            case "dimmed": lamp.Intensity = 0.5f; break;
            case "moved": lamp.Transform.Position += new Vector3(1f, 0f, 0f); break;
            case "recoloured": lamp.Color = new Color(1f, 0f, 0f); break;
            case "deactivated": lamp.SceneObject.SetActive(false); break;
            case "destroyed": scene.Destroy(lamp.SceneObject); break;
        }
        Assert.True(bake.Validate());
        Assert.True(bake.IsDropped);
        Assert.False(bake.Bakes(Named(lights, "PavementLamp")));
        Assert.False(bake.Validate());
    }
}
