/*
 * Runs the weapon slots from two rays cast each frame, one for weapons lying about and one for
 * ammunition and health. Notifications change the slot or raise and lower pickupp, and Update acts
 * on that flag while something is in reach. Every change of weapon goes through DeselectWeapon,
 * which puts the slots away and starts Wait; Wait later draws whatever weaponToSelect names by
 * then and holds canSwitch down meanwhile. Update also leaves the texts and flags that OnGui
 * draws.
 */
using System.Collections;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The player's weapon slots on the weapon holder: switching with a lock-out, swapping in weapons lying in
/// reach, and picking up ammunition and health by looking at it and holding the pickup button.
/// </summary>
public sealed class WeaponManager : Behaviour, IStart, IUpdate, IGui
{
    public const string AlreadyEquippedText = "Weapon is already equipped";
    public const string TapToPickUpText = "Tap To PickUp";

    /// <summary>
    /// Indexed by slot, with weaponToSelect as the index. A null entry is an empty slot.
    /// </summary>
    public List<SceneObject?> weaponsInUse = [];
    /// <summary>
    /// Indexed by WeaponIndex.setWeapon, as worldModels is, so the two lists must keep the same
    /// order.
    /// </summary>
    public List<SceneObject?> weaponsInGame = [];
    public List<Template?> worldModels = [];
    public float distance = 2f;
    public int layerMaskWeapon = Layers.DefaultRaycastLayers;
    public int layerMaskAmmo = Layers.DefaultRaycastLayers;
    public Transform? dropPosition;
    public float switchWeaponTime = 0.5f;
    /// <summary>
    /// False from the start of Wait until its end; it holds back SwapNext, SwapPrevious and
    /// swapping in a weapon, but not taking ammunition or health.
    /// </summary>
    public bool canSwitch = true;
    public GuiSkin? mySkin;
    public AudioClip? pickupSound;
    public string note = TapToPickUpText;
    public string note2 = "Select appropriate weapon to pick up ammo";

    public bool showWepGui;
    public bool showAmmoGui;
    public bool equipped;
    public int weaponToSelect;
    public int setElement;
    /// <summary>
    /// The setWeapon of the weapon last drawn, not a slot number; SwapIn uses it to choose the
    /// world model to throw out.
    /// </summary>
    public int weaponToDrop;
    public string textFromPickupScript = "";
    public string notes = "";
    public bool pickupp;
    /// <summary>
    /// The latest ray hit. The ammunition ray runs second, so its hit replaces the weapon's.
    /// </summary>
    public RayHit? hit;

    private string _weaponInReach = "";
    private string _pickupInReach = "";
    private TouchButtonsVisibility? _touchButtons;
    private string? _prompt;
    private string _promptItem = "";

    // A broken level design is reported once, not every frame.
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public void Start()
    {
        var center = World.Notifications;
        center.AddObserver(this, NotificationNames.SwapPrevious);
        center.AddObserver(this, NotificationNames.SwapNext);
        center.AddObserver(this, NotificationNames.Pickupz);
        center.AddObserver(this, NotificationNames.Pickupzn);
    }

    /// <summary>
    /// The weapon ray comes first, and a weapon without a usable index ends the frame before the
    /// ammunition ray is cast.
    /// </summary>
    public void Update()
    {
        // The equipped check below reads slots 0 and 1 directly, so fewer than two entries would
        // throw.
        if (weaponsInUse.Count < 2)
        {
            ReportOnce(nameof(weaponsInUse), "needs at least two weapon slots");
            return;
        }
        // The ray starts at the parent's position but follows the holder's own forward direction;
        // without a parent it starts at the holder.
        var eye = Transform.Parent?.Position ?? Transform.Position;
        var direction = Transform.Forward;

        if (!Scene.Physics.RayCast(eye, direction, out var weaponHit, distance, layerMaskWeapon))
        {
            showWepGui = false;
        }
        else
        {
            hit = weaponHit;
            if (weaponHit.SceneObject.GetComponent(nameof(WeaponIndex)) is not WeaponIndex index)
            {
                ReportOnce(weaponHit.SceneObject.Name, $"weapon-layer object \"{weaponHit.SceneObject.Name}\" has no WeaponIndex");
                return;
            }
            showWepGui = true;
            setElement = index.setWeapon;
            if (setElement < 0 || setElement >= weaponsInGame.Count)
            {
                ReportOnce(nameof(weaponsInGame), $"has no entry {setElement} for \"{weaponHit.SceneObject.Name}\"");
                return;
            }
            var lying = weaponsInGame[setElement];
            _weaponInReach = lying?.Name ?? "";
            equipped = lying is not null && (weaponsInUse[0] == lying || weaponsInUse[1] == lying);
            // pickupp stays true as long as the button is held, so canSwitch and equipped are what
            // keep one press from swapping again and again.
            if (canSwitch && !equipped && pickupp && weaponToSelect >= 0 && weaponToSelect < weaponsInUse.Count) SwapIn(weaponHit, lying);
        }

        if (!Scene.Physics.RayCast(eye, direction, out var ammoHit, distance, layerMaskAmmo))
        {
            showAmmoGui = false;
            return;
        }
        hit = ammoHit;
        showAmmoGui = true;
        var target = ammoHit.SceneObject;
        if (!target.CompareTag(Tags.Ammo)) return;
        if (target.GetComponent(nameof(Pickup)) is not Pickup pickup)
        {
            ReportOnce(target.Name, $"ammunition \"{target.Name}\" has no Pickup");
            return;
        }
        if (weaponToSelect < 0 || weaponToSelect >= weaponsInUse.Count) return;
        // weaponToSelect changes as soon as a switch begins, so ammunition taken during the
        // lock-out goes to the incoming weapon.
        TakePickup(pickup, target, weaponsInUse[weaponToSelect]);
    }

    /// <summary>
    /// The order matters: the old weapon must still be in its slot when DeselectWeapon walks the
    /// list, or it would stay active. The new one goes in afterwards, in time for the delayed
    /// SelectWeapon in Wait.
    /// </summary>
    private void SwapIn(RayHit weaponHit, SceneObject? lying)
    {
        DropWeapon(weaponToDrop);
        DeselectWeapon();
        weaponsInUse[weaponToSelect] = lying;
        // The pickup's collider sits on a child of the lying weapon; a bare one is removed itself so it cannot be taken twice.
        var lyingRoot = weaponHit.SceneObject.Transform.Parent?.SceneObject ?? weaponHit.SceneObject;
        Scene.Destroy(lyingRoot);
    }

    /// <summary>
    /// Sets the on-screen text on each look and takes the pickup only while pickupp is true. Stick
    /// grenades are ignored here, health goes to the player object, and the other kinds need a
    /// weapon in hand that accepts them.
    /// </summary>
    private void TakePickup(Pickup pickup, SceneObject target, SceneObject? inHand)
    {
        switch (pickup.pickupType)
        {
            case PickupType.StickGrenades:
                return;
            case PickupType.Health:
                textFromPickupScript = pickup.AmmoInfo;
                notes = "";
                if (!pickupp) return;
                var health = Scene.Find(ObjectNames.Player)?.GetComponent(nameof(PlayerDamageNew)) as PlayerDamageNew;
                if (health is null)
                {
                    ReportOnce(nameof(PlayerDamageNew), "health pickup needs an object named \"Player\" with PlayerDamageNew");
                    return;
                }
                health.hitPoints += pickup.amount;
                Collect(target);
                return;
        }

        var stock = StockFor(pickup.pickupType, inHand);
        if (stock is null)
        {
            textFromPickupScript = pickup.AmmoInfo;
            notes = note2;
            return;
        }
        // Setting the text to note is also a signal: OnGui compares the two and then shows the
        // prompt built from _pickupInReach instead.
        textFromPickupScript = note;
        _pickupInReach = pickup.AmmoInfo;
        notes = "";
        if (!pickupp) return;
        stock.AddMagazines(pickup.pickupType, pickup.amount);
        Collect(target);
    }

    /// <summary>The weapon component of the object in hand that takes this kind of ammunition, if any does.</summary>
    private static IMagazineStock? StockFor(PickupType type, SceneObject? inHand)
    {
        if (inHand is null) return null;
        foreach (var stock in inHand.GetComponents<IMagazineStock>())
        {
            if (stock.Accepts(type)) return stock;
        }
        return null;
    }

    private void Collect(SceneObject target)
    {
        if (pickupSound is not null) GetComponent<AudioSource>()?.PlayOneShot(pickupSound);
        Scene.Destroy(target);
    }

    /// <summary>
    /// The slot is moved before DeselectWeapon, because Wait draws weaponToSelect once its delay is
    /// over. With two slots, 1 becomes 2, passes the last index and wraps to 0.
    /// </summary>
    public void SwapNext()
    {
        if (!canSwitch || weaponsInUse.Count == 0) return;
        weaponToSelect++;
        if (weaponToSelect > weaponsInUse.Count - 1) weaponToSelect = 0;
        DeselectWeapon();
    }

    /// <summary>
    /// Mirror of SwapNext: from slot 0 the index falls to -1 and wraps to the last slot.
    /// </summary>
    public void SwapPrevious()
    {
        if (!canSwitch || weaponsInUse.Count == 0) return;
        weaponToSelect--;
        if (weaponToSelect < 0) weaponToSelect = weaponsInUse.Count - 1;
        DeselectWeapon();
    }

    public void Pickupz() => pickupp = true;

    public void Pickupzn() => pickupp = false;

    /// <summary>Throws the world model of a weapon out at the drop position; an index outside the list drops nothing.</summary>
    public void DropWeapon(int index)
    {
        for (var i = 0; i < worldModels.Count; i++)
        {
            // Only an i equal to the index gets past this line, so worldModels is never read out
            // of range.
            if (i != index) continue;
            var model = worldModels[index];
            if (model is null) return;
            if (dropPosition is null)
            {
                Log.MissingReference(this, nameof(dropPosition));
                return;
            }
            var dropped = model.Create(Scene, dropPosition.Position, dropPosition.Rotation);
            var z = Random.Range(100, 200);
            dropped.GetComponent<RigidBody>()?.AddRelativeForce(new Vector3(0f, 50f, z));
        }
    }

    /// <summary>
    /// Puts away all slots, not just the current one, so no second weapon can stay active whatever
    /// was drawn before.
    /// </summary>
    public void DeselectWeapon()
    {
        foreach (var weapon in weaponsInUse)
        {
            if (weapon is null) continue;
            // Sent first, while the weapon and its behaviours are still switched on to receive it.
            weapon.SendMessage(MessageNames.Deselect);
            SetFirstBehaviours(weapon, false);
            weapon.SetActive(false);
        }
        StartRoutine(Wait());
    }

    /// <summary>
    /// Waits switchWeaponTime twice: at 0.5 the new weapon is drawn after half a second and
    /// switching opens again after a full one.
    /// </summary>
    public IEnumerator Wait()
    {
        canSwitch = false;
        yield return new WaitSeconds(switchWeaponTime);
        SelectWeapon(weaponToSelect);
        yield return new WaitSeconds(switchWeaponTime);
        canSwitch = true;
    }

    /// <summary>
    /// Reverses the put-away order: the object is activated and its behaviours enabled before
    /// DrawWeapon is sent. An index out of range or an empty slot draws nothing and leaves
    /// weaponToDrop as it was.
    /// </summary>
    public void SelectWeapon(int i)
    {
        if (i < 0 || i >= weaponsInUse.Count) return;
        var weapon = weaponsInUse[i];
        if (weapon is null) return;
        weapon.SetActive(true);
        SetFirstBehaviours(weapon, true);
        weapon.SendMessage(MessageNames.DrawWeapon);
        weaponToDrop = weapon.GetComponent<WeaponIndex>()?.setWeapon ?? weaponToDrop;
    }

    /// <summary>Switches the first behaviour of every object in the weapon's tree, as the weapon models expect.</summary>
    private static void SetFirstBehaviours(SceneObject weapon, bool enabled)
    {
        foreach (var behaviour in weapon.GetComponentsInChildren<Behaviour>())
        {
            // An object with several behaviours comes up several times, but each pass sets the
            // same first one, so the result does not change.
            var first = behaviour.SceneObject.GetComponent<Behaviour>();
            if (first is not null) first.Enabled = enabled;
        }
    }

    public void OnGui(Gui gui)
    {
        var w = (float)World.ScreenWidth;
        var h = (float)World.ScreenHeight;
        // Positions scale with the screen: at 1920 by 1080, x is about 791 and y about 309.
        var x = w - w / 1.7f;
        var y = h - h / 1.4f;
        gui.Skin = mySkin ?? gui.DefaultSkin;
        var custom = gui.Skin.Custom(0);
        gui.Color = HudOverlay.Tint(Scene);
        if (showWepGui)
        {
            var rect = new Rect(x, y, 800f, 100f);
            if (equipped) gui.Label(rect, AlreadyEquippedText, gui.Skin.Label);
            else gui.Label(rect, PickUpPrompt(_weaponInReach), custom);
        }
        if (showAmmoGui)
        {
            var text = textFromPickupScript == note ? PickUpPrompt(_pickupInReach) : textFromPickupScript;
            gui.Label(new Rect(x, y, 800f, 200f), notes + "\n" + text, custom);
        }
    }

    /// <summary>
    /// On a touch screen the pickup button is there to tap; at a desktop, with the touch buttons hidden, the
    /// prompt names the key and what would be picked up.
    /// </summary>
    public string PickUpPrompt(string item)
    {
        _touchButtons ??= Scene.FindComponent<TouchButtonsVisibility>();
        // The fixed text also serves when no touch buttons were found, since a null fails the
        // pattern as well.
        if (_touchButtons is not { shown: false } || item.Length == 0) return TapToPickUpText;
        // The sentence is built again only when the item changes, not on each GUI pass.
        if (_prompt is null || _promptItem != item)
        {
            _promptItem = item;
            _prompt = $"Press {Input.Map.ButtonKeyLabel(InputNames.Use)} to pick up {item}";
        }
        return _prompt;
    }

    private void ReportOnce(string key, string problem)
    {
        // Add returns false for a key already present. The key decides what counts as a repeat, so
        // problems sharing one key are logged only the first time.
        if (_reported.Add(key)) Log.Error($"{Name} (WeaponManager): {problem}");
    }
}
