using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Kit;
using Breakaway.Levels.Templates.Enemies;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>
/// The slowly moving view behind the title screen: a prison yard at dusk with its wall, lamps, a container
/// and crates, zombies shambling round it and a guard on his beat, seen by a camera that circles it, with
/// the wind of the yard and the menu's tune.
/// </summary>
public static class MenuStage
{
    private static readonly Material Skin = new("StageSkin", new Color(0.82f, 0.63f, 0.5f));
    private static readonly Material Uniform = new("StageUniform", new Color(0.16f, 0.2f, 0.36f));
    private static readonly Material Cap = new("StageCap", new Color(0.06f, 0.07f, 0.14f));

    /// <summary>Builds the stage with its camera (named and tagged as the screen's main camera) and a shade over it so the buttons read.</summary>
    public static void Build(Scene scene)
    {
        LightingPresets.Apply(scene, LightingPreset.Dusk);
        Scenery.Ground(scene, 80f, 80f, Surfaces.Dirt);
        Scenery.Perimeter(scene, 16f, 16f, 3.5f, Surfaces.Brick);
        Props.Container.Create(scene, new Vector3(-8f, 1.3f, 6f), Angles.Euler(0f, 30f, 0f));
        for (var i = 0; i < 4; i++) Props.Crate.Create(scene, new Vector3(6f + i % 2 * 1.1f, i / 2 * 1f, -5f + i % 2 * 0.3f), Quaternion.Identity);
        foreach (var (x, z) in new[] { (-12f, -12f), (12f, 10f), (-12f, 12f) }) Props.StreetLamp.Create(scene, new Vector3(x, 0f, z), Angles.Euler(0f, 45f, 0f));

        for (var i = 0; i < 5; i++)
        {
            Walker(scene, $"Zombie{i}", EnemyLooks.ZombieSkin, EnemyLooks.ZombieShirt, EnemyLooks.ZombieTrousers, null, HumanoidStyle.Zombie,
                HumanoidClips.LimpWalk("Walk", "", 1.3f), radius: 4f + i * 1.6f, speed: 0.45f, phase: i * 1.3f);
        }
        Walker(scene, "Guard", Skin, Uniform, Uniform, Cap, HumanoidStyle.Uniform, HumanoidClips.Walk("Walk", ""), radius: 11f, speed: 1.2f, phase: 2f);

        var pivot = scene.CreateObject("StageOrbit");
        pivot.AddComponent<StageOrbit>(o => o.DegreesPerSecond = 4f);
        var cam = scene.CreateObject("Main Camera", pivot.Transform);
        cam.Tag = Tags.MainCamera;
        cam.Transform.LocalPosition = new Vector3(0f, 3.2f, -13.5f);
        cam.Transform.LocalRotation = Angles.Euler(8f, 0f, 0f);
        cam.AddComponent<Camera>(c => { c.ClearMode = CameraClearMode.Skybox; c.FieldOfView = 55f; });

        MenuWidgets.Panel(scene, MenuWidgets.Group(scene, "StageShade"), "Shade", l => l.Full, MenuStyle.Background.WithAlpha(0.45f), -1f);
        scene.CreateObject("Music").AddComponent<AudioSource>(a => { a.Clip = ProceduralSounds.MusicLoop; a.Loop = true; a.Volume = 0.3f; a.IsMusic = true; });
    }

    /// <summary>A figure walking a circle round the yard's middle.</summary>
    private static void Walker(Scene scene, string name, Material skin, Material shirt, Material trousers, Material? hair, HumanoidStyle style,
        AnimationClip walk, float radius, float speed, float phase)
    {
        var root = scene.CreateObject(name);
        var model = HumanoidModel.Build(root, "Model", skin, shirt, trousers, Vector3.Zero, hair, style.Outfit == HumanoidOutfit.Torn ? EnemyLooks.ZombieEyes : null, style);
        model.AddComponent<Animation>(a => { a.AddClip(walk); a.Clip = walk; });
        root.AddComponent<StageWalk>(w => (w.Radius, w.Speed, w.Angle) = (radius, speed, phase));
    }
}
