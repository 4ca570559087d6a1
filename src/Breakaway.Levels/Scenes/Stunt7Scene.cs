/*
 * Assembles the level in one pass of Build: lighting and settings, then the rooms, then the fight.
 * Laundry and Gallery furnish two areas, mostly from the positions in Stunt7Layout.
 * PrisonFight.Build returns the fight object, whose bars, lose panel, joystick and health
 * component the rest of Build wires into the prisoner, the chutes and the warden. Seal closes the
 * sequence.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using L = Breakaway.Levels.Scenes.Stunt7Layout;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// The second prison escape: a big two-storey block. Out of the laundry, where the chutes rain boxes on him, along
/// the corridor, through the mess hall with its tables and the warden, up the ramp to the cell gallery and down
/// again into the north hall. Nine policemen to take down; the guards carry rods.
/// </summary>
public sealed class Stunt7Scene : ISceneDefinition
{
    /// <summary>
    /// The count of nine is plain text, not taken from L.Policemen, so a change to the layout's
    /// staff needs a change here too.
    /// </summary>
    public const string Briefing = "The laundry chutes are dropping crates on you! Get out and take down all nine policemen.";

    public IReadOnlyList<string> Names { get; } = [SceneNames.Stunt(7)];

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Interior);
        // The warden's kicks hurt by what the level stores.
        scene.World.Settings.SetFloat(SettingsKeys.Health, L.WardenKick);
        // Ground takes full sides and Perimeter half sides, hence the doubling here and not on the
        // next line.
        Scenery.Ground(scene, L.HalfSize * 2f, L.HalfSize * 2f, Surfaces.Tiles);
        Scenery.Perimeter(scene, L.HalfSize, L.HalfSize, L.WallHeight, Surfaces.Brick);
        Laundry(scene);
        Gallery(scene);
        foreach (var at in L.Tables) PrisonBlocks.MessTable(scene, at, 0f);
        Scenery.Block(new Vector3(2f, 1.1f, 14f), Surfaces.Wood, "ServingCounter").Place(scene, new Vector3(37f, 0.55f, 2f));
        foreach (var x in new[] { -10f, 10f, 30f })
        {
            foreach (var z in new[] { -18f, 2f, 30f }) LightingPresets.PointLight(scene, "CeilingLamp", new Vector3(x, 6.5f, z), 22f, 1.1f, new Color(1f, 0.95f, 0.8f));
        }

        var fight = PrisonFight.Build(scene, new PrisonFightOptions
        {
            PrisonerStart = L.PrisonerStart,
            NextLevel = SceneNames.Stunt(8),
            Seconds = L.Seconds,
            Briefing = Briefing,
            IntroCamera = L.IntroCamera,
            IntroLookAt = L.IntroLookAt,
            IntroWalk = L.IntroWalk,
            MapCenter = L.MapCenter,
            MapSize = L.MapSize,
        });
        // The power bar shares the fight's lose panel, so this has to follow PrisonFight.Build.
        fight.Prisoner.Root.AddComponent<Power>(p => (p.HealthBar, p.youLose) = (fight.AddBar("Power", new Color(0.95f, 0.7f, 0.15f), HudIcon.Power), fight.LosePanel));
        foreach (var at in L.Chutes) scene.CreateObject("LaundryChute", at).AddComponent<BoxDrop>(b => b.While = fight.Joystick);

        PrisonStaff.Staff<policeHealthScene2>(fight, L.Policemen, L.Guards, slowEvery: 3, noticeRadius: 6f, guardName: "RodGuard", guardBlow: Tags.RodGaurd);
        var (wardenRoute, wardenCenter, wardenSize) = L.Warden;
        // The guards' blows carry the RodGaurd tag; the warden gets Untagged, and his kick is set
        // up by hand below.
        var warden = PrisonStaff.Guard<policeHealthScene2>(fight, "Warden", wardenRoute, wardenCenter, wardenSize, 0, Tags.Untagged);
        var stamina = fight.AddBar("Stamina", new Color(0.3f, 0.75f, 0.95f), HudIcon.Stamina);
        // Relies on the guard having a child named "Kick"; without it the level fails to build
        // here.
        var kick = warden.Transform.Find("Kick")!.SceneObject;
        var health = fight.Health;
        // The kick's HealthBar is given the stamina bar, not the fight's health bar. Animator,
        // cameras and sounds are borrowed from the prisoner's health component, which must already
        // have them when this runs.
        kick.AddComponent<hitEffect2>(h =>
        {
            (h.HealthBar, h.youLose, h.anim, h.playerDeathCam, h.mainCamera) = (stamina, fight.LosePanel, health.anim, health.playerDeathCam, health.mainCamera);
            (h.audi, h.pain) = (health.audi, health.pain);
        });
        // Stays last, after the bars, guards and warden have been added through the fight.
        fight.Seal();
    }

    private static void Laundry(Scene scene)
    {
        // The value s serves as both the west x and the south z, as the laundry fills the
        // south-west corner and needs walls on its east and north sides only.
        const float h = 5f, s = -L.HalfSize;
        var door = L.LaundryDoor;
        Scenery.Wall(scene, "LaundryEast", new Vector3(L.LaundryEast, 0f, s), new Vector3(L.LaundryEast, 0f, L.LaundryNorth), h, Surfaces.Concrete, 0.5f);
        // The north wall is built in two pieces that stop 1.5 either side of the door's centre,
        // leaving a gap of 3 that matches the lintel and the swing door.
        Scenery.Wall(scene, "LaundryNorthWest", new Vector3(s, 0f, L.LaundryNorth), new Vector3(door.X - 1.5f, 0f, L.LaundryNorth), h, Surfaces.Concrete, 0.5f);
        Scenery.Wall(scene, "LaundryNorthEast", new Vector3(door.X + 1.5f, 0f, L.LaundryNorth), new Vector3(L.LaundryEast, 0f, L.LaundryNorth), h, Surfaces.Concrete, 0.5f);
        // Fills the wall above the doorway: its centre is midway between door height and wall top.
        // A door 3 high would give a block 2 high, centred at 4.
        Scenery.Block(new Vector3(3f, h - PrisonBlocks.DoorHeight, 0.5f), Surfaces.Concrete, "LaundryLintel").Place(scene, new Vector3(door.X, (h + PrisonBlocks.DoorHeight) / 2f, L.LaundryNorth));
        // Pushed from inside (the back), the door swings out into the corridor.
        PrisonBlocks.SwingDoor(scene, "LaundryDoor", door, 3f);
        foreach (var z in new[] { -38f, -35.5f, -33f, -30.5f }) Scenery.Block(new Vector3(1.4f, 1.6f, 1.6f), Surfaces.PaintedSteel, "Washer").Place(scene, new Vector3(-38.8f, 0.8f, z));
        Props.Crate.PlaceEach(scene, [new Vector3(-23f, 0f, -38f), new Vector3(-22f, 0f, -36.5f), new Vector3(-23.5f, 0f, -27f)], i => i * 31f);
        LightingPresets.PointLight(scene, "LaundryLamp", new Vector3(-30f, 4.5f, -32f), 14f, 1.2f);
    }

    private static void Gallery(Scene scene)
    {
        var length = L.GalleryNorth - L.GallerySouth;
        var width = L.GalleryEdge + L.HalfSize;
        // The slab runs from the west wall to GalleryEdge. It is 0.5 thick and centred 0.25 below
        // GalleryHeight, so its top is exactly the walking height.
        Scenery.Block(new Vector3(width, 0.5f, length), Surfaces.Concrete, "Gallery").Place(scene, new Vector3(-L.HalfSize + width / 2f, L.GalleryHeight - 0.25f, (L.GallerySouth + L.GalleryNorth) / 2f));
        // Holds railing ends in pairs, start then stop. Each ramp closes one stretch and opens the
        // next, so two ramps give six values and three railings. Nothing sorts the list: the ramps
        // must be listed from south to north.
        var edges = new List<float> { L.GallerySouth };
        foreach (var (foot, head) in L.Ramps)
        {
            PrisonBlocks.Ramp(scene, "Ramp", foot, head, 4f);
            // Leaves an opening of 4.4 round the ramp's head, a little more than the 4 the ramp is
            // built with.
            edges.Add(head.Z - 2.2f);
            edges.Add(head.Z + 2.2f);
        }
        edges.Add(L.GalleryNorth);
        for (var i = 0; i + 1 < edges.Count; i += 2)
        {
            PrisonBlocks.Bars(scene, new Vector3(L.GalleryEdge, L.GalleryHeight, edges[i]), new Vector3(L.GalleryEdge, L.GalleryHeight, edges[i + 1]), 1.1f, "Railing");
        }
        // Cells under the gallery, behind bars.
        PrisonBlocks.Bars(scene, new Vector3(L.GalleryEdge, 0f, L.GallerySouth), new Vector3(L.GalleryEdge, 0f, L.GalleryNorth), L.GalleryHeight - 0.5f, "CellBars");
        // Bunks stand 10 apart, each with a partition 4 to its north: the bunk at -6 has its wall
        // at -2. Walls stop at the slab's underside, 0.5 below GalleryHeight.
        foreach (var z in new[] { -6f, 4f, 14f, 24f, 34f })
        {
            Scenery.Wall(scene, "CellWall", new Vector3(-L.HalfSize, 0f, z + 4f), new Vector3(L.GalleryEdge, 0f, z + 4f), L.GalleryHeight - 0.5f, Surfaces.Concrete, 0.3f);
            PrisonBlocks.Bunk(scene, new Vector3(-38.8f, 0f, z), 0f);
        }
    }
}
