/*
 * Builds one level from the measurements in AssaultCourseLayout, aliased as L, so moving an
 * obstacle there moves its geometry here. Build lays the ground and outer walls, then calls
 * ShooterLevel.Build, whose returned player and HUD are needed by the player tools and the finish
 * flag that follow. Private helpers add the tunnel, climbing wall, bridge, mines and wave volumes,
 * and share only the scene and the layout constants. Solid blocks mostly go through Box, which
 * takes two opposite corners in world space.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Weapons;
using L = Breakaway.Levels.Scenes.AssaultCourseLayout;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// The assault course on the rigid-body walker: crawl a tunnel, duck under a beam, climb a wall by its ladder
/// and slide down the far side, cross a bridge with a swinging ram over a deep ditch, pick up the launchers and
/// pick a way through a mine field while waves of zombies come; reach the flag with six kills to win.
/// </summary>
public sealed class AssaultCourseScene : ISceneDefinition
{
    private static readonly Material RamWood = new("RamWood", new Color(0.45f, 0.3f, 0.18f), ProceduralTextures.Wood);

    /// <summary>
    /// The index counts from zero, so entry 4 is the fifth numbered level.
    /// </summary>
    public IReadOnlyList<string> Names { get; } = [SceneNames.Numbered[4]];

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Day);
        var width = L.HalfWidth * 2f;
        // Three floors leave a gap for the ditch: dirt from z = -10 to 72, grass from 90 to 150,
        // and sand 20 below between them. Each is 2 wider than the course, so its edges run under
        // the side walls, which are 1 thick.
        Scenery.Ground(scene, width + 2f, L.DitchStart + 10f, Surfaces.Dirt, new Vector3(0f, 0f, (L.DitchStart - 10f) / 2f));
        Scenery.Ground(scene, width + 2f, L.End - L.DitchEnd, Surfaces.Grass, new Vector3(0f, 0f, (L.DitchEnd + L.End) / 2f));
        Scenery.Ground(scene, width + 2f, L.DitchEnd - L.DitchStart, Surfaces.Sand, new Vector3(0f, -L.DitchDepth, (L.DitchStart + L.DitchEnd) / 2f));
        // The side walls start at the ditch floor, not at ground level, so they also close the
        // ends of the ditch.
        Box(scene, "WallLeft", new(-L.HalfWidth - 1f, -L.DitchDepth, -10f), new(-L.HalfWidth, L.WallHeight, L.End), Surfaces.Brick);
        Box(scene, "WallRight", new(L.HalfWidth, -L.DitchDepth, -10f), new(L.HalfWidth + 1f, L.WallHeight, L.End), Surfaces.Brick);
        Box(scene, "WallStart", new(-L.HalfWidth, 0f, -11f), new(L.HalfWidth, L.WallHeight, -10f), Surfaces.Brick);
        Box(scene, "WallEnd", new(-L.HalfWidth, 0f, L.End), new(L.HalfWidth, L.WallHeight, L.End + 1f), Surfaces.Brick);

        var level = ShooterLevel.Build(scene, new ShooterLevelOptions
        {
            PlayerStart = L.PlayerStart, KillTarget = L.KillTarget, NextLevel = SceneNames.LevelSelection, Weapons = WeaponSet.Arsenal, RigidWalker = true,
        });
        PlayerTools.Add(scene, level.Player, level.Hud, null);

        CrawlTunnel(scene);
        // The beam fills everything from 1.7 up to the wall height, which leaves no gap to climb
        // through above it.
        Box(scene, "LowBeam", new(-L.HalfWidth, L.BeamUnderside, L.BeamStart), new(L.HalfWidth, L.WallHeight, L.BeamEnd), Surfaces.Wood);
        ClimbingWall(scene);
        Bridge(scene);

        var arsenal = WeaponSet.Arsenal;
        arsenal.WorldModel(ArsenalDefinitions.RocketLauncher).Create(scene, L.LauncherPickup, Angles.Euler(0f, 90f, 90f));
        arsenal.WorldModel(ArsenalDefinitions.GrenadeLauncher).Create(scene, L.GrenadeLauncherPickup, Angles.Euler(0f, 90f, 90f));
        Pickups.MedicPack(scene, new Vector3(6f, 0f, 96f));
        MineField(scene);

        EnemyTemplates.WaypointNetwork(scene, L.Waypoints);
        // Guards with an even index, the first and third, get a head zone. The 180 degree yaw
        // turns them back towards the start.
        foreach (var (i, at) in L.Guards.Index()) EnemyTemplates.CreateZombie(scene, at, 180f, headZone: i % 2 == 0);
        // Each wave's points lie just past its volume: the first covers z = 38 to 48 and its
        // points stand at 49 and 50, so zombies appear ahead of a player who walks in.
        foreach (var (i, (center, size, points)) in L.Spawners.Index()) Spawner(scene, $"Wave{i + 1}", center, size, points);

        var flag = WorldProps.Flag(scene, "Flag", L.Flag);
        // The flag takes its score and skin from the HUD, so the level must be built before this.
        flag.AddComponent<FinishFlag>(f => (f.score, f.mySkin) = (level.Hud.Score, level.Hud.Score.mySkin));
    }

    /// <summary>A thick wall across the course with a low tunnel through its middle.</summary>
    private static void CrawlTunnel(Scene scene)
    {
        // Four boxes leave an opening 2.4 wide, 1.2 high and 8 long. The side pieces and the roof
        // slab stop at height 3, and one full-width box closes the rest up to the wall height.
        Box(scene, "TunnelWallLeft", new(-L.HalfWidth, 0f, L.TunnelStart), new(-L.TunnelHalfWidth, 3f, L.TunnelEnd), Surfaces.Concrete);
        Box(scene, "TunnelWallRight", new(L.TunnelHalfWidth, 0f, L.TunnelStart), new(L.HalfWidth, 3f, L.TunnelEnd), Surfaces.Concrete);
        Box(scene, "TunnelRoof", new(-L.TunnelHalfWidth, L.TunnelRoof, L.TunnelStart), new(L.TunnelHalfWidth, 3f, L.TunnelEnd), Surfaces.Concrete);
        Box(scene, "TunnelTop", new(-L.HalfWidth, 3f, L.TunnelStart), new(L.HalfWidth, L.WallHeight, L.TunnelEnd), Surfaces.Concrete);
        WorldProps.Sign(scene, "CrawlSign", new Vector3(3.5f, 0f, L.TunnelStart - 1.5f), "GO PRONE (Z)", new Color(0.2f, 0.3f, 0.5f));
    }

    /// <summary>A wall across the course climbed by its ladder; its far side is a slope too steep to stand on.</summary>
    private static void ClimbingWall(Scene scene)
    {
        Box(scene, "ClimbingWall", new(-L.HalfWidth, 0f, L.TowerStart), new(L.HalfWidth, L.TowerHeight, L.TowerEnd), Surfaces.Wood);
        WorldProps.Ladder(scene, "WallLadder", new Vector3(0f, 0f, L.TowerStart - 0.05f), 0f, L.TowerHeight);
        // The slide is the hypotenuse of a right triangle: a height of 6 at 40 degrees gives a run
        // of about 7.15 and a length of about 9.33, ending near z = 65.15. Changing the height or
        // angle moves that end towards the guard at z = 66.
        var run = L.SlideEnd - L.TowerEnd;
        var length = MathF.Sqrt(run * run + L.TowerHeight * L.TowerHeight);
        // The block is centred halfway along the run and half its 0.4 thickness below mid-height,
        // which brings its upper face close to the line from the wall's top edge to the ground.
        var slide = Scenery.Block(new Vector3(L.HalfWidth * 2f, 0.4f, length), Surfaces.RustyMetal, "Slide")
            .Place(scene, new Vector3(0f, L.TowerHeight / 2f - 0.2f, L.TowerEnd + run / 2f));
        slide.Transform.Rotation = Angles.Euler(L.SlideAngle, 0f, 0f);
        WorldProps.Sign(scene, "ClimbSign", new Vector3(3.5f, 0f, L.TowerStart - 2f), "HOLD E TO CLIMB", new Color(0.2f, 0.3f, 0.5f));
    }

    /// <summary>The bridge over the ditch, the ram that swings across it, and the ladder out for whoever it knocks down.</summary>
    private static void Bridge(Scene scene)
    {
        // The deck's top is at height 0, level with the ground at both ends. The ditch faces stop
        // at -0.01, so their tops do not coincide with the ground surface and flicker.
        Box(scene, "Bridge", new(-L.BridgeHalfWidth, -0.3f, L.DitchStart), new(L.BridgeHalfWidth, 0f, L.DitchEnd), Surfaces.Wood);
        Box(scene, "DitchNear", new(-L.HalfWidth, -L.DitchDepth, L.DitchStart - 0.5f), new(L.HalfWidth, -0.01f, L.DitchStart), Surfaces.Dirt);
        Box(scene, "DitchFar", new(-L.HalfWidth, -L.DitchDepth, L.DitchEnd), new(L.HalfWidth, -0.01f, L.DitchEnd + 0.5f), Surfaces.Dirt);
        // The ladder stands on the far face at x = 5, clear of the bridge, so a player who falls
        // climbs out beyond the ram.
        WorldProps.Ladder(scene, "DitchLadder", new Vector3(5f, -L.DitchDepth, L.DitchEnd - 0.05f), 0f, L.DitchDepth);
        // The posts stand in the walls, clear of the swing: a walker shoved by the ram is not crushed against a post.
        var postX = L.HalfWidth + 0.3f;
        foreach (var x in new[] { -postX, postX }) Box(scene, "RamPost", new(x - 0.2f, -L.DitchDepth, L.RamPivot.Z - 0.2f), new(x + 0.2f, L.RamPivot.Y + 0.3f, L.RamPivot.Z + 0.2f), Surfaces.Wood);
        Box(scene, "RamBeam", new(-postX - 0.2f, L.RamPivot.Y, L.RamPivot.Z - 0.25f), new(postX + 0.2f, L.RamPivot.Y + 0.5f, L.RamPivot.Z + 0.25f), Surfaces.Wood);

        var pivot = scene.CreateObject("Ram", L.RamPivot);
        // The body is kinematic because SwingingRam drives it; forces and gravity must not move
        // it.
        pivot.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; b.Mass = 800f; });
        pivot.AddComponent<SwingingRam>(r => { r.amplitude = 70f; r.period = 3f; });
        var rope = scene.CreateObject("RamRope", pivot.Transform);
        // The rope is centred half an arm below the pivot, so its 7 units reach from the pivot to
        // the middle of the head. At rest the head's centre is at height 1 and its collider clears
        // the deck by 0.4.
        rope.Transform.LocalPosition = new Vector3(0f, -L.RamArm / 2f, 0f);
        rope.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.1f, L.RamArm, 0.1f)); r.SharedMaterial = Surfaces.DarkSteel.Material; });
        var head = scene.CreateObject("RamHead", pivot.Transform);
        head.Tag = Tags.Wood;
        head.Transform.LocalPosition = new Vector3(0f, -L.RamArm, 0f);
        head.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.2f, 1.2f, 2.2f));
        // The log is a separate child so that only the mesh is turned, laying the cylinder along Z
        // to match the head's 2.2 long collider, which stays unrotated.
        var log = scene.CreateObject("RamLog", head.Transform);
        log.Transform.LocalRotation = Angles.Euler(90f, 0f, 0f);
        log.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cylinder(0.6f, 2.2f, 14); r.SharedMaterial = RamWood; });
        var strike = scene.CreateObject("RamStrike", head.Transform);
        // The trigger extends 0.2 beyond the solid head on each side, so a body enters it before
        // meeting the solid collider.
        strike.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.6f, 1.6f, 2.6f); b.IsTrigger = true; });
        // The starting position is read from the head's world position, so the head must already
        // be placed under the pivot.
        strike.AddComponent<ObjectSpeed>(o => o.lastPosition = head.Transform.Position);
    }

    private static void MineField(Scene scene)
    {
        var mines = new List<Vector3>();
        // The fixed seed gives the same field on each build. Draws happen in loop order, and a
        // cell uses two more only when it gets a mine, so changing the grid or the chance
        // reshuffles the cells after it.
        var random = new Random(5);
        // Seven rows, z = 102 to 121.2, by six columns give 42 cells, of which about 23 would get
        // a mine on average.
        for (var z = L.MinesStart; z < L.MinesEnd; z += 3.2f)
        {
            for (var x = -6.5f; x <= 6.5f; x += 2.6f)
            {
                // The offset is up to half a unit either way in x and up to one unit forward in z.
                // Mines therefore stay within the walls and never lie before MinesStart, and
                // neighbours in a row keep at least about 1.6 apart in x.
                if (random.NextDouble() < 0.55) mines.Add(new Vector3(x + (float)random.NextDouble() - 0.5f, 0f, z + (float)random.NextDouble()));
            }
        }
        ExplosiveTemplates.Mine.PlaceEach(scene, mines);
        WorldProps.Sign(scene, "MineSign", new Vector3(-4f, 0f, L.MinesStart - 3f), "DANGER - MINES", new Color(0.8f, 0.1f, 0.1f));
    }

    private static void Spawner(Scene scene, string name, Vector3 center, Vector3 size, Vector3[] points)
    {
        var volume = scene.CreateObject(name, center);
        volume.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
        // ToArray creates the point objects once, here; a lazy query would create new ones each
        // time it was enumerated. The points are not children of the volume, so their positions
        // are world positions.
        var spawnPoints = points.Select((p, i) => scene.CreateObject($"{name}Point{i + 1}", p).Transform).ToArray();
        volume.AddComponent<EnemySpawner>(s =>
        {
            s.spawnPoints = spawnPoints;
            s.enemyPrefabs = [EnemyTemplates.Zombie];
            s.amountEnemies = L.WaveSize;
        });
    }

    /// <summary>
    /// Each component of min must be below that of max, or the size turns negative. The low beam,
    /// from (-8, 1.7, 32) to (8, 5, 36), becomes a 16 by 3.3 by 4 block centred at (0, 3.35, 34).
    /// </summary>
    private static SceneObject Box(Scene scene, string name, Vector3 min, Vector3 max, Surface surface) =>
        Scenery.Block(max - min, surface, name).Place(scene, (min + max) / 2f);
}
