/*
 * Builds the hunting level in one pass through Build, which works on a single Scene. The height
 * field comes first, because trees, rocks, the player, beasts and deer all take their height from
 * it through ground.On, while the river and the hide use fixed heights from the layout. The
 * shooter level follows, and the score labels, guns and countdown are then attached to the level
 * it returns. Positions come from Stunt6Layout, so most moves are made there.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Weapons;
using L = Breakaway.Levels.Scenes.Stunt6Layout;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// The wild animal hunt: open countryside at day with hills, a river and a bridge, and a hunter's hide. Wolf
/// packs and big cats rest until you come near; each beast killed scores 10. Deer wander the meadow and fall to
/// a bullet. Score 10 for every beast before the time runs out, and keep away from their teeth.
/// </summary>
public sealed class Stunt6Scene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.Stunt(6)];

    /// <summary>The scoped sniper drawn, the pistol for close work.</summary>
    public static WeaponSet HuntingRifles { get; } = new([HuntingSniper, WeaponDefinitions.Pistol], [HuntingSniper, WeaponDefinitions.Pistol]);

    /// <summary>
    /// Computed on each read, so the static HuntingRifles can use it whatever the order of the
    /// static initialisers. The with expression copies the arsenal's sniper and leaves the shared
    /// definition as it was.
    /// </summary>
    private static WeaponDefinition HuntingSniper => ArsenalDefinitions.Sniper with { Magazines = 6 };

    private static readonly Material Water = new("River", new Color(0.2f, 0.42f, 0.6f, 0.75f));

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Day);
        var ground = HeightField.Build(scene, Vector3.Zero, L.Size, L.Cells, L.Height, Surfaces.Grass);
        River(scene);
        // The hide is placed at y 0 without sampling the ground. That fits only while it stands on
        // the flat floor, less than 42 m from the centre along both axes.
        Hide(scene, L.Hide);
        Props.Tree.PlaceEach(scene, [.. L.Trees.Select(t => ground.On(t.X, t.Z))], i => i * 41f);
        Props.Rock.PlaceEach(scene, [.. L.Rocks.Select(r => ground.On(r.X, r.Z) - new Vector3(0f, 0.1f, 0f))], i => i * 67f);

        // KillTarget is in points, not kills: six wolves and two cats at 10 points make 80. Deer
        // are left out of BeastCount, so the target doesn't depend on them.
        var level = ShooterLevel.Build(scene, new ShooterLevelOptions
        {
            PlayerStart = ground.On(L.PlayerStart.X, L.PlayerStart.Z) + new Vector3(0f, 1.1f, 0f), PlayerYaw = L.PlayerYaw,
            KillTarget = BeastAI.KillPoints * L.BeastCount, NextLevel = SceneNames.Stunt(7), Weapons = HuntingRifles,
        });
        level.Hud.Score.killsLabel = " Beast points : ";
        level.Hud.Score.killsIcon = HudIcon.Points;
        BulletGuns.Add(scene, level.Player);
        HuntCountdown.Add(scene, level, L.TimeLimit, "Hunt down every wolf and big cat before dark. Each beast is worth 10 points.");

        foreach (var (i, at) in L.Wolves.Index()) BeastBuilder.Place(scene, BeastDefinitions.Wolf with { Name = $"Wolf{i + 1}" }, ground.On(at.X, at.Z), i * 71f);
        foreach (var (i, at) in L.BigCats.Index()) BeastBuilder.Place(scene, BeastDefinitions.BigCat with { Name = $"BigCat{i + 1}" }, ground.On(at.X, at.Z), i * 130f);
        foreach (var (p, path) in L.DeerPaths.Index())
        {
            var route = path.Select(q => ground.On(q.X, q.Z)).ToArray();
            for (var k = 0; k < L.DeerPerPath; k++)
            {
                // Spreads the deer round the loop. With four points, deer 0 starts at point 0 and
                // heads for 1, and deer 1 starts at 2 and heads for 3; a third would share point
                // 0. An empty path would fail here on the modulo.
                var start = k * 2 % route.Length;
                var deer = BeastTemplates.Animal.Create(scene, route[start] + new Vector3(0f, 0.02f, 0f), Quaternion.Identity);
                var walk = deer.GetComponent<FootPathRoute>()!;
                (walk.route, walk.next, walk.fleeRange) = (route, (start + 1) % route.Length, 18f);
            }
        }
    }

    /// <summary>The water over the river's bed, and a plank bridge across it.</summary>
    private static void River(Scene scene)
    {
        var water = scene.CreateObject("River", new Vector3(L.RiverX, L.WaterLevel, 0f));
        water.Tag = "Water";
        water.AddComponent<MeshRenderer>(r => { r.Mesh = Assets.Shapes.Cube(new Vector3(L.RiverHalfWidth * 2f + 2f, 0.05f, L.Size)); r.SharedMaterial = Water; r.CastShadows = false; });
        // Reaches 4 m past the bed on each side: 16 m of planks, from x 8 to 24.
        var deck = L.RiverHalfWidth * 2f + 8f;
        Scenery.Block(new Vector3(deck, 0.25f, 3f), Surfaces.Wood, "Bridge").Place(scene, L.Bridge + new Vector3(0f, 0.12f, 0f));
        foreach (var side in new[] { -1.4f, 1.4f })
        {
            Scenery.Block(new Vector3(deck, 0.1f, 0.1f), Surfaces.Wood, "BridgeRail").Place(scene, L.Bridge + new Vector3(0f, 1.1f, side));
            // Five posts a side, at -8, -4, 0, 4 and 8. The extra 0.01 keeps the last one if
            // rounding carries x just past the end.
            for (var x = -deck / 2f; x <= deck / 2f + 0.01f; x += deck / 4f)
            {
                Scenery.Block(new Vector3(0.12f, 1f, 0.12f), Surfaces.Wood, "BridgePost").Place(scene, L.Bridge + new Vector3(x, 0.6f, side));
            }
        }
    }

    /// <summary>A hunter's hide: a roofed platform 2.5 m up on four posts, with a ramp to climb.</summary>
    private static void Hide(Scene scene, Vector3 at)
    {
        const float up = 2.5f;
        foreach (var (x, z) in new[] { (-1.4f, -1.4f), (1.4f, -1.4f), (-1.4f, 1.4f), (1.4f, 1.4f) })
        {
            Scenery.Block(new Vector3(0.2f, up + 2.2f, 0.2f), Surfaces.Wood, "HidePost").Place(scene, at + new Vector3(x, (up + 2.2f) / 2f, z));
        }
        Scenery.Block(new Vector3(3.2f, 0.2f, 3.2f), Surfaces.Wood, "HideFloor").Place(scene, at + new Vector3(0f, up, 0f));
        Scenery.Block(new Vector3(3.2f, 0.9f, 0.1f), Surfaces.Wood, "HideWall").Place(scene, at + new Vector3(0f, up + 0.55f, 1.55f));
        Scenery.Block(new Vector3(0.1f, 0.9f, 3.2f), Surfaces.Wood, "HideWall").Place(scene, at + new Vector3(-1.55f, up + 0.55f, 0f));
        Scenery.Block(new Vector3(3.6f, 0.12f, 3.6f), Surfaces.Wood, "HideRoof").Place(scene, at + new Vector3(0f, up + 2.2f, 0f));
        var ramp = Scenery.Block(new Vector3(1.2f, 0.15f, 6f), Surfaces.Wood, "HideRamp").Place(scene, at + new Vector3(0f, up / 2f, -4.2f));
        // The ramp's 6 m is the sloping side, hence the arcsine: 2.5 / 6 gives about 24.6 degrees.
        // Its run is then about 5.45 m, so centred at z -4.2 it ends near -1.5, just under the
        // floor's edge at -1.6. Change its length or the height and this offset must change too.
        ramp.Transform.Rotation = Angles.Euler(-MathF.Asin(up / 6f) * 180f / MathF.PI, 0f, 0f);
    }
}
