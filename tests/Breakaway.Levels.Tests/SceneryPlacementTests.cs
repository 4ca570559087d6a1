using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Tests;

/// <summary>Props placed by hand in a level stand clear of the walls, buildings and other props round them.</summary>
public class SceneryPlacementTests
{
    // Rocks are left out: they sit half sunk in the ground on purpose.
    private static readonly string[] Props = ["Tree", "Crate", "LooseCrate", "Barrel", "StreetLamp", "Container", "Drum", "FuelTank", "Tent", "LogPile", "MarketStall"];

    public static TheoryData<string> SceneNames() => [.. SceneCatalog.Names];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void NoTreeGrowsInABuilding_AndNoPropStandsInsideAnotherSolid(string name)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(name);
        run.Frames(3);
        var faults = new List<string>();
        var met = new List<Collider>();
        foreach (var prop in run.Scene.Objects.Where(o => o.ActiveInHierarchy && o.Transform.Parent is null && Props.Any(o.Name.StartsWith)))
        {
            if (prop.GetComponent<Collider>() is not { } collider) continue;
            var (center, radius) = Core(prop, collider);
            met.Clear();
            run.Scene.Physics.OverlapSphere(center, radius, met);
            // Crowns may touch crowns; only trunks collide, so trees never meet each other here.
            faults.AddRange(met.Where(c => Root(c.SceneObject) != prop).Select(c => $"{prop.Name} at {prop.Transform.Position} is inside {c.SceneObject.Name}"));
        }
        Assert.True(faults.Count == 0, $"{name}: {string.Join("; ", faults.Distinct().Take(8))}");
    }

    /// <summary>The middle of a prop: a tree's crown (its collider is the trunk alone), else the heart of its collider.</summary>
    private static (Vector3 Center, float Radius) Core(SceneObject prop, Collider collider)
    {
        if (prop.Name.StartsWith("Tree"))
        {
            var scale = prop.Transform.LossyScale.Y;
            return (prop.Transform.Position + new Vector3(0f, 2.8f * scale, 0f), 0.8f * scale);
        }
        var size = collider.Bounds.Size;
        return (collider.Bounds.Center, 0.3f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
    }

    private static SceneObject Root(SceneObject o) => o.Transform.Parent is { } p ? Root(p.SceneObject) : o;
}
