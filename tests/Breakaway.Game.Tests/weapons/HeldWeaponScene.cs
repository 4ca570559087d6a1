using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>A player with a main camera, a weapon camera and a weapon holder at eye height looking along +Z, holding one weapon.</summary>
internal static class HeldWeaponScene
{
    public const string WeaponPath = "Player/Holder/Weapon";

    public static HeadlessRunner Build<T>(Action<T>? configure = null, Action<Scene>? more = null) where T : Behaviour, new()
    {
        return HeadlessRunner.Of(scene =>
        {
            var player = scene.CreateObject("Player");
            player.Tag = Tags.Player;
            var view = scene.CreateObject("View", player.Transform);
            view.Tag = Tags.MainCamera;
            view.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            view.AddComponent<Camera>();
            var held = scene.CreateObject("HeldView", player.Transform);
            held.Tag = Tags.WeaponCamera;
            held.AddComponent<Camera>(c => c.FieldOfView = 50f);
            var holder = scene.CreateObject("Holder", player.Transform);
            holder.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            var weapon = scene.CreateObject("Weapon", holder.Transform);
            weapon.AddComponent<AudioSource>();
            var model = scene.CreateObject("Model", weapon.Transform);
            model.AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Cube(new Vector3(0.1f)));
            weapon.AddComponent<T>(w => configure?.Invoke(w));
            more?.Invoke(scene);
        }).Started();
    }

    public static T Weapon<T>(HeadlessRunner run) where T : class => run.Get<T>(WeaponPath);

    /// <summary>A box ahead of the eye at the given distance, with a tag and a damage probe.</summary>
    public static SceneObject Target(Scene scene, string name, string tag, float z, float width = 4f)
    {
        var target = scene.CreateObject(name);
        target.Transform.Position = new Vector3(0f, 1.6f, z);
        target.Tag = tag;
        target.AddComponent<BoxCollider>(b => b.Size = new Vector3(width, width, 0.5f));
        target.AddComponent<DamageProbe>();
        return target;
    }
}
