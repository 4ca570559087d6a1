using System.Collections;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The pump shotgun: each trigger press fires a volley of pellets, every pellet its own ray with its own
/// impact, push and damage, while the volley uses one cartridge, one kick and one fire interval.
/// </summary>
public sealed class ShotGunScriptNEW : Behaviour, IStart, IUpdate, ILateUpdate, IGui, IOnDisable, IAimToggle, IMagazineStock
{
    public const float EnemyHitDelay = 0.03f;

    public int pelletsPerShot = 10;
    public int damage = 50;
    public int bulletsPerMag = 50;
    public int magazines = 5;
    public float fireRate = 0.1f;
    public float reloadTime = 3f;
    public float drawTime = 1.5f;
    public float range = 250f;
    public float force = 200f;
    public float inacuracy = 0.2f;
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
    public SceneObject? soundGO;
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
    public Texture2D? crosshair;

    public int bulletsLeft;
    public float nextFireTime;
    public int m_LastFrameShot = -10;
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

    private readonly RayShot _shot = new();
    private readonly BoxedNumber _damage = new();
    private readonly CountLabel _bulletsLabel = new("");
    private readonly CountLabel _magazinesLabel = new(" / ");

    bool IAimToggle.AimToggled => aimingc;

    public void Start()
    {
        var center = World.Notifications;
        center.AddObserver(this, NotificationNames.Reload);
        center.AddObserver(this, NotificationNames.Aiming);
        center.AddObserver(this, NotificationNames.CheckFireSemi);
        (weaponCamera, mainCamera, player) = WeaponParts.FindViews(Scene);
        WeaponParts.Flash(muzzleFlash, muzzleLight, shot: false, Random);
        aiming = false;
        bulletsLeft = bulletsPerMag;
    }

    public void Update()
    {
        FinishDueHits();
        var dt = Time.DeltaTime;
        if (!aimingc || reloading)
        {
            if (aiming)
            {
                aiming = false;
                curVect = hipPosition - Transform.LocalPosition;
                WeaponParts.ShowModel(SceneObject, true);
            }
            WeaponParts.Slide(Transform, hipPosition, curVect, aimSpeed, dt);
        }
        else
        {
            if (!aiming)
            {
                aiming = true;
                curVect = aimPosition - Transform.LocalPosition;
            }
            WeaponParts.Slide(Transform, aimPosition, curVect, aimSpeed, dt);
        }
        if (aiming)
        {
            WeaponParts.ZoomToward(mainCamera, FOV, FOV * dt / zoomSpeed);
            WeaponParts.ZoomToward(weaponCamera, 40f, 40f * dt / zoomSpeed);
        }
        else
        {
            WeaponParts.ZoomToward(mainCamera, 60f, 120f * dt);
            WeaponParts.ZoomToward(weaponCamera, 50f, 100f * dt);
        }
    }

    /// <summary>One volley: every pellet at once, one cartridge, one kick.</summary>
    public void CheckFireSemi()
    {
        if (reloading || bulletsLeft <= 0)
        {
            if (bulletsLeft == 0) StartRoutine(OutOfAmmo());
            return;
        }
        if (draw) return;
        var now = Time.Time;
        if (nextFireTime < now - fireRate) nextFireTime = now - Time.DeltaTime;
        if (now <= nextFireTime) return;
        var waiting = _shot.Waiting;
        for (var i = 0; i < pelletsPerShot; i++) FireOneShot();
        // One volley is one shot on the level's tally: a hit if any pellet struck an enemy.
        LevelTally.Of(Scene).Shot(hitEnemy: _shot.Waiting > waiting);
        bulletsLeft -= 1;
        nextFireTime = now + fireRate;
        KickBack();
    }

    /// <summary>One pellet; one that strikes an enemy damages it at once and finishes a moment later.</summary>
    public void FireOneShot()
    {
        var a = Random.Range(-0.01f, 0.01f);
        var b = Random.Range(-0.01f, 0.01f);
        var direction = Vector3.Transform(new Vector3(a * inacuracy, b * inacuracy, 1f), Transform.Rotation);
        var origin = Transform.Parent?.Position ?? Transform.Position;
        var impacts = new SurfaceImpacts(Concrete, Wood, Metal, Dirt, untagged, Blood);
        if (_shot.Fire(Scene, Time.Time, origin, direction, range, layerMask, force, _damage.Of(damage), impacts, EnemyHitDelay, out _)) PelletDone();
    }

    private void FinishDueHits()
    {
        while (_shot.FinishNext(Scene, Time.Time, range, layerMask, force, Blood, out _)) PelletDone();
    }

    private void PelletDone()
    {
        WeaponParts.PlayOn(GetComponent<AudioSource>(), soundFire);
        m_LastFrameShot = Time.FrameCount;
        var anim = weaponAnim?.GetComponent<Animation>();
        if (anim is not null)
        {
            anim.Rewind("ShotgunFire");
            anim.Play("ShotgunFire");
        }
    }

    public IEnumerator OutOfAmmo()
    {
        if (reloading || playing) yield break;
        playing = true;
        var click = soundGO?.GetComponent<AudioSource>();
        if (click is not null && soundEmpty is not null)
        {
            click.Clip = soundEmpty;
            click.Volume = 0.7f;
            click.Play();
        }
        var anim = weaponAnim?.GetComponent<Animation>();
        if (anim?["Fire"] is { } fire)
        {
            fire.Speed = 2f;
            anim.Play("Fire");
        }
        yield return new WaitSeconds(0.2f);
        playing = false;
    }

    public IEnumerator Reload()
    {
        if (reloading) yield break;
        reloading = true;
        if (magazines <= 0 || bulletsLeft >= bulletsPerMag)
        {
            reloading = false;
            yield break;
        }
        WeaponParts.PlayAlone(weaponAnim?.GetComponent<Animation>(), "ShotgunReload", speed: 0.8f);
        if (soundReload is not null) GetComponent<AudioSource>()?.PlayOneShot(soundReload);
        yield return new WaitSeconds(reloadTime);
        magazines -= 1;
        bulletsLeft = bulletsPerMag;
        reloading = false;
    }

    public IEnumerator DrawWeapon()
    {
        draw = true;
        playing = false;
        WeaponParts.PlayOn(GetComponent<AudioSource>(), soundDraw);
        WeaponParts.PlayAlone(weaponAnim?.GetComponent<Animation>(), "Draw");
        yield return new WaitSeconds(drawTime);
        draw = false;
        reloading = false;
        selected = true;
    }

    public void KickBack() => WeaponParts.KickBack(kickGO, kickUpside, kickSideways, Random);

    /// <summary>The cameras keep whatever zoom they had; the next weapon drawn sets its own.</summary>
    public void Deselect()
    {
        selected = false;
        Transform.LocalPosition = hipPosition;
    }

    public void Aiming() => aimingc = !aimingc;

    public void OnDisable() => _shot.Clear();

    public bool Accepts(PickupType type) => type == PickupType.Shells;

    public void AddMagazines(PickupType type, int amount) => magazines += amount;

    public void LateUpdate() => WeaponParts.Flash(muzzleFlash, muzzleLight, m_LastFrameShot == Time.FrameCount, Random);

    public void OnGui(Gui gui)
    {
        if (!selected || HudOverlay.Covered(Scene)) return;
        var w = World.ScreenWidth;
        var h = World.ScreenHeight;
        gui.Skin = mySkin ?? gui.DefaultSkin;
        WeaponParts.AmmoLabels(gui, "Ammo : ", _bulletsLabel[bulletsLeft], _magazinesLabel[magazines]);
        if (crosshair is not null && !aiming) WeaponParts.HalfSizeCentred(gui, crosshair, w, h);
    }
}
