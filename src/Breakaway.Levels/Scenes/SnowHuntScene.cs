using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Weapons;
using L = Breakaway.Levels.Scenes.SnowHuntLayout;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// Level "3", the beast hunt with the breath rifle: a snowy forest at dawn. Step into the clearing and the wolves
/// come out of the trees in waves; big cats and ghouls wait in the forest. Ten points a beast, one a ghoul:
/// bring everything down, and hold your breath (left Alt) to steady the rifle.
/// </summary>
public sealed class SnowHuntScene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = ["3"];

    public static WeaponSet Rifles { get; } = new([HuntingRifle, WeaponDefinitions.Pistol], [HuntingRifle, WeaponDefinitions.Pistol]);

    /// <summary>Clips for a long hunt: two shots a beast and some to spare.</summary>
    private static WeaponDefinition HuntingRifle => ArsenalDefinitions.BreathRifle with { Magazines = 9 };

    public static readonly Surface Snow = Surfaces.Sand.Tinted("Snow", new Color(1.25f, 1.3f, 1.45f));
    private static readonly Material SnowyLeaves = new("SnowyLeaves", new Color(0.75f, 0.82f, 0.8f));
    private static readonly Material Marker = new("SpawnMarker", new Color(1f, 0f, 0f, 0.5f)) { Lit = false };

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Dawn);
        Scenery.Ground(scene, L.Size, L.Size, Snow);
        Scenery.Perimeter(scene, L.Size / 2f, L.Size / 2f, 3f, Surfaces.Wood);
        var trees = Props.Tree.With(root => root.GetComponent<MeshRenderer>()!.SharedMaterial = SnowyLeaves).PlaceEach(scene, [.. L.Trees()], i => i * 37f);
        foreach (var (i, tree) in trees.Index()) tree.Transform.LocalScale = new Vector3(L.TreeScale(i));

        var level = ShooterLevel.Build(scene, new ShooterLevelOptions
        {
            PlayerStart = L.PlayerStart, KillTarget = L.Target, NextLevel = "4", Numbered = true, Weapons = Rifles,
        });
        level.Hud.Score.killsLabel = " Hunt points : ";
        level.Hud.Score.killsIcon = HudIcon.Points;

        // The forest's own hunters wake when the player is well into it, and come for him.
        var cat = BeastDefinitions.BigCat with { Tune = root => root.GetComponent<BeastAI>()!.chaseRange = L.ForestChaseRange };
        foreach (var (i, at) in L.BigCats.Index()) BeastBuilder.Place(scene, cat with { Name = $"BigCat{i + 1}" }, at, i * 150f);
        foreach (var (i, at) in L.Ghouls.Index()) ChaserTemplates.Ghoul(chaseRange: L.ForestChaseRange).Place(scene, at, 180f + i * 40f, $"Ghoul{i + 1}");
        Spawner(scene);
    }

    /// <summary>The clearing's volume: waves of wolves at the spawn points while the player stands in it.</summary>
    private static void Spawner(Scene scene)
    {
        var points = new Transform?[L.SpawnPoints.Length];
        foreach (var (i, at) in L.SpawnPoints.Index())
        {
            var point = scene.CreateObject($"SpawnPoint{i + 1}", at + new Vector3(0f, BeastDefinitions.SnowWolf.RootHeight + 0.05f, 0f));
            // Facing the clearing.
            point.Transform.Rotation = Angles.LookRotation(-at with { Y = 0f });
            points[i] = point.Transform;
        }
        var wolf = BeastBuilder.Template(BeastDefinitions.SnowWolf with { Tune = root => root.GetComponent<BeastAI>()!.chaseRange = L.WaveChaseRange });
        var clearing = scene.CreateObject("Clearing", new Vector3(0f, 1.5f, 0f));
        clearing.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(L.ClearingRadius * 2f, 3f, L.ClearingRadius * 2f); });
        var marker = clearing.AddComponent<MeshRenderer>(r => { r.Mesh = Assets.Shapes.Cube(new Vector3(1f, 3f, 1f)); r.SharedMaterial = Marker; });
        clearing.AddComponent<EnemySpawner>(s =>
        {
            s.spawnPoints = points;
            s.enemyPrefabs = [wolf];
            s.amountEnemies = L.Waves;
            s.enemiesToSpawnAtTheSameTime = L.WolvesPerWave;
            (s.yieldTimeMin, s.yieldTimeMax) = (L.WaveDelayMin, L.WaveDelayMax);
            s.disableRenderers = [marker];
        });
    }
}
