/*
 * Builds small scenes from the kit's pieces and checks that each piece works in a running world.
 * Load makes a world from the scene catalogue, runs the given build callback and returns the
 * runner; a test then lets time pass and inspects the scene. The shooter tests play a whole sample
 * level to a win and to a loss, while the others place one prop, fight, vehicle or template at a
 * time. Many of them end by requiring an empty error list, so an error logged during the run fails
 * them even when the visible result is right.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Hud;

namespace Breakaway.Levels.Tests.Kit;

public class KitTests
{
    /// <summary>
    /// The fixed seed gives every test here the same starting world, so whatever draws on it
    /// repeats from run to run.
    /// </summary>
    private static HeadlessRunner Load(string name, Action<Scene> build) =>
        new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(build, name);

    [Fact]
    public void ASampleShooterLevel_BuiltFromTheKit_RunsClean_AndKillingItsTargetWins()
    {
        var run = Load(SampleShooterLevel.Name, new SampleShooterLevel().Build);
        run.Seconds(2f);
        Assert.Empty(run.Errors);
        Assert.NotNull(run.Scene.Find(ObjectNames.Player));
        Assert.Null(run.Scene.Find(HudTemplates.LevelCompleteName));

        // The level's kill target equals the number of zombies it places, three, so all of them
        // have to die before the win panel appears. The check before this loop makes sure the
        // level was not already won.
        foreach (var zombie in run.Scene.FindComponents<ZombieDamage>()) zombie.SceneObject.SendMessage(MessageNames.ApplyDamage, 500f);
        run.Seconds(0.2f);

        Assert.NotNull(run.Scene.Find(HudTemplates.LevelCompleteName));
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ASampleShooterLevel_IsLostWhenThePlayerDies()
    {
        var run = Load(SampleShooterLevel.Name, new SampleShooterLevel().Build);
        run.Seconds(0.5f);
        run.Scene.Find(ObjectNames.Player)!.SendMessage(MessageNames.PlayerDamage, 1000);
        run.Seconds(0.5f);
        Assert.NotNull(run.Scene.Find(HudTemplates.LevelFailedName));
        Assert.Null(run.Scene.Find(HudTemplates.LevelCompleteName));
    }

    /// <summary>Every piece a level stands on or shoots at stops a ray with its surface's tag.</summary>
    [Theory]
    [InlineData("crate")]
    [InlineData("barrel")]
    [InlineData("container")]
    [InlineData("tree")]
    [InlineData("lamp")]
    [InlineData("cone")]
    [InlineData("rock")]
    [InlineData("building")]
    [InlineData("road")]
    [InlineData("fence")]
    [InlineData("wall")]
    public void EachEnvironmentPiece_HasACollider_ASurfaceTag_AndAMaterial(string piece)
    {
        var run = Load("piece", scene =>
        {
            Scenery.Ground(scene, 40f, 40f, Surfaces.Grass);
            var at = new Vector3(0f, 0f, 5f);
            // A new piece needs its own arm as well as its InlineData line, because a name without
            // one falls through to the wall. The building is raised by half its 6 m height to
            // stand on the ground, and moved back 3 m so that its near face lies at z = 8 - 3 = 5,
            // in line with the other pieces.
            _ = piece switch
            {
                "crate" => Props.Crate.Place(scene, at),
                "barrel" => Props.Barrel.Place(scene, at),
                "container" => Props.Container.Place(scene, at + new Vector3(0f, 1.3f, 0f), 90f),
                "tree" => Props.Tree.Place(scene, at),
                "lamp" => Props.StreetLamp.Place(scene, at),
                "cone" => Props.TrafficCone.Place(scene, at),
                "rock" => Props.Rock.Place(scene, at),
                "building" => Scenery.Building(new Vector3(6f, 6f, 6f), Surfaces.Brick).Place(scene, at + new Vector3(0f, 3f, 3f)),
                "road" => Scenery.Road(scene, at - new Vector3(10f, 0f, 0f), at + new Vector3(10f, 0f, 0f), 6f),
                "fence" => Scenery.Fence(scene, at - new Vector3(3f, 0f, 0f), at + new Vector3(3f, 0f, 0f)),
                _ => Scenery.Wall(scene, "Wall", at - new Vector3(3f, 0f, 0f), at + new Vector3(3f, 0f, 0f), 3f, Surfaces.Brick),
            };
        });
        run.Frames(1);

        // The road lies flat, so its ray comes straight down from 5 m up. The other pieces are met
        // by a level ray 0.3 m above the ground, low enough for a traffic cone, which starts at z
        // = -5 and reaches the piece after about 10 m of its 20.
        var ray = piece == "road" ? (From: new Vector3(0f, 5f, 5f), Direction: -Vector3.UnitY) : (From: new Vector3(0f, 0.3f, -5f), Direction: Vector3.UnitZ);
        Assert.True(run.Scene.Physics.RayCast(ray.From, ray.Direction, out var hit, 20f), $"{piece} stops nothing");
        // Ground has a collider of its own, so a hit alone proves little: the ray must have met
        // the piece. Ground's renderer is left out below for the same reason.
        Assert.NotEqual("Ground", hit.Collider.SceneObject.Name);
        Assert.NotEqual(Tags.Untagged, hit.Collider.SceneObject.Tag);
        var renderers = run.Scene.FindComponents<MeshRenderer>().Where(r => r.SceneObject.Name != "Ground").ToList();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.NotNull(r.SharedMaterial));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheFightPiece_StandsThePrisonerOnTheGround_WithHisAttacksOff_AndItsControlsShown()
    {
        var run = Load("fight", scene =>
        {
            LightingPresets.Apply(scene, LightingPreset.Interior);
            Scenery.Ground(scene, 30f, 30f, Surfaces.Tiles);
            FightLevel.Build(scene, new FightLevelOptions { PrisonerStart = new Vector3(0f, 0f, 0f), NextLevel = SceneNames.Stunt(2) });
        });
        run.Seconds(2f);

        var prisoner = run.Scene.FindWithTag(Tags.Player)!;
        Assert.Equal(PrisonerRig.PrisonerName, prisoner.Name);
        // The start is given at ground level, and his origin stands 0.9 m above it. A prisoner who
        // sank, floated or fell over would miss this height or the upright check.
        Assert.Equal(0.9f, prisoner.Transform.Position.Y, 1);
        Assert.True(Vector3.Dot(prisoner.Transform.Up, Vector3.UnitY) > 0.99f, "the prisoner fell over");
        // Nothing may be found under the punch, kick and rod tags while he only stands there.
        foreach (var tag in new[] { PrisonerRig.PunchTag, PrisonerRig.KickTag, PrisonerRig.RodTag }) Assert.Empty(run.Scene.FindAllWithTag(tag));
        Assert.NotNull(run.Scene.FindComponent<TouchJoystick>());
        Assert.Equal(3, run.Scene.Find("AttackButtons")!.Transform.ChildCount);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheFightCamera_ComesInFrontOfAWallBehindThePrisoner_AndEasesBackOnceTheWayIsClear()
    {
        SceneObject? wall = null;
        var run = Load("fight camera", scene =>
        {
            Scenery.Ground(scene, 30f, 30f, Surfaces.Tiles);
            // He faces +z; his camera rests 4.5 m behind him, and a wall stands 2 m behind (its face 1.5 m).
            wall = Scenery.Wall(scene, "Wall", new Vector3(-5f, 0f, -2f), new Vector3(5f, 0f, -2f), 4f, Surfaces.Brick);
            FightLevel.Build(scene, new FightLevelOptions { PrisonerStart = Vector3.Zero, NextLevel = SceneNames.Stunt(2) });
        });
        run.Seconds(0.5f);
        var camera = run.Scene.Find(PrisonerRig.PrisonerName + "/MainCamera")!;
        var rest = new Vector3(0f, 2.4f, -4.5f);

        // The camera must be between the wall's near face at -1.5 and the prisoner at 0. He stands
        // at the origin facing +z, so world z and the camera's local z can be compared directly.
        Assert.InRange(camera.Transform.Position.Z, -1.5f, 0f);
        wall!.SetActive(false);
        run.Seconds(0.1f);
        // A tenth of a second after the wall goes, the camera must have started back without
        // having arrived.
        Assert.True(camera.Transform.Position.Z is < -1.5f and > -4.5f, "the camera jumped straight back");
        run.Seconds(2f);
        // The comparison is exact, so the easing has to end on the resting place and not merely
        // come close to it. The local height of 2.4 plus his origin at 0.9 gives the 3.3 used in
        // the lintel test.
        Assert.Equal(rest, camera.Transform.LocalPosition);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// A check along the sight line alone finds nothing here, because the beam is beside the line
    /// and not across it. The test passes only if the room around the camera counts too.
    /// </summary>
    [Fact]
    public void TheFightCamera_ComesOutFromUnderALintelItsSightLinePassesBelow()
    {
        var run = Load("fight camera lintel", scene =>
        {
            Scenery.Ground(scene, 30f, 30f, Surfaces.Tiles);
            // He stands with his origin 0.9 m up; the sight line runs from 1.7 m over him to his camera's resting place at
            // (0, 3.3, -4.5). The beam just ahead of that place clears the line by 11 cm but lies 12 cm from the camera.
            Scenery.Block(new Vector3(6f, 1f, 0.4f), Surfaces.Concrete, "Lintel").Place(scene, new Vector3(0f, 3.88f, -4.22f));
            FightLevel.Build(scene, new FightLevelOptions { PrisonerStart = Vector3.Zero, NextLevel = SceneNames.Stunt(2) });
        });
        run.Seconds(0.5f);
        var camera = run.Scene.Find(PrisonerRig.PrisonerName + "/MainCamera")!.Transform.Position;
        // The 0.15 m sphere is larger than the gap between the beam and the resting place, so a
        // camera left at rest would be caught. The z limit below guards the other side: coming in
        // from -4.5 to nearer than -3 is too much.
        var met = run.Scene.Physics.OverlapSphere(camera, 0.15f).Where(c => c.SceneObject.Name == "Lintel").ToList();
        Assert.True(met.Count == 0, $"the camera at {camera} grazes the lintel");
        Assert.True(camera.Z < -3f, $"the camera came in further than it needed, to {camera}");
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Three seconds are enough for the suspension to settle. After that every wheel must touch,
    /// and the vehicle must neither roll nor lean.
    /// </summary>
    [Fact]
    public void TheDrivingPiece_RestsTheVehicleOnItsWheels_OnARoad()
    {
        var run = Load("drive", scene =>
        {
            LightingPresets.Apply(scene, LightingPreset.Day);
            Scenery.Ground(scene, 60f, 60f, Surfaces.Grass);
            Scenery.Road(scene, new Vector3(0f, 0f, -25f), new Vector3(0f, 0f, 25f));
            DrivingLevel.Build(scene, new DrivingLevelOptions { Vehicle = VehicleLook.Rickshaw, Start = Vector3.Zero, NextLevel = SceneNames.Stunt(2) });
        });
        run.Seconds(3f);

        var vehicle = run.Scene.FindComponent<Vehicle>()!;
        Assert.All(vehicle.Wheels, w => Assert.True(w.IsGrounded));
        Assert.True(vehicle.CurrentSpeed < 0.2f, "the parked vehicle rolls");
        Assert.True(Vector3.Dot(vehicle.Transform.Up, Vector3.UnitY) > 0.98f, "the vehicle tipped");
        Assert.NotNull(run.Scene.Find("LevelMenus/LevelHud/ResetButton"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Templates_TakeOverridesForEveryCopy_AndForOne_AndPlaceEachNumbersAndTurnsThem()
    {
        // With yields a template of its own and leaves Props.Crate alone: the crate named Odd,
        // placed from Props.Crate afterwards, must still measure one metre a side.
        var bigCrate = Props.Crate.With<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 2f));
        var run = Load("props", scene =>
        {
            // Copies are numbered from 1, and the same number goes to the yaw function: Crate1
            // gets 1 * 30 = 30 degrees and Crate2 gets 60.
            bigCrate.PlaceEach(scene, [new(0f, 0f, 0f), new(5f, 0f, 0f)], i => i * 30f);
            Props.Crate.Place(scene, new Vector3(10f, 0f, 0f), name: "Odd", overrides: o => o.Tag = Tags.Metal);
        });

        foreach (var (name, yaw) in new[] { ("Crate1", 30f), ("Crate2", 60f) })
        {
            var crate = run.Scene.Find(name)!;
            Assert.Equal(new Vector3(2f, 2f, 2f), crate.GetComponent<BoxCollider>()!.Size);
            Assert.Equal(yaw, crate.Transform.EulerAngles.Y, 2);
        }
        var odd = run.Scene.Find("Odd")!;
        Assert.Equal((Vector3.One, Tags.Metal), (odd.GetComponent<BoxCollider>()!.Size, odd.Tag));
    }
}
