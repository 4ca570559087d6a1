using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Tests;

/// <summary>What the top-left corner holds (the key legend, the minimap) and the briefing across the top never cover each other.</summary>
public class HudLayoutTests
{
    public static TheoryData<string> Levels() => [.. SceneNames.Stunts];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Briefing_StaysClearOfTheLegendAndTheMinimap(string level)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(level);
        run.Frames(2);

        var corner = new List<(string What, Rect Rect)>();
        foreach (var legend in run.Scene.FindComponents<ControlsLegend>(includeInactive: true)) corner.Add(("legend", legend.Box));
        foreach (var map in run.Scene.FindComponents<MinimapAdjustSize>(includeInactive: true))
        {
            // The same size the minimap takes once it shows (it may still be waiting to).
            var edge = map.minimapSize * MathF.Round(run.World.ScreenSize.X / 10f);
            corner.Add(("minimap", new Rect(map.offsetX, map.offsetY, edge, edge)));
        }
        var briefings = run.Scene.Objects
            .Where(o => o.Name is "Briefing" or "IntroDialogue" && !o.IsDestroyed)
            .SelectMany(o => o.GetComponents<UiImage>().Select(i => (o.Name, i.Rect)))
            .ToList();

        Assert.NotEmpty(corner);
        foreach (var (name, rect) in briefings)
        {
            foreach (var (what, other) in corner) Assert.False(rect.Overlaps(other), $"{level}: {name} {rect} covers the {what} {other}");
        }
    }
}
