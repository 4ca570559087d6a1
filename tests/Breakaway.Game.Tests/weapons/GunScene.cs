using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>A player with a weapon holder at eye height and one gun in it, looking along +Z.</summary>
internal static class GunScene
{
    public static HeadlessRunner Build(Action<WeaponScriptNEW>? configure = null, Action<Scene>? more = null, bool drawn = true)
    {
        var run = HeadlessRunner.Of(scene =>
        {
            var player = scene.CreateObject("Player");
            player.Tag = Tags.Player;
            var holder = scene.CreateObject("Holder", player.Transform);
            holder.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            var gun = scene.CreateObject("Gun", holder.Transform);
            gun.AddComponent<WeaponScriptNEW>(g => configure?.Invoke(g));
            more?.Invoke(scene);
        }).Started();
        if (drawn) Gun(run).selected = true;
        return run;
    }

    public static WeaponScriptNEW Gun(HeadlessRunner run) => run.Get("Player/Holder/Gun").GetComponent<WeaponScriptNEW>()!;

    /// <summary>A static box ahead of the gun at the given distance, with a tag.</summary>
    public static SceneObject Wall(Scene scene, string name, string tag, float z, Transform? parent = null)
    {
        var wall = scene.CreateObject(name, parent);
        wall.Transform.Position = new Vector3(0f, 1.6f, z);
        wall.Tag = tag;
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 4f, 0.5f));
        return wall;
    }
}
