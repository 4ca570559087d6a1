/*
 * Builds the scene that the weapon manager tests share and places pickups where the manager will
 * find them. Build creates the player, eye, holder and three guns, then attaches the WeaponManager
 * with its arrays and layer masks, and runs the caller's extra setup last. AmmoAhead and
 * WeaponAhead are meant for that extra setup, while Manager and GunOf fetch components from the
 * finished run.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>
/// A player whose weapon holder carries a pistol (index 0) and a rifle (index 1), with a third weapon (index 2)
/// the player can own; ammunition lies on its own layer, lying weapons on another.
/// </summary>
internal static class ManagerScene
{
    /// <summary>
    /// This constant feeds both the manager's mask and the Layer of lying weapons. It must differ
    /// from AmmoLayer, or the two searches would find each other's objects.
    /// </summary>
    public const int WeaponLayer = 8;
    public const int AmmoLayer = 9;

    public static readonly Template DroppedPistol = new("DroppedPistol", o => o.AddComponent<RigidBody>());

    public static HeadlessRunner Build(Action<WeaponScriptNEW>? pistol = null, Action<WeaponScriptNEW>? rifle = null, Action<Scene>? more = null)
    {
        return HeadlessRunner.Of(scene =>
        {
            var player = scene.CreateObject(ObjectNames.Player);
            player.Tag = Tags.Player;
            var eye = scene.CreateObject("Eye", player.Transform);
            eye.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            var holder = scene.CreateObject("Holder", eye.Transform);
            var drop = scene.CreateObject("Drop", holder.Transform);
            var guns = new List<SceneObject?>();
            // The index must agree in three places: the gun's position in the list, its
            // WeaponIndex value and its slot in worldModels. Reordering one alone would make the
            // manager draw or drop the wrong weapon.
            foreach (var (name, index, configure) in new[] { ("Pistol", 0, pistol), ("Rifle", 1, rifle), ("Spare", 2, null) })
            {
                var gun = scene.CreateObject(name, holder.Transform);
                gun.AddComponent<WeaponScriptNEW>(g => configure?.Invoke(g));
                gun.AddComponent<WeaponIndex>(w => w.setWeapon = index);
                gun.SetActive(index == 0);
                guns.Add(gun);
            }
            holder.AddComponent<WeaponManager>(m =>
            {
                // The spare is left out of the carried weapons but stays in weaponsInGame, so a
                // test can pick up index 2 as something new.
                m.weaponsInUse = [guns[0], guns[1]];
                m.weaponsInGame = [.. guns];
                // Index 0 alone has a model to drop; the rifle and the spare have null entries.
                m.worldModels = [DroppedPistol, null, null];
                m.dropPosition = drop.Transform;
                m.layerMaskWeapon = Layers.Mask(WeaponLayer);
                m.layerMaskAmmo = Layers.Mask(AmmoLayer);
            });
            more?.Invoke(scene);
        }).Started();
    }

    public static WeaponManager Manager(HeadlessRunner run) => run.Get("Player/Eye/Holder").GetComponent<WeaponManager>()!;

    /// <summary>
    /// Searching the object list by name also finds guns that are inactive, such as the rifle at
    /// the start. An unknown name throws.
    /// </summary>
    public static WeaponScriptNEW GunOf(HeadlessRunner run, string name) =>
        run.Scene.Objects.First(o => o.Name == name).GetComponent<WeaponScriptNEW>()!;

    /// <summary>A pickup box 1.5 units in front of the eye.</summary>
    public static SceneObject AmmoAhead(Scene scene, PickupType type, int amount = 3, string info = "Rifle ammo")
    {
        var box = scene.CreateObject("AmmoBox");
        box.Tag = Tags.Ammo;
        box.Layer = AmmoLayer;
        // The height equals the eye's, so the box lies on the line of sight with its near face at
        // 1.25.
        box.Transform.Position = new Vector3(0f, 1.6f, 1.5f);
        box.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 0.5f));
        box.AddComponent<Pickup>(p => { p.pickupType = type; p.amount = amount; p.AmmoInfo = info; });
        return box;
    }

    /// <summary>A weapon lying 1.5 units ahead: a parent with the collider and index on its child.</summary>
    public static SceneObject WeaponAhead(Scene scene, int index)
    {
        var lying = scene.CreateObject("Lying");
        lying.Transform.Position = new Vector3(0f, 1.6f, 1.5f);
        var body = scene.CreateObject("Body", lying.Transform);
        // The layer, collider and index sit on the child, yet taking the weapon has to remove the
        // parent as well, which tests check by the name Lying.
        body.Layer = WeaponLayer;
        body.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 0.5f));
        body.AddComponent<WeaponIndex>(w => w.setWeapon = index);
        return lying;
    }
}
