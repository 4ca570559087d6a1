using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels;

/// <summary>The first zombie hunt: a walled compound at dusk; kill ten zombies, spare the civilian.</summary>
public sealed class Stunt1Scene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.Stunt(1)];

    public void Build(Scene scene)
    {
        Dusk(scene);
        Compound(scene);
        var player = PlayerTemplates.Create(scene, Stunt1Layout.PlayerStart, 0f, PlayerSounds.Silent, new HudSkin());
        var hud = HudTemplates.CreateShooterHud(scene, player, Stunt1Layout.KillTarget, new HudSkin());
        LevelFlowTemplates.AddLevelHud(scene);
        LevelFlowTemplates.AddWinPanelButtons(scene, hud.LevelComplete, SceneNames.Stunt(2));
        LevelFlowTemplates.AddLosePanelButtons(scene, hud.LevelFailed);
    }

    private static void Dusk(Scene scene)
    {
        var l = scene.Lighting;
        l.Ambient = new Color(0.32f, 0.26f, 0.3f);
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
        var dirt = new Material("Dirt", new Color(0.42f, 0.33f, 0.24f));
        var concrete = new Material("Concrete", new Color(0.55f, 0.54f, 0.52f));
        var wall = new Material("Wall", new Color(0.47f, 0.45f, 0.43f));
        var wood = new Material("Wood", new Color(0.55f, 0.38f, 0.2f));
        var rust = new Material("Container", new Color(0.5f, 0.22f, 0.14f));
        var steel = new Material("Barrel", new Color(0.2f, 0.32f, 0.42f));

        Block(scene, "Ground", Tags.Dirt, new Vector3(0f, -0.5f, 0f), new Vector3(half * 2f, 1f, half * 2f), 0f, dirt);
        var h = Stunt1Layout.WallHeight;
        Block(scene, "WallNorth", Tags.Concrete, new Vector3(0f, h / 2f, half), new Vector3(half * 2f, h, 1f), 0f, wall);
        Block(scene, "WallSouth", Tags.Concrete, new Vector3(0f, h / 2f, -half), new Vector3(half * 2f, h, 1f), 0f, wall);
        Block(scene, "WallEast", Tags.Concrete, new Vector3(half, h / 2f, 0f), new Vector3(1f, h, half * 2f), 0f, wall);
        Block(scene, "WallWest", Tags.Concrete, new Vector3(-half, h / 2f, 0f), new Vector3(1f, h, half * 2f), 0f, wall);

        var i = 0;
        foreach (var (center, size) in Stunt1Layout.Buildings) Block(scene, $"Building{++i}", Tags.Concrete, center, size, 0f, concrete);
        i = 0;
        foreach (var c in Stunt1Layout.Crates) Block(scene, $"Crate{++i}", Tags.Wood, c, Vector3.One, i * 17f, wood);
        i = 0;
        foreach (var (c, yaw) in Stunt1Layout.Containers) Block(scene, $"Container{++i}", Tags.Metal, c, new Vector3(6f, 2.6f, 2.4f), yaw, rust);
        i = 0;
        foreach (var c in Stunt1Layout.Barrels)
        {
            var barrel = scene.CreateObject($"Barrel{++i}", c);
            barrel.Tag = Tags.Metal;
            barrel.AddComponent<CapsuleCollider>(k => { k.Radius = 0.45f; k.Height = 1.2f; });
            barrel.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder(0.45f, 1.2f); r.SharedMaterial = steel; });
        }
    }

    private static SceneObject Block(Scene scene, string name, string tag, Vector3 center, Vector3 size, float yaw, Material material)
    {
        var o = scene.CreateObject(name, center);
        o.Tag = tag;
        o.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        o.AddComponent<BoxCollider>(b => b.Size = size);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube(size); r.SharedMaterial = material; });
        return o;
    }
}
