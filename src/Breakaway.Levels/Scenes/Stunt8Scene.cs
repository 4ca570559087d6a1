/*
 * Builds the night city first and then hands the ride to RideLevel.Build. TownGrid.Build turns the
 * four street lines into a grid of blocks, and the loop gives each block its towers and traffic.
 * The cinema and hotel blocks are looked up from the pickup and drop-off points, so moving a point
 * in Stunt8Layout can move its building to another block.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// Rickshaw ride II: the city at night, nine blocks of lit towers with busy traffic. Pick up the passenger outside
/// the cinema (two friends are already aboard after the fade) and drive all three to the hotel in time.
/// </summary>
public sealed class Stunt8Scene : ISceneDefinition
{
    /// <summary>
    /// Unlit, so the sign keeps its full colour at night; the glow on its surroundings comes from
    /// the separate CinemaGlow light.
    /// </summary>
    private static readonly Material Neon = new("CinemaNeon", new Color(1f, 0.3f, 0.7f)) { Lit = false };

    public IReadOnlyList<string> Names { get; } = [SceneNames.Stunt(8)];

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Night);
        var city = TownGrid.Build(scene, Stunt8Layout.Streets, Stunt8Layout.StreetWidth, Surfaces.Concrete, Surfaces.Brick);
        city.Lamps(scene, 20f);

        var cinema = city.BlockAt(Stunt8Layout.Pickup);
        var hotel = city.BlockAt(Stunt8Layout.DropOff);
        foreach (var block in city.Blocks)
        {
            // Two towers a block, taller towards the middle of the city.
            var height = 18f + 10f * (2 - (MathF.Abs(block.Center.X) + MathF.Abs(block.Center.Z)) / 56f) + block.Index % 3 * 4f;
            // Height before the index step is 38 for the middle block, 28 for one beside it and 18
            // at a corner; the step adds 0, 4 or 8. The cinema and hotel blocks skip this tower to
            // leave room for their own building.
            if (block != cinema && block != hotel) Scenery.Building(new Vector3(16f, height, 16f), Surfaces.Concrete, litWindows: true).Place(scene, block.At(-0.45f, 0.45f) + new Vector3(0f, height / 2f, 0f));
            Scenery.Building(new Vector3(16f, height * 0.7f, 16f), Surfaces.Brick, litWindows: true).Place(scene, block.At(0.45f, -0.45f) + new Vector3(0f, height * 0.35f, 0f));
            // Traffic varies by block index, not by a random draw: block 4 passes 3, from 44,
            // truckEvery 2 and firstPaint 8.
            var loop = block.Index % 2 == 0 ? 3 : 2;
            Traffic.Vehicles(scene, block.Lane, loop, from: block.Index * 11f, truckEvery: block.Index % 3 == 1 ? 2 : 0, firstPaint: block.Index * 2);
        }
        var cinemaHall = Scenery.Building(new Vector3(14f, 9f, 22f), Surfaces.Concrete, litWindows: true, name: "Cinema").Place(scene, cinema.At(-0.55f, 0f) + new Vector3(0f, 4.5f, 0f));
        var sign = scene.CreateObject("CinemaSign", cinemaHall.Transform);
        // Relative to the hall's centre. The hall is 14 wide, so its west face is at -7, and the
        // sign, 0.3 thick, sits 0.05 clear of it.
        sign.Transform.LocalPosition = new Vector3(-7.2f, 2.5f, 0f);
        sign.AddComponent<MeshRenderer>(r => { r.Mesh = Assets.Shapes.Cube(new Vector3(0.3f, 1.6f, 12f)); r.SharedMaterial = Neon; });
        LightingPresets.PointLight(scene, "CinemaGlow", cinema.At(-0.95f, 0f) + new Vector3(0f, 4f, 0f), 16f, 1.4f, new Color(1f, 0.45f, 0.75f));
        Scenery.Building(new Vector3(20f, 30f, 12f), Surfaces.Concrete, litWindows: true, name: "Hotel").Place(scene, hotel.At(0.1f, 0.6f) + new Vector3(0f, 15f, 0f));
        // Each entry is a block index, the signs of its corner and an offset. The indices 0, 4 and
        // 8 rely on the grid having nine blocks.
        foreach (var (block, x, z, offset) in new[] { (0, 1, 1, 0f), (4, -1, -1, 9f), (4, 1, 1, 0f), (8, -1, -1, 9f) }) city.Light(scene, city.Blocks[block], x, z, offset);

        // Waiting holds a single point, in keeping with ThreeOneWalking.
        RideLevel.Build(scene, new RideLevelOptions
        {
            Passengers = RidePassengers.ThreeOneWalking,
            Start = Stunt8Layout.Start,
            Yaw = Stunt8Layout.StartYaw,
            Pickup = Stunt8Layout.Pickup,
            Waiting = Stunt8Layout.Waiting,
            PickupCamera = Stunt8Layout.PickupCamera,
            DropOff = Stunt8Layout.DropOff,
            DropOffDoor = Stunt8Layout.DropOffDoor,
            DropOffYaw = 90f,
            Seconds = Stunt8Layout.Seconds,
            Briefing = "Night shift: pick up the passenger outside the cinema and take the party to the hotel across the city.",
            NextLevel = SceneNames.Stunt(9),
            MapCenter = Stunt8Layout.MapCenter,
            MapSize = Stunt8Layout.MapSize,
        });
    }
}
