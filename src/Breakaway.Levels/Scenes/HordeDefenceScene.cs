using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Enemies;
using Breakaway.Levels.Templates.Menus;
using Breakaway.Levels.Templates.Weapons;
using L = Breakaway.Levels.Scenes.HordeDefenceLayout;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// Level "2", the horde defence: hold the camp's gate for three minutes. The horde streams down the road
/// (Space sends nine more); they batter the three barriers, and once one breaks and a zombie walks into the
/// camp it is lost. With the cursor free the left button drops a shell where the pointer points; Tab takes the
/// grenade launcher and the hand grenades.
/// </summary>
public sealed class HordeDefenceScene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = ["2"];

    public static WeaponSet CampWeapons { get; } = new(
        [ArsenalDefinitions.GrenadeLauncher, ArsenalDefinitions.HandGrenades], [ArsenalDefinitions.GrenadeLauncher, ArsenalDefinitions.HandGrenades]);

    /// <summary>The shell the pointer drops: a blast with its "explo" volume.</summary>
    public static Template Shell { get; } = ExplosiveTemplates.Explosion("Shell", 6f, 100f, 600f);

    private static readonly Material Thicket = new("Thicket", new Color(0.18f, 0.32f, 0.15f));
    private static readonly Material Canvas = new("TentCanvas", new Color(0.45f, 0.5f, 0.35f));
    private static readonly Material Marker = new("ShellMarker", new Color(1f, 0.2f, 0.1f, 0.8f)) { Lit = false };

    public void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Dusk);
        Scenery.Ground(scene, 90f, 150f, Surfaces.Dirt, new Vector3(0f, 0f, 40f));
        Scenery.Land(scene, Surfaces.Dirt);
        Scenery.Road(scene, new Vector3(0f, 0f, L.CampBack), new Vector3(0f, 0f, 110f), L.RoadWidth);
        Camp(scene);
        Props.Tree.PlaceEach(scene, L.RoadsideTrees, i => i * 29f);
        Props.Crate.PlaceEach(scene, L.Crates, i => i * 23f);
        foreach (var (i, x) in L.BarrierX.Index()) Barrier(scene, $"Barrier{i + 1}", new Vector3(x, 0f, L.BarrierZ));
        Watchtower(scene, L.Tower);
        // The horde comes out of the woods: a thicket across the road hides where it gathers, so it cannot be shelled there.
        Scenery.Block(new Vector3(90f, L.ThicketHeight, 5f), new Surface(Tags.Wood, Thicket), "Thicket").Place(scene, new Vector3(0f, L.ThicketHeight / 2f, L.ThicketZ));
        Bushes(scene);

        var level = ShooterLevel.Build(scene, new ShooterLevelOptions
        {
            PlayerStart = L.PlayerStart, KillTarget = int.MaxValue, NextLevel = "3", Numbered = true, Weapons = CampWeapons,
        });
        level.Hud.Score.showKills = false;
        level.Hud.Root.GetComponent<ControlsLegend>()?.groups.Insert(0, InputMap.Horde);
        level.Hud.Controls.captureCursorOnStart = false;
        // A drag with the pointer tool must not swing the view: the tower's view turns with the captured mouse only.
        if (level.Hud.Controls.touchPad is { } pad) pad.Enabled = false;
        level.Hud.Controls.touchPad = null;
        // Looking down the road from the tower.
        foreach (var view in level.Hud.Controls.viewCameras) view.Transform.LocalEulerAngles = new Vector3(L.ViewPitch, 0f, 0f);

        var gate = scene.CreateObject("CampGate", new Vector3(0f, 1f, L.GateZ));
        gate.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(L.RoadWidth + 4f, 2f, 1f); });
        gate.AddComponent<CampBreach>(c => c.losePanel = level.Hud.LevelFailed);
        SurvivalClock(scene, level);

        var creator = scene.CreateObject("HordeCreator", L.Creator);
        creator.Transform.Rotation = Angles.Euler(0f, 180f, 0f);
        creator.AddComponent<ZN_ZombieCreator>(c => c.createThis = [HordeTemplates.Zombie]);

        var marker = scene.CreateObject("ShellMarker");
        marker.AddComponent<MeshRenderer>(r => { r.Mesh = Assets.Shapes.Cylinder(0.8f, 0.05f, 16); r.SharedMaterial = Marker; r.CastShadows = false; });
        var tool = scene.CreateObject("ShellDropper").AddComponent<ZN_Raycast>(t => { t.moveThis = marker; t.explosion = Shell; t.createThis = [Scorch]; });
        scene.CreateObject("ToolSwitch").AddComponent<FreeCursorTool>(f => (f.tool, f.controls) = (tool, level.Hud.Controls));
    }

    /// <summary>Round bushes along the thicket's top and face, so it reads as a wood's edge and not as a green slab; only seen.</summary>
    private static void Bushes(Scene scene)
    {
        var bushes = scene.CreateObject("ThicketBushes");
        var mesh = Assets.Shapes.Sphere(1f, 10, 7);
        for (var i = 0; i < 30; i++)
        {
            // A fixed scatter per bush: its size and how far it stands up, in and along.
            var (a, b) = ((i * 37 % 11) / 11f, (i * 53 % 7) / 7f);
            var front = i % 2 == 1;
            var bush = scene.CreateObject("Bush", bushes.Transform);
            bush.Transform.Position = new Vector3(-44f + i * 3.05f + b, front ? 1.2f + a : L.ThicketHeight - 0.4f + a * 0.6f, L.ThicketZ - (front ? 2.6f : 0.8f) + b);
            bush.Transform.LocalScale = new Vector3(1.7f + a * 0.8f, 1.3f + b * 0.6f, 1.6f + a * 0.5f);
            bush.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = Thicket; });
        }
    }

    /// <summary>A dark patch where a shell fell, gone after a while.</summary>
    private static Template Scorch { get; } = new("Scorch", root =>
    {
        root.AddComponent<MeshRenderer>(r => { r.Mesh = Assets.Shapes.Cylinder(1.2f, 0.02f, 12); r.SharedMaterial = ExplosiveTemplates.Scorched; r.CastShadows = false; });
        root.AddComponent<ZN_destroyThisTimed>(d => d.destroyTime = 6f);
    });

    private static void Camp(Scene scene)
    {
        var w = L.CampHalfWidth;
        Scenery.Wall(scene, "CampWall", new Vector3(-w, 0f, L.CampBack), new Vector3(w, 0f, L.CampBack), 3f, Surfaces.Wood);
        Scenery.Wall(scene, "CampWall", new Vector3(-w, 0f, L.CampBack), new Vector3(-w, 0f, L.GateZ), 3f, Surfaces.Wood);
        Scenery.Wall(scene, "CampWall", new Vector3(w, 0f, L.CampBack), new Vector3(w, 0f, L.GateZ), 3f, Surfaces.Wood);
        Scenery.Wall(scene, "CampWall", new Vector3(-w, 0f, L.GateZ), new Vector3(-L.RoadWidth / 2f - 0.5f, 0f, L.GateZ), 3f, Surfaces.Wood);
        Scenery.Wall(scene, "CampWall", new Vector3(L.RoadWidth / 2f + 0.5f, 0f, L.GateZ), new Vector3(w, 0f, L.GateZ), 3f, Surfaces.Wood);
        foreach (var (i, at) in L.Tents.Index())
        {
            Scenery.Block(new Vector3(4f, 2.2f, 5f), new Surface(Tags.Untagged, Canvas), "Tent").Place(scene, at + new Vector3(0f, 1.1f, 0f), i * 12f);
        }
    }

    /// <summary>A barricade of crossed planks over a "barrier" volume that the horde stops at and batters.</summary>
    private static void Barrier(Scene scene, string name, Vector3 at)
    {
        var root = scene.CreateObject(name, at + new Vector3(0f, 1f, 0f));
        root.Tag = Tags.Barrier;
        root.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(L.BarrierWidth, 2f, 1.2f); });
        var planks = scene.CreateObject("Planks", root.Transform);
        foreach (var (y, roll) in new[] { (-0.5f, 0f), (0.1f, 0f), (0.6f, 0f), (0f, 25f), (0f, -25f) })
        {
            Scenery.Block(new Vector3(L.BarrierWidth, 0.25f, 0.1f), Surfaces.Wood, "Plank").Create(scene, root.Transform.Position + new Vector3(0f, y, 0f), Angles.Euler(0f, 0f, roll), planks.Transform);
        }
        var bar = scene.CreateObject("HealthBar", root.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var fill = scene.CreateObject("Fill", bar.Transform);
        fill.AddComponent<MeshRenderer>(r => { r.Mesh = Assets.Shapes.Cube(new Vector3(L.BarrierWidth - 0.4f, 0.15f, 0.05f)); r.SharedMaterial = new Material("BarrierHealth", new Color(0.2f, 0.85f, 0.2f)) { Lit = false }; });
        root.AddComponent<BarrierHealth>(h => (h.hitPoints, h.planks, h.healthBar) = (L.BarrierHitPoints, planks, bar));
    }

    private static void Watchtower(Scene scene, Vector3 at)
    {
        var up = L.TowerHeight;
        // A wide platform: its corner posts stand well out of the defender's view down the road.
        foreach (var (x, z) in new[] { (-3.3f, -3.3f), (3.3f, -3.3f), (-3.3f, 3.3f), (3.3f, 3.3f) })
        {
            Scenery.Block(new Vector3(0.3f, up + 1.2f, 0.3f), Surfaces.Wood, "TowerPost").Place(scene, at + new Vector3(x, (up + 1.2f) / 2f, z));
        }
        Scenery.Block(new Vector3(7f, 0.3f, 7f), Surfaces.Wood, "TowerFloor").Place(scene, at + new Vector3(0f, up, 0f));
        // Full rails behind and at the sides; the front is a low board, so the view down the road is clear.
        foreach (var (x, z, sx, sz, h) in new[] { (0f, 3.5f, 7f, 0.1f, 0.3f), (0f, -3.5f, 7f, 0.1f, 1f), (3.5f, 0f, 0.1f, 7f, 1f), (-3.5f, 0f, 0.1f, 7f, 1f) })
        {
            Scenery.Block(new Vector3(sx, h, sz), Surfaces.Wood, "TowerRail").Place(scene, at + new Vector3(x, up + 0.15f + h / 2f, z));
        }
        // Over the low board an unseen guard stops the defender walking off the edge; rays and shells pass it.
        var guard = scene.CreateObject("TowerGuard", at + new Vector3(0f, up + 0.15f + L.GuardHeight / 2f, 3.5f));
        guard.Layer = Layers.IgnoreRaycast;
        guard.AddComponent<BoxCollider>(b => b.Size = new Vector3(7f, L.GuardHeight, 0.1f));
    }

    /// <summary>Three minutes on a timer bar at the top; the win panel when it runs out.</summary>
    private static void SurvivalClock(Scene scene, ShooterLevel level)
    {
        var label = TouchControls.TimerDisplay(scene, "SurvivalCanvas");
        var canvas = label.SceneObject.Transform.Parent!.SceneObject;
        var bar = canvas.AddComponent<TimerGUI>(g =>
        {
            (g.textureLEnd, g.textureCenter, g.textureREnd) = (TimerBarTextures.Left, TimerBarTextures.Center, TimerBarTextures.Right);
            g.desiredWidth = 300f;
        });
        MenuWidgets.Place(canvas, l => bar.offset = new Vector2(l.Width / 2f - bar.desiredWidth / 2f, l.Px(70f)));
        canvas.AddComponent<HoldTheLine>(h => (h.time, h.bar, h.label, h.winPanel) = (L.SurviveSeconds, bar, label, level.Hud.LevelComplete));
    }
}
