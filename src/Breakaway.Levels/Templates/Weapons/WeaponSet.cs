using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>
/// The weapons a shooting level hands the player: every weapon it can ever hold (their order is their
/// index for the manager and the world models) and the ones carried in the slots, the first drawn.
/// </summary>
public sealed class WeaponSet
{
    private readonly Template[] _worldModels;

    public WeaponSet(IReadOnlyList<WeaponDefinition> inGame, IReadOnlyList<WeaponDefinition> slots)
    {
        if (slots.Count < 2) throw new ArgumentException("a weapon set carries at least two weapons", nameof(slots));
        if (slots.Any(s => !inGame.Contains(s))) throw new ArgumentException("every carried weapon must be one of the set's weapons", nameof(slots));
        InGame = inGame;
        Slots = slots;
        // Made once here: sets are shared by every scene load, and tests load scenes in parallel.
        _worldModels = [.. inGame.Select(WeaponBuilder.WorldModel)];
    }

    /// <summary>Pistol drawn, assault rifle with launcher in the second slot, burst carbine to swap in.</summary>
    public static WeaponSet Standard { get; } = new(
        [WeaponDefinitions.Pistol, WeaponDefinitions.AssaultRifle, WeaponDefinitions.Carbine],
        [WeaponDefinitions.Pistol, WeaponDefinitions.AssaultRifle]);

    /// <summary>Every weapon there is: pistol and axe carried, the rest to pick up.</summary>
    public static WeaponSet Arsenal { get; } = new(
        [WeaponDefinitions.Pistol, ArsenalDefinitions.Axe, WeaponDefinitions.AssaultRifle, ArsenalDefinitions.Sniper, ArsenalDefinitions.BreathRifle,
            ArsenalDefinitions.Shotgun, ArsenalDefinitions.HandGrenades, ArsenalDefinitions.RocketLauncher, ArsenalDefinitions.GrenadeLauncher],
        [WeaponDefinitions.Pistol, ArsenalDefinitions.Axe]);

    public IReadOnlyList<WeaponDefinition> InGame { get; }
    public IReadOnlyList<WeaponDefinition> Slots { get; }

    public int IndexOf(WeaponDefinition weapon) => InGame.ToList().IndexOf(weapon);

    /// <summary>The weapon as it lies in the world, to place or to drop; picking it up swaps it in.</summary>
    public Template WorldModel(WeaponDefinition weapon)
    {
        var index = IndexOf(weapon);
        return index >= 0 ? _worldModels[index] : throw new ArgumentException($"{weapon.ObjectName} is not in this weapon set", nameof(weapon));
    }

    /// <summary>
    /// Fills a weapon holder (a child of the view, as the player rig builds it): every weapon of the set,
    /// the first slot's drawn and the rest put away, the drop point, a soft light on the held gun, and the manager.
    /// </summary>
    public WeaponManager Equip(SceneObject weaponHolder, SceneObject? levelFailedPanel = null, GuiSkin? skin = null)
    {
        var scene = weaponHolder.Scene;
        using var _ = scene.DeferActivation();
        var built = InGame.Select((w, i) => WeaponBuilder.Build(weaponHolder.Transform, w, i, levelFailedPanel, skin).SceneObject).ToList();
        foreach (var (i, gun) in built.Index())
        {
            if (InGame[i] != Slots[0]) gun.SetActive(false);
        }

        var drop = scene.CreateObject("DropPosition", weaponHolder.Transform);
        drop.Transform.LocalPosition = new System.Numerics.Vector3(0.1f, -0.2f, 0.9f);
        // A soft light beside the view, so the held gun reads against a dusk sky whatever way the sun falls.
        var fill = scene.CreateObject("GunLight", weaponHolder.Transform);
        fill.Transform.LocalPosition = new System.Numerics.Vector3(-0.2f, 0.35f, 0.1f);
        fill.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.95f, 0.88f); l.Intensity = 1.2f; l.Range = 1.6f; });
        if (weaponHolder.GetComponent<AudioSource>() is null) weaponHolder.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        var manager = weaponHolder.AddComponent<WeaponManager>(m =>
        {
            m.weaponsInUse = [.. Slots.Select(s => built[IndexOf(s)])];
            m.weaponsInGame = [.. built];
            m.worldModels = [.. _worldModels];
            m.dropPosition = drop.Transform;
            m.layerMaskWeapon = Layers.Mask(WeaponTemplates.WorldWeaponLayer);
            m.layerMaskAmmo = Layers.Mask(WeaponTemplates.AmmoLayer);
            m.pickupSound = WeaponSounds.Pickup;
            m.mySkin = skin;
        });
        weaponHolder.AddComponent<StartingWeapon>();
        return manager;
    }
}
