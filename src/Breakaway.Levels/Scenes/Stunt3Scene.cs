using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// Rickshaw ride I: a small town by day, four blocks round a roundabout, a market on the north-west block. Pick
/// up two passengers at the market and drive them to the house on the north-east block before the time runs out.
/// </summary>
public sealed class Stunt3Scene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.Stunt(3)];

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Day);
        var town = TownGrid.Build(scene, Stunt3Layout.Streets, Stunt3Layout.StreetWidth, Surfaces.Tiles, Surfaces.Brick);
        StreetProps.RoundaboutIsland(3f).Place(scene, Vector3.Zero);

        var market = town.BlockAt(Stunt3Layout.Pickup);
        var house = town.BlockAt(Stunt3Layout.DropOff);
        for (var i = 0; i < 6; i++) StreetProps.MarketStall(i).Place(scene, market.At(-0.78f, -0.6f + i * 0.24f), 270f);
        Scenery.Building(new Vector3(18f, 10f, 30f), Surfaces.Concrete).Place(scene, market.At(0.45f, 0f) + new Vector3(0f, 5f, 0f));
        Scenery.Building(new Vector3(10f, 6f, 8f), Surfaces.Brick, name: "House").Place(scene, house.At(0.1f, 0.72f) + new Vector3(0f, 3f, 0f));
        Scenery.Building(new Vector3(16f, 14f, 16f), Surfaces.Concrete).Place(scene, house.At(-0.4f, -0.45f) + new Vector3(0f, 7f, 0f));
        // A mechanic's workshop on the south street, where the ride starts.
        var workshop = town.BlockAt(new Vector3(28f, 0f, -28f));
        Scenery.Building(new Vector3(12f, 5f, 10f), Surfaces.Brick, name: "Workshop").Place(scene, workshop.At(-0.3f, -0.7f) + new Vector3(0f, 2.5f, 0f));
        StreetProps.WorkshopSign.Place(scene, workshop.At(-0.3f, -0.7f) + new Vector3(0f, 3.4f, -5.05f), 180f);
        foreach (var block in town.Blocks.Where(b => b != market && b != house))
        {
            Scenery.Building(new Vector3(16f, 8f + block.Index * 3f, 16f), Surfaces.Concrete).Place(scene, block.At(-0.45f, 0.45f) + new Vector3(0f, 4f + block.Index * 1.5f, 0f));
            Scenery.Building(new Vector3(16f, 12f, 16f), Surfaces.Brick).Place(scene, block.At(0.45f, -0.45f) + new Vector3(0f, 6f, 0f));
        }
        foreach (var block in town.Blocks)
        {
            // Two corners of each block; the house block's tower takes its south-west corner.
            Props.Tree.PlaceEach(scene, [block.At(0.8f, 0.8f), block == house ? block.At(0.8f, -0.8f) : block.At(-0.8f, -0.8f)]);
            Traffic.Vehicles(scene, block.Lane, 3, from: block.Index * 17f, truckEvery: block.Index == 2 ? 3 : 0, firstPaint: block.Index * 3);
        }
        town.Light(scene, town.Blocks[0], 1, 1, 0f);
        town.Light(scene, town.Blocks[3], -1, -1, 9f);

        RideLevel.Build(scene, new RideLevelOptions
        {
            Passengers = RidePassengers.Two,
            Start = Stunt3Layout.Start,
            Yaw = Stunt3Layout.StartYaw,
            Pickup = Stunt3Layout.Pickup,
            Waiting = Stunt3Layout.Waiting,
            PickupCamera = Stunt3Layout.PickupCamera,
            DropOff = Stunt3Layout.DropOff,
            DropOffDoor = Stunt3Layout.DropOffDoor,
            DropOffYaw = 90f,
            Seconds = Stunt3Layout.Seconds,
            Briefing = "Pick up the two passengers at the market and drive them to the house on the far side of town.",
            NextLevel = SceneNames.Stunt(4),
            MapCenter = Stunt3Layout.MapCenter,
            MapSize = Stunt3Layout.MapSize,
        });
    }
}
