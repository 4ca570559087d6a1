using System.Collections;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// What the held magazine guns have in common: the fields a template fills, the state of the hip-aim slide and
/// the trigger, the start-up, the trigger's gate, a plain reload and draw, the kick and the pickups. Each gun
/// keeps its own firing and aiming.
/// </summary>
public abstract class MagazineGun : Behaviour, IStart, IOnDisable, IAimToggle, IMagazineStock
{
    public int damage = 50;
    public int bulletsPerMag = 50;
    public int magazines = 5;
    public float fireRate = 0.1f;
    public Vector3 hipPosition;
    public Vector3 aimPosition;
    public float aimSpeed = 0.25f;
    public float zoomSpeed = 0.5f;
    public int FOV = 40;
    public float kickUpside = 0.5f;
    public float kickSideways = 0.5f;
    public int layerMask = Layers.DefaultRaycastLayers;

    public AudioClip? soundDraw;
    public AudioClip? soundFire;
    public AudioClip? soundReload;
    public AudioClip? soundEmpty;
    public SceneObject? weaponAnim;
    public Template? Concrete;
    public Template? Wood;
    public Template? Metal;
    public Template? Dirt;
    public Template? Blood;
    public Template? untagged;
    public MeshRenderer? muzzleFlash;
    public Light? muzzleLight;
    public GuiSkin? mySkin;
    public Transform? kickGO;

    public int bulletsLeft;
    public float nextFireTime;
    public Vector3 curVect;
    public bool aiming;
    public bool aimingc;
    public bool selected;
    public bool reloading;
    public bool draw;
    public bool playing;
    public SceneObject? weaponCamera;
    public SceneObject? mainCamera;
    public SceneObject? player;

    protected readonly RayShot Shot = new();
    protected readonly BoxedNumber DamageBox = new();
    protected readonly CountLabel BulletsLabel = new("");
    protected readonly CountLabel MagazinesLabel = new(" / ");

    bool IAimToggle.AimToggled => aimingc;

    /// <summary>The weapon animation's reload clip and its speed.</summary>
    protected virtual string ReloadClip => "Reload";
    protected virtual float ReloadClipSpeed => 1f;
    protected abstract float ReloadSeconds { get; }
    protected abstract float DrawSeconds { get; }

    protected SurfaceImpacts Impacts => new(Concrete, Wood, Metal, Dirt, untagged, Blood);

    public virtual void Start()
    {
        var center = World.Notifications;
        center.AddObserver(this, NotificationNames.Aiming);
        center.AddObserver(this, NotificationNames.Reload);
        center.AddObserver(this, NotificationNames.CheckFireSemi);
        (weaponCamera, mainCamera, player) = WeaponParts.FindViews(Scene);
        WeaponParts.Flash(muzzleFlash, muzzleLight, shot: false, Random);
        aiming = false;
        bulletsLeft = bulletsPerMag;
    }

    public virtual IEnumerator Reload()
    {
        if (reloading) yield break;
        reloading = true;
        if (magazines <= 0 || bulletsLeft >= bulletsPerMag)
        {
            reloading = false;
            yield break;
        }
        WeaponParts.PlayAlone(weaponAnim?.GetComponent<Animation>(), ReloadClip, speed: ReloadClipSpeed);
        if (soundReload is not null) GetComponent<AudioSource>()?.PlayOneShot(soundReload);
        yield return new WaitSeconds(ReloadSeconds);
        magazines -= 1;
        bulletsLeft = bulletsPerMag;
        reloading = false;
    }

    public virtual IEnumerator DrawWeapon()
    {
        draw = true;
        // A switch during an empty click stops that routine; the next draw must be able to click again.
        playing = false;
        WeaponParts.PlayOn(GetComponent<AudioSource>(), soundDraw);
        WeaponParts.PlayAlone(weaponAnim?.GetComponent<Animation>(), "Draw");
        yield return new WaitSeconds(DrawSeconds);
        draw = false;
        reloading = false;
        selected = true;
    }

    /// <summary>Put away at the hip; the cameras keep whatever zoom they had, the next weapon drawn sets its own.</summary>
    public virtual void Deselect()
    {
        selected = false;
        Transform.LocalPosition = hipPosition;
    }

    public virtual void Aiming() => aimingc = !aimingc;

    public void KickBack() => WeaponParts.KickBack(kickGO, kickUpside, kickSideways, Random);

    /// <summary>A shot cut short by a switch ends with its routine, as it would have.</summary>
    public void OnDisable() => Shot.Clear();

    public abstract bool Accepts(PickupType type);

    public virtual void AddMagazines(PickupType type, int amount) => magazines += amount;

    /// <summary>The empty click when the trigger finds no rounds.</summary>
    public abstract IEnumerator OutOfAmmo();

    /// <summary>
    /// Whether a round may go now: not while reloading, not when empty (an empty magazine clicks instead),
    /// and not before the fire interval has passed.
    /// </summary>
    protected bool ReadyToFire()
    {
        if (reloading || bulletsLeft <= 0)
        {
            if (bulletsLeft == 0) StartRoutine(OutOfAmmo());
            return false;
        }
        return FireIntervalPassed();
    }

    /// <summary>
    /// One frame of the slide between hip and aim; the model shows again when it leaves the aim. Returns
    /// whether the stance changed in this frame.
    /// </summary>
    protected bool SlideStance(bool toHip, float dt)
    {
        var changed = aiming == toHip;
        if (toHip)
        {
            if (changed)
            {
                aiming = false;
                curVect = hipPosition - Transform.LocalPosition;
                WeaponParts.ShowModel(SceneObject, true);
            }
            WeaponParts.Slide(Transform, hipPosition, curVect, aimSpeed, dt);
        }
        else
        {
            if (changed)
            {
                aiming = true;
                curVect = aimPosition - Transform.LocalPosition;
            }
            WeaponParts.Slide(Transform, aimPosition, curVect, aimSpeed, dt);
        }
        return changed;
    }

    /// <summary>Both cameras close in on the aiming fields of view.</summary>
    protected void ZoomIn(float dt)
    {
        WeaponParts.ZoomToward(mainCamera, FOV, FOV * dt / zoomSpeed);
        WeaponParts.ZoomToward(weaponCamera, 40f, 40f * dt / zoomSpeed);
    }

    /// <summary>Whether the fire interval has passed; after a long pause the interval counts from the last frame.</summary>
    protected bool FireIntervalPassed() => WeaponParts.FireIntervalPassed(ref nextFireTime, fireRate, Time.Time, Time.DeltaTime);
}
