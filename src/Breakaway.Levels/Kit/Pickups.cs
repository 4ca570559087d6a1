using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Hud;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Kit;

/// <summary>Ammunition and health lying about a level.</summary>
public static class Pickups
{
    /// <summary>One pickup per entry: what it is, how much it gives, where it lies.</summary>
    public static IReadOnlyList<SceneObject> Place(Scene scene, IEnumerable<(PickupType Type, int Amount, Vector3 At)> pickups) =>
        [.. pickups.Select(p => WeaponTemplates.Pickup(p.Type, p.Amount).Create(scene, p.At))];

    /// <summary>A first-aid box the player heals from by walking into it.</summary>
    public static SceneObject MedicPack(Scene scene, Vector3 at, float health = 50f) => HudTemplates.MedicPack(health).Create(scene, at);
}
