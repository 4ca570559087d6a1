/*
 * Assembles the prison from Stunt2Layout's measurements. Build lays the ground, has CellBlock and
 * Yard raise the two halves, which meet along z = BlockNorth, and then hands the start, clock,
 * intro and map to PrisonFight.Build. The fight it returns is staffed and finally sealed. The
 * corridor door is the way from one half to the other, so both halves must keep using the same
 * BlockNorth line.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using L = Breakaway.Levels.Scenes.Stunt2Layout;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// The first prison escape, at night: out of his cell, up the corridor and through the swinging door into the
/// floodlit yard, where three guards patrol and five policemen stand guard, two of them in the gatehouse. Down
/// every policeman before the clock runs out.
/// </summary>
public sealed class Stunt2Scene : ISceneDefinition
{
    /// <summary>
    /// The number five is written out by hand, so it has to change along with L.Policemen.
    /// </summary>
    public const string Briefing = "Break out! Take down the five policemen in the yard and at the gate before time runs out.";

    public IReadOnlyList<string> Names { get; } = [SceneNames.Stunt(2)];

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Night);
        // Centred on z = 6, the slab runs from -36 to 48 and x from -32 to 32, which leaves 4 m
        // beyond the block and the far fence and 2 m beyond the side fences.
        Scenery.Ground(scene, 64f, 84f, Surfaces.Concrete, new Vector3(0f, 0f, 6f));
        CellBlock(scene);
        Yard(scene);

        var fight = PrisonFight.Build(scene, new PrisonFightOptions
        {
            PrisonerStart = L.PrisonerStart,
            PrisonerYaw = L.PrisonerYaw,
            NextLevel = SceneNames.Stunt(3),
            Seconds = L.Seconds,
            Briefing = Briefing,
            IntroCamera = L.IntroCamera,
            IntroLookAt = L.IntroLookAt,
            IntroWalk = L.IntroWalk,
            MapCenter = L.MapCenter,
            MapSize = L.MapSize,
        });
        // Staff needs the fight that Build returns, and Seal is called once everyone has been
        // added; put further staff between the two.
        PrisonStaff.Staff<PoliceHealth>(fight, L.Policemen, L.Guards, slowEvery: 2);
        fight.Seal();
    }

    private static void CellBlock(Scene scene)
    {
        const float h = L.WallHeight, w = L.BlockHalfWidth, c = L.CorridorHalfWidth;
        Scenery.Wall(scene, "BlockWest", new Vector3(-w, 0f, L.BlockSouth), new Vector3(-w, 0f, L.BlockNorth), h, Surfaces.Brick);
        Scenery.Wall(scene, "BlockEast", new Vector3(w, 0f, L.BlockSouth), new Vector3(w, 0f, L.BlockNorth), h, Surfaces.Brick);
        Scenery.Wall(scene, "BlockSouth", new Vector3(-w, 0f, L.BlockSouth), new Vector3(w, 0f, L.BlockSouth), h, Surfaces.Brick);
        // The north wall is two pieces, x -12 to -1.5 and 1.5 to 12, leaving the 3 m doorway that
        // the lintel closes from the door's top up to the wall's.
        var half = L.DoorWidth / 2f;
        Scenery.Wall(scene, "BlockNorthWest", new Vector3(-w, 0f, L.BlockNorth), new Vector3(-half, 0f, L.BlockNorth), h, Surfaces.Brick);
        Scenery.Wall(scene, "BlockNorthEast", new Vector3(half, 0f, L.BlockNorth), new Vector3(w, 0f, L.BlockNorth), h, Surfaces.Brick);
        Scenery.Block(new Vector3(L.DoorWidth, h - PrisonBlocks.DoorHeight, 1f), Surfaces.Brick, "Lintel").Place(scene, new Vector3(0f, (h + PrisonBlocks.DoorHeight) / 2f, L.BlockNorth));
        PrisonBlocks.SwingDoor(scene, "CorridorDoor", L.Door, L.DoorWidth);

        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in L.CellWalls) Scenery.Wall(scene, "CellWall", new Vector3(side * c, 0f, z), new Vector3(side * w, 0f, z), 3f, Surfaces.Concrete, 0.3f);
            // The block's ends and the partitions form one list, -32, -26, -20, -14, -8, and each
            // neighbouring pair bounds a cell, four a side. CellWalls must therefore stay sorted
            // from south to north.
            var cells = new List<float> { L.BlockSouth };
            cells.AddRange(L.CellWalls);
            cells.Add(L.BlockNorth);
            for (var i = 0; i + 1 < cells.Count; i++)
            {
                // The 0.15 taken off each end is half the partitions' 0.3, so bars stop at a
                // partition's face.
                var (from, to) = (cells[i] + 0.15f, cells[i + 1] - 0.15f);
                // Just the west cell whose span holds CellDoorZ is left open: -17 lies between
                // -19.85 and -14.15. A door position on a partition would match no cell and shut
                // the prisoner in.
                var open = side < 0f && L.CellDoorZ > from && L.CellDoorZ < to;
                if (open)
                {
                    // Two runs of bars, -19.85 to -17.7 and -16.3 to -14.15, leave a 1.4 m gap in
                    // place of a door.
                    PrisonBlocks.Bars(scene, new Vector3(side * c, 0f, from), new Vector3(side * c, 0f, L.CellDoorZ - L.CellDoorHalfWidth));
                    PrisonBlocks.Bars(scene, new Vector3(side * c, 0f, L.CellDoorZ + L.CellDoorHalfWidth), new Vector3(side * c, 0f, to));
                }
                else
                {
                    PrisonBlocks.Bars(scene, new Vector3(side * c, 0f, from), new Vector3(side * c, 0f, to));
                }
                PrisonBlocks.Bunk(scene, new Vector3(side * (w - 0.8f), 0f, (from + to) / 2f), 0f);
            }
        }
        foreach (var z in new[] { -27f, -19f, -11f }) LightingPresets.PointLight(scene, "CeilingLamp", new Vector3(0f, 3.6f, z), 12f, 1.1f, new Color(0.95f, 0.9f, 0.7f));
    }

    private static void Yard(Scene scene)
    {
        const float w = L.YardHalfWidth, n = L.YardNorth, g = L.GateHalfWidth;
        Scenery.Fence(scene, new Vector3(-w, 0f, L.BlockNorth), new Vector3(-w, 0f, n), 3f, "FenceWest");
        Scenery.Fence(scene, new Vector3(w, 0f, L.BlockNorth), new Vector3(w, 0f, n), 3f, "FenceEast");
        Scenery.Fence(scene, new Vector3(-w, 0f, n), new Vector3(-g, 0f, n), 3f, "FenceNorthWest");
        Scenery.Fence(scene, new Vector3(g, 0f, n), new Vector3(w, 0f, n), 3f, "FenceNorthEast");
        // These two walls fill z = -8 from the block's corners at x = -12 and 12 out to the side
        // fences at -30 and 30; without them the yard would be open on both sides of the block.
        Scenery.Wall(scene, "YardWallWest", new Vector3(-w, 0f, L.BlockNorth), new Vector3(-L.BlockHalfWidth, 0f, L.BlockNorth), 3f, Surfaces.Brick, 0.6f);
        Scenery.Wall(scene, "YardWallEast", new Vector3(L.BlockHalfWidth, 0f, L.BlockNorth), new Vector3(w, 0f, L.BlockNorth), 3f, Surfaces.Brick, 0.6f);
        // The bars span the 8 m left between the two north fence pieces, so all three follow
        // GateHalfWidth.
        PrisonBlocks.Bars(scene, new Vector3(-g, 0f, n), new Vector3(g, 0f, n), 3.2f, "Gate");
        foreach (var (at, yaw) in L.Floodlights) PrisonBlocks.Floodlight(scene, at, yaw);
        PrisonBlocks.Shelter(scene, "Gatehouse", L.Gatehouse, L.GatehouseSize);
        Props.Crate.PlaceEach(scene, [new Vector3(-8f, 0f, 12f), new Vector3(-7f, 0f, 13.2f), new Vector3(9f, 0f, 28f)], i => i * 23f);
        Props.Barrel.PlaceEach(scene, [new Vector3(6f, 0f, 4f), new Vector3(-26f, 0f, 26f), new Vector3(26f, 0f, 30f)]);
    }
}
