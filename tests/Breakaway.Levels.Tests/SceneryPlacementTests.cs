using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Tests;

/// <summary>Props placed by hand in a level stand clear of the walls, buildings and other props round them, on what is below them; figures stand on the ground.</summary>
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
        foreach (var prop in PlacedProps(run))
        {
            var (center, radius) = Core(prop, prop.GetComponent<Collider>()!);
            met.Clear();
            run.Scene.Physics.OverlapSphere(center, radius, met);
            // Crowns may touch crowns; only trunks collide, so trees never meet each other here.
            faults.AddRange(met.Where(c => Root(c.SceneObject) != prop).Select(c => $"{prop.Name} at {prop.Transform.Position} is inside {c.SceneObject.Name}"));
        }
        Assert.True(faults.Count == 0, $"{name}: {string.Join("; ", faults.Distinct().Take(8))}");
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EveryPropRestsOnWhatIsBelowIt(string name)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(name);
        run.Frames(3);
        var faults = new List<string>();
        var hits = new List<RayHit>();
        foreach (var prop in PlacedProps(run))
        {
            var bounds = prop.GetComponent<Collider>()!.Bounds;
            var foot = new Vector3(bounds.Center.X, bounds.Center.Y - bounds.Size.Y / 2f, bounds.Center.Z);
            // Down from just inside the prop's foot, at its middle and towards its corners (a crate may rest across
            // two): the nearest thing met beneath must be within a few centimetres.
            var nearest = float.PositiveInfinity;
            foreach (var (x, z) in new[] { (0f, 0f), (-0.3f, -0.3f), (0.3f, -0.3f), (-0.3f, 0.3f), (0.3f, 0.3f) })
            {
                var from = foot + new Vector3(x * bounds.Size.X, 0.3f, z * bounds.Size.Z);
                run.Scene.Physics.RayCastAll(from, -Vector3.UnitY, hits, 5f, Layers.AllLayers);
                if (hits.FirstOrDefault(h => Root(h.SceneObject) != prop) is { Collider: not null } below) nearest = MathF.Min(nearest, below.Distance - 0.3f);
            }
            if (nearest > 0.1f) faults.Add($"{prop.Name} at {prop.Transform.Position} hangs {nearest:0.00} m over what is below it");
        }
        Assert.True(faults.Count == 0, $"{name}: {string.Join("; ", faults.Take(8))}");
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EveryStandingFigure_HasItsFeetOnTheGround(string name)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(name);
        run.Seconds(0.7f);
        var faults = new List<string>();
        var hits = new List<RayHit>();
        foreach (var footL in run.Scene.Objects.Where(o => o.Name == "FootL" && o.ActiveInHierarchy))
        {
            var figure = Root(footL);
            // A driver sits in his vehicle.
            if (figure.GetComponent<Vehicle>() is not null) continue;
            var legs = footL.Transform.Parent!.Parent!.Parent!;
            var footR = legs.Find("LegR/ShinR/FootR");
            // The shoe's sole lies 6 cm under the ankle; the lower foot is the one standing.
            var sole = MathF.Min(footL.Transform.Position.Y, footR?.Position.Y ?? float.MaxValue) - 0.06f;
            var at = footL.Transform.Position;
            run.Scene.Physics.RayCastAll(new Vector3(at.X, sole + 1.5f, at.Z), -Vector3.UnitY, hits, 10f, Layers.AllLayers);
            var below = hits.FirstOrDefault(h => Root(h.SceneObject) != figure);
            var gap = below.Collider is null ? float.PositiveInfinity : sole - below.Point.Y;
            if (MathF.Abs(gap) > 0.08f) faults.Add($"{figure.Name} at {figure.Transform.Position}: sole {gap:0.00} m off {below.Collider?.SceneObject.Name ?? "nothing"}");
        }
        Assert.True(faults.Count == 0, $"{name}: {string.Join("; ", faults.Take(8))}");
    }

    private static IEnumerable<SceneObject> PlacedProps(HeadlessRunner run) =>
        run.Scene.Objects.Where(o => o.ActiveInHierarchy && o.Transform.Parent is null && Props.Any(o.Name.StartsWith) && o.GetComponent<Collider>() is not null);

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
