using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Hud;
using Breakaway.Levels.Templates.Menus;
using Breakaway.Levels.Templates.Player;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Scenes;

/// <summary>The first zombie hunt: a walled compound at dusk; kill ten zombies, spare the civilian.</summary>
public sealed class Stunt1Scene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.Stunt(1)];

    public void Build(Scene scene)
    {
        Dusk(scene);
        Compound(scene);
        var skin = new HudSkin();
        var player = PlayerTemplates.Create(scene, Stunt1Layout.PlayerStart, 0f, PlayerTemplates.StandardSounds, skin);
        var hud = HudTemplates.CreateShooterHud(scene, player, Stunt1Layout.KillTarget, skin, ProceduralSounds.HitMarkerClick, ProceduralSounds.Pickup);
        WeaponTemplates.EquipStandard(player.WeaponHolder, hud.LevelFailed, skin.Skin);
        Hunt(scene);
        LevelFlowTemplates.AddLevelHud(scene);
        LevelFlowTemplates.AddWinPanelButtons(scene, hud.LevelComplete, SceneNames.Stunt(2));
        LevelFlowTemplates.AddLosePanelButtons(scene, hud.LevelFailed);
    }

    /// <summary>Zombies on the waypoint ring, a bystander in the yard, supplies and a spare gun to swap in.</summary>
    private static void Hunt(Scene scene)
    {
        EnemyTemplates.WaypointNetwork(scene, Stunt1Layout.Waypoints);
        for (var i = 0; i < Stunt1Layout.ZombieCount; i++)
        {
            EnemyTemplates.CreateZombie(scene, Stunt1Layout.ZombieStart(i), i * 47f, headZone: i % 3 == 0);
        }
        EnemyTemplates.CreateCivilian(scene, Stunt1Layout.Civilian, 200f);
        foreach (var (type, amount, at) in Stunt1Layout.Pickups) WeaponTemplates.Pickup(type, amount).Create(scene, at);
        HudTemplates.MedicPack().Create(scene, Stunt1Layout.MedicPack);
        WeaponTemplates.CarbineWorldModel.Create(scene, Stunt1Layout.LyingWeapon, Angles.Euler(0f, 70f, 90f));
    }

    private static void Dusk(Scene scene)
    {
        var l = scene.Lighting;
        l.Ambient = new Color(0.45f, 0.38f, 0.4f);
        l.SkyTop = new Color(0.16f, 0.14f, 0.3f);
        l.SkyBottom = new Color(0.95f, 0.5f, 0.25f);
        l.Fog = true;
        l.FogColor = new Color(0.55f, 0.38f, 0.3f);
        l.FogDensity = 0.012f;
        var sun = scene.CreateObject("LowSun");
        sun.Transform.Rotation = Angles.Euler(12f, -60f, 0f);
        sun.AddComponent<Light>(s =>
        {
            s.Kind = LightKind.Directional;
            s.Color = new Color(1f, 0.6f, 0.35f);
            s.Intensity = 0.9f;
        });
        foreach (var (x, z) in new[] { (-20f, 4f), (20f, 4f), (0f, 26f) })
        {
            var lamp = scene.CreateObject("YardLamp", new Vector3(x, 6f, z));
            lamp.AddComponent<Light>(s =>
            {
                s.Kind = LightKind.Point;
                s.Color = new Color(1f, 0.85f, 0.6f);
                s.Intensity = 1.2f;
                s.Range = 18f;
            });
        }
    }

    private static void Compound(Scene scene)
    {
        var half = Stunt1Layout.HalfSize;
        var dirt = new Material("Dirt", new Color(0.8f, 0.72f, 0.62f), ProceduralTextures.Dirt);
        var concrete = new Material("Concrete", new Color(0.85f, 0.83f, 0.8f), ProceduralTextures.Concrete);
        var wall = new Material("Wall", new Color(0.8f, 0.75f, 0.72f), ProceduralTextures.Brick);
        var wood = new Material("Wood", Color.White, ProceduralTextures.Wood);
        var rust = new Material("Container", new Color(0.75f, 0.35f, 0.22f), ProceduralTextures.Metal);
        var steel = new Material("Barrel", new Color(0.35f, 0.5f, 0.65f), ProceduralTextures.Metal);

        Block(scene, "Ground", Tags.Dirt, new Vector3(0f, -0.5f, 0f), new Vector3(half * 2f, 1f, half * 2f), 0f, dirt);
        var h = Stunt1Layout.WallHeight;
        Block(scene, "WallNorth", Tags.Concrete, new Vector3(0f, h / 2f, half), new Vector3(half * 2f, h, 1f), 0f, wall);
        Block(scene, "WallSouth", Tags.Concrete, new Vector3(0f, h / 2f, -half), new Vector3(half * 2f, h, 1f), 0f, wall);
        Block(scene, "WallEast", Tags.Concrete, new Vector3(half, h / 2f, 0f), new Vector3(1f, h, half * 2f), 0f, wall);
        Block(scene, "WallWest", Tags.Concrete, new Vector3(-half, h / 2f, 0f), new Vector3(1f, h, half * 2f), 0f, wall);

        var i = 0;
        foreach (var (center, size) in Stunt1Layout.Buildings) Block(scene, $"Building{++i}", Tags.Concrete, center, size, 0f, concrete);
        i = 0;
        foreach (var c in Stunt1Layout.Crates)
        {
            // The crate model stands on its origin.
            var crate = scene.CreateObject($"Crate{++i}", c - new Vector3(0f, 0.5f, 0f));
            crate.Tag = Tags.Wood;
            crate.Transform.Rotation = Angles.Euler(0f, i * 17f, 0f);
            crate.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.5f, 0f); b.Size = Vector3.One; });
            crate.AddComponent<MeshRenderer>(r => { r.Mesh = ProceduralMeshes.Crate; r.SharedMaterial = wood; });
        }
        i = 0;
        foreach (var (c, yaw) in Stunt1Layout.Containers) Block(scene, $"Container{++i}", Tags.Metal, c, new Vector3(6f, 2.6f, 2.4f), yaw, rust);
        i = 0;
        foreach (var c in Stunt1Layout.Barrels)
        {
            var barrel = scene.CreateObject($"Barrel{++i}", c with { Y = 0f });
            barrel.Tag = Tags.Metal;
            barrel.AddComponent<CapsuleCollider>(k => { k.Center = new Vector3(0f, 0.45f, 0f); k.Radius = 0.3f; k.Height = 0.9f; });
            barrel.AddComponent<MeshRenderer>(r => { r.Mesh = ProceduralMeshes.Barrel; r.SharedMaterial = steel; });
        }
    }

    private static SceneObject Block(Scene scene, string name, string tag, Vector3 center, Vector3 size, float yaw, Material material)
    {
        var o = scene.CreateObject(name, center);
        o.Tag = tag;
        o.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        o.AddComponent<BoxCollider>(b => b.Size = size);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = TiledBox.Create(size, 4f); r.SharedMaterial = material; });
        return o;
    }
}
