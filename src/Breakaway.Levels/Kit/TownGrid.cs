using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A town laid out on a square grid of streets: one asphalt floor for the streets, a raised pavement slab for
/// every block between them, a wall round the edge beyond a verge of grass, and a traffic lane looping each
/// block a quarter of a street in from its kerb (the loops of neighbouring blocks run side by side, never across
/// each other). The level fills the blocks and puts the cars on the loops.
/// </summary>
public sealed record TownGrid(IReadOnlyList<float> Streets, float StreetWidth, IReadOnlyList<TownBlock> Blocks)
{
    public const float PavementHeight = 0.2f;

    /// <param name="streets">Street centre lines, the same across and along, rising.</param>
    public static TownGrid Build(Scene scene, IReadOnlyList<float> streets, float streetWidth, Surface pavement, Surface wall)
    {
        var edge = streets[^1] + streetWidth / 2f;
        Scenery.Ground(scene, edge * 2f + 40f, edge * 2f + 40f, Surfaces.Grass, new Vector3(0f, -0.03f, 0f)).Name = "Verge";
        Scenery.Ground(scene, edge * 2f, edge * 2f, Surfaces.Asphalt);
        Scenery.Perimeter(scene, edge + 12f, edge + 12f, 3f, wall);

        var blocks = new List<TownBlock>();
        for (var i = 0; i + 1 < streets.Count; i++)
        {
            for (var j = 0; j + 1 < streets.Count; j++)
            {
                var center = new Vector3((streets[i] + streets[i + 1]) / 2f, 0f, (streets[j] + streets[j + 1]) / 2f);
                var size = streets[i + 1] - streets[i] - streetWidth;
                var index = blocks.Count;
                Scenery.Block(new Vector3(size, PavementHeight, size), pavement, $"Pavement{index + 1}").Place(scene, center + new Vector3(0f, PavementHeight / 2f, 0f));
                var h = size / 2f + streetWidth / 4f;
                // Clockwise seen from above.
                var lane = Traffic.Lane(scene, $"Loop{index + 1}", Traffic.RoundedLoop(
                    [center + new Vector3(-h, 0f, h), center + new Vector3(h, 0f, h), center + new Vector3(h, 0f, -h), center + new Vector3(-h, 0f, -h)], streetWidth / 2.5f));
                blocks.Add(new TownBlock(index, center, size, lane));
            }
        }
        return new TownGrid(streets, streetWidth, blocks);
    }

    /// <summary>The block whose middle is nearest to <paramref name="point"/>.</summary>
    public TownBlock BlockAt(Vector3 point) => Blocks.MinBy(b => Vector3.DistanceSquared(b.Center, point with { Y = 0f }))!;

    /// <summary>Street lamps along both sides of every street, every <paramref name="spacing"/> metres, on the pavement edges.</summary>
    public void Lamps(Scene scene, float spacing)
    {
        foreach (var block in Blocks)
        {
            var h = block.Size / 2f - 0.8f;
            for (var d = -h + spacing / 2f; d < h; d += spacing)
            {
                foreach (var (at, yaw) in new[] { (new Vector3(d, 0f, h), 0f), (new Vector3(d, 0f, -h), 180f), (new Vector3(h, 0f, d), 90f), (new Vector3(-h, 0f, d), 270f) })
                {
                    Props.StreetLamp.Place(scene, block.Center + at + new Vector3(0f, PavementHeight, 0f), yaw);
                }
            }
        }
    }

    /// <summary>
    /// A light on <paramref name="block"/>'s loop before the corner at the given side (+1/-1 along x and z), its pole on
    /// the pavement corner; <paramref name="offset"/> shifts its cycle.
    /// </summary>
    public TrafficLight Light(Scene scene, TownBlock block, int sideX, int sideZ, float offset)
    {
        var h = block.Size / 2f + StreetWidth / 4f;
        var corner = block.Center + new Vector3(sideX * h, 0f, sideZ * h);
        var stop = block.Lane.DistanceOf(corner) - StreetWidth / 2.5f - 3f;
        var pole = block.Center + new Vector3(sideX * (block.Size / 2f - 0.6f), PavementHeight, sideZ * (block.Size / 2f - 0.6f));
        var along = block.Lane.PointAt(stop + 1f) - block.Lane.PointAt(stop);
        var yaw = MathF.Atan2(-along.X, -along.Z) * Angles.Rad2Deg;
        return Traffic.Light(scene, $"Light{block.Index + 1}", pole, yaw, block.Lane, stop, offset);
    }
}
