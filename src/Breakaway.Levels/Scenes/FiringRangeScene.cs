using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Weapons;
using L = Breakaway.Levels.Scenes.FiringRangeLayout;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// Level "1", the firing range: four lanes with distance boards, a table with every weapon, ammunition
/// crates, targets that fall or swing, explosive barrels, a mine field, a wreck, and practice dummies that
/// walk slowly up the lanes. Kill them all to win; mines, your own blasts and the dummies' blows can kill you.
/// </summary>
public sealed class FiringRangeScene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = ["1"];

    public static readonly Surface Line = Surfaces.Concrete.Tinted("LaneLine", new Color(0.95f, 0.95f, 0.9f));
    public static readonly Material Board = new("DistanceBoard", new Color(0.95f, 0.85f, 0.2f));
    public static readonly Material TargetFace = new("TargetFace", new Color(0.92f, 0.9f, 0.85f));
    public static readonly Material Straw = new("Straw", new Color(0.78f, 0.66f, 0.35f));
    public static readonly Material Sacking = new("Sacking", new Color(0.55f, 0.45f, 0.3f));

    /// <summary>A straw practice dummy: slow, sturdy, a light blow.</summary>
    public static EnemyDefinition Dummy { get; } = EnemyDefinitions.Zombie with
    {
        Name = "Dummy", HitPoints = L.DummyHitPoints, Speed = L.DummySpeed, Damage = L.DummyDamage,
        Skin = Straw, Shirt = Sacking, Trousers = Sacking, StridePeriod = 1.6f,
        // They see the player from the far end of the range.
        Tune = root => root.GetComponent<AIzombie>()!.attackRange = 150f,
    };

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Day);
        var centreZ = (L.Near + L.Far) / 2f;
        var halfDepth = (L.Far - L.Near) / 2f;
        Scenery.Ground(scene, L.HalfWidth * 2f, L.Far - L.Near, Surfaces.Grass, new Vector3(0f, 0f, centreZ));
        var walls = Scenery.Perimeter(scene, L.HalfWidth, halfDepth, 4f, Surfaces.Brick);
        foreach (var wall in walls) wall.Transform.Position += new Vector3(0f, 0f, centreZ);

        Lanes(scene);
        WeaponTable(scene);
        Pickups.Place(scene, L.Ammunition);
        foreach (var (i, at) in L.StandingTargets.Index()) StandingTarget(scene, $"StandingTarget{i + 1}", at);
        foreach (var (i, at) in L.HangingTargets.Index()) HangingTarget(scene, $"HangingTarget{i + 1}", at);
        ExplosiveTemplates.ExplosiveBarrel.PlaceEach(scene, L.ExplosiveBarrels);
        ExplosiveTemplates.Mine.PlaceEach(scene, L.Mines);
        Sign(scene, "MineWarning", L.MineWarning, "DANGER - MINES", new Color(0.85f, 0.1f, 0.1f));
        ExplosiveTemplates.Wreck.Place(scene, L.Wreck, 20f);

        var level = ShooterLevel.Build(scene, new ShooterLevelOptions
        {
            PlayerStart = L.PlayerStart, KillTarget = L.KillTarget, NextLevel = "2", Numbered = true, Weapons = WeaponSet.Arsenal,
        });
        var help = level.Player.Root.AddComponent<HowTo>(h => h.Enabled = false);
        level.Player.Root.AddComponent<HelpPanelKey>(k => k.panel = help);
        GrenadeBelt(scene, level.Player.MainCamera, level.Hud.Score.mySkin);

        EnemyTemplates.WaypointNetwork(scene, L.Waypoints);
        foreach (var (i, feet) in L.Dummies.Index()) EnemyBuilder.Place(scene, Dummy with { Name = $"Dummy{i + 1}" }, feet, 180f);
    }

    /// <summary>A few grenades on the belt, thrown with the grenade key whatever weapon is in hand; the count shows above the kills.</summary>
    private static void GrenadeBelt(Scene scene, SceneObject view, GuiSkin? skin)
    {
        var belt = scene.CreateObject("GrenadeBelt", view.Transform);
        var mouth = scene.CreateObject("ThrowPoint", belt.Transform);
        // Ahead of the face and a little up, so the throw clears the player and arcs.
        mouth.Transform.LocalPosition = new Vector3(0.15f, 0.1f, 0.9f);
        mouth.Transform.LocalRotation = Angles.Euler(-15f, 0f, 0f);
        // The belt keeps its count text; the score panel shows the count as a row of its own, with a picture.
        var counter = belt.AddComponent<ScreenText>(t => { t.Anchor = Vector2.Zero; t.PixelOffset = new Vector2(48f, 112f); t.FontSize = 22; t.Enabled = false; });
        var thrower = belt.AddComponent<GrenadeThrow>(g => { g.projectile = ExplosiveTemplates.HandGrenade; g.launchPosition = mouth; g.grenadeGUI = counter; });
        belt.AddComponent<LauncherReadout>(r => { r.launcher = thrower; r.mySkin = skin; });
    }

    /// <summary>Painted lines the dummies step over, and a board with the distance at each mark.</summary>
    private static void Lanes(Scene scene)
    {
        var length = L.LaneEnd - L.LaneStart;
        foreach (var x in L.LaneDividers)
        {
            Scenery.Block(new Vector3(0.12f, 0.02f, length), Line, "LaneLine").Place(scene, new Vector3(x, 0.01f, L.LaneStart + length / 2f));
        }
        Scenery.Block(new Vector3(L.HalfWidth * 1.4f, 0.02f, 0.2f), Line, "FiringLine").Place(scene, new Vector3(0f, 0.01f, 0f));
        foreach (var d in L.DistanceBoards)
        {
            Scenery.Block(new Vector3(L.HalfWidth * 1.4f, 0.02f, 0.08f), Line, "DistanceMark").Place(scene, new Vector3(0f, 0.01f, d));
            Sign(scene, $"Board{d:0}", new Vector3(-24f, 0f, d), d.ToString("0", System.Globalization.CultureInfo.InvariantCulture), Board.Color);
        }
    }

    /// <summary>A post with a board and its words, facing the firing line.</summary>
    private static SceneObject Sign(Scene scene, string name, Vector3 at, string words, Color colour)
    {
        var sign = Scenery.Block(new Vector3(0.12f, 1.6f, 0.12f), Surfaces.Wood, name).Place(scene, at + new Vector3(0f, 0.8f, 0f));
        var board = scene.CreateObject("Board", sign.Transform);
        board.Transform.LocalPosition = new Vector3(0f, 0.8f, -0.08f);
        board.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube(new Vector3(words.Length * 0.22f + 0.4f, 0.6f, 0.04f)); r.SharedMaterial = new Material(name, colour); });
        var text = scene.CreateObject("Words", board.Transform);
        text.Transform.LocalPosition = new Vector3(0f, 0f, -0.03f);
        text.AddComponent<TextMesh3D>(t => { t.Text = words; t.Color = Color.Black; t.CharacterSize = 0.012f; t.FontSize = 64; });
        return sign;
    }

    /// <summary>A long table with every weapon of the set lying on it, ready to pick up.</summary>
    private static void WeaponTable(Scene scene)
    {
        Scenery.Block(new Vector3(L.TableLength, 0.1f, 1.2f), Surfaces.Wood, "WeaponTable").Place(scene, L.WeaponTable + new Vector3(0f, L.TableHeight - 0.05f, 0f));
        foreach (var x in new[] { -L.TableLength / 2f + 0.3f, 0f, L.TableLength / 2f - 0.3f })
        {
            Scenery.Block(new Vector3(0.15f, L.TableHeight - 0.1f, 1f), Surfaces.Wood, "TableLeg").Place(scene, L.WeaponTable + new Vector3(x, (L.TableHeight - 0.1f) / 2f, 0f));
        }
        var set = WeaponSet.Arsenal;
        var step = L.TableLength / (set.InGame.Count + 1);
        foreach (var (i, weapon) in set.InGame.Index())
        {
            var at = L.WeaponTable + new Vector3(-L.TableLength / 2f + step * (i + 1), L.TableHeight + 0.12f, 0f);
            var lying = set.WorldModel(weapon).Create(scene, at, Angles.Euler(0f, 90f, 90f));
            lying.GetComponent<RigidBody>()!.Sleep();
        }
    }

    /// <summary>A board on the ground that topples when a shot or a blast pushes it.</summary>
    private static void StandingTarget(Scene scene, string name, Vector3 feet)
    {
        var target = scene.CreateObject(name);
        target.Tag = Tags.Wood;
        target.Transform.Position = feet + new Vector3(0f, 0.9f, 0f);
        target.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.8f, 1.8f, 0.06f));
        target.AddComponent<RigidBody>(b => { b.Mass = 1.5f; b.AngularDrag = 0.3f; });
        target.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube(new Vector3(0.8f, 1.8f, 0.06f)); r.SharedMaterial = TargetFace; });
        var bull = scene.CreateObject("Bullseye", target.Transform);
        bull.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.035f);
        bull.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube(new Vector3(0.3f, 0.3f, 0.01f)); r.SharedMaterial = ExplosiveTemplates.BarrelRed; });
    }

    /// <summary>A bar on two posts with a steel plate hanging from it that swings when hit.</summary>
    private static void HangingTarget(Scene scene, string name, Vector3 bar)
    {
        foreach (var side in new[] { -1.5f, 1.5f })
        {
            Scenery.Block(new Vector3(0.15f, bar.Y, 0.15f), Surfaces.Wood, "Post").Place(scene, new Vector3(bar.X + side, bar.Y / 2f, bar.Z));
        }
        Scenery.Block(new Vector3(3.2f, 0.12f, 0.12f), Surfaces.Wood, "Bar").Place(scene, bar);
        var pivot = scene.CreateObject(name);
        pivot.Transform.Position = bar;
        pivot.AddComponent<SwingingTarget>();
        var plate = scene.CreateObject("Plate", pivot.Transform);
        plate.Tag = Tags.Metal;
        plate.Transform.LocalPosition = new Vector3(0f, -1.2f, 0f);
        plate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.7f, 0.7f, 0.05f));
        plate.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube(new Vector3(0.7f, 0.7f, 0.05f)); r.SharedMaterial = Surfaces.RustyMetal.Material; });
        var chain = scene.CreateObject("Chain", pivot.Transform);
        chain.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        chain.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube(new Vector3(0.03f, 0.9f, 0.03f)); r.SharedMaterial = ExplosiveTemplates.Scorched; });
    }
}
