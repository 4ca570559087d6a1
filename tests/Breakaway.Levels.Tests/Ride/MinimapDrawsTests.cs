using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;

namespace Breakaway.Levels.Tests;

/// <summary>The city levels' minimap draws the town's shapes and the markers, not the town a second time.</summary>
public sealed class MinimapDrawsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("breakaway-map-").FullName;
    private HeadlessRunner? _run;

    public void Dispose()
    {
        _run?.World.Settings.Save();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(10)]
    public void Minimap_DrawsGroundBuildingsAndMarkers_NotTrafficPeopleOrWindows(int level)
    {
        _run = RidePlay.Start(SceneNames.Stunt(level), Path.Combine(_folder, "settings.json"));
        _run.Seconds(2f);
        var scene = _run.Scene;
        var map = scene.Find("MinimapCamera")!.GetComponent<Camera>()!;
        var main = scene.MainCamera!;
        var census = new DrawCensus();
        var counts = census.Take(scene);
        var mapDraws = Assert.Single(counts, c => c.Camera == map);
        var mainDraws = Assert.Single(counts, c => c.Camera == main);
        // The whole town fits in the map's view, so every car, figure and window row used to be drawn a second time there:
        // 70 to 90 draws and 17,000 to 50,000 triangles a frame. The ground, roads and pavements come in a few
        // tiles each, so a lamp or headlight in the main view costs only the tiles it reaches.
        Assert.InRange(mapDraws.Draws, 4, 16);
        Assert.InRange(mapDraws.Triangles, 100, 1000);
        Assert.True(mainDraws.Draws > 2 * mapDraws.Draws, $"main {mainDraws.Draws}, map {mapDraws.Draws}");

        var drawn = census.Batches(scene, map).Select(b => b.Material?.Name).ToHashSet();
        Assert.Contains("MapRickshaw", drawn);
        Assert.Contains(Surfaces.Brick.Material.Name, drawn);
        Assert.DoesNotContain(Surfaces.LitWindow.Name, drawn);
        Assert.DoesNotContain(Surfaces.WindowGlass.Name, drawn);
        // The rickshaw itself is seen by the chase camera, only its marker by the map.
        var rickshawLooks = _run.Rickshaw.GetComponentsInChildren<MeshRenderer>().Select(r => r.DrawMaterial?.Name).Where(n => n != "MapRickshaw").ToHashSet();
        Assert.Empty(rickshawLooks.Intersect(drawn));
    }
}
