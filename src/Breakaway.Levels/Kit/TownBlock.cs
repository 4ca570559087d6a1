using System.Numerics;
using Breakaway.Game;

namespace Breakaway.Levels.Kit;

/// <summary>One block of a <see cref="TownGrid"/>: its middle at street level, its side, and the traffic loop round it.</summary>
public sealed record TownBlock(int Index, Vector3 Center, float Size, TrafficLane Lane)
{
    /// <summary>A point on the block's pavement, by fractions of its half side (-1 to 1) along x and z.</summary>
    public Vector3 At(float x, float z) => Center + new Vector3(x * Size / 2f, TownGrid.PavementHeight, z * Size / 2f);
}
