/*
 * A shot runs from CheckFireSemi through fireSniper to fireOneBullet, which hands the ray to the
 * shared RayShot. A miss or a surface hit ends at once in ShotDone; a hit on an enemy waits there
 * until FinishDueHits collects it in a later Update and calls ShotDone then. Update also moves the
 * stance, opens the scope and eases the zoom, and Zoom has to run before Spread because it picks
 * the spread limits. LateUpdate and OnGui only show the state these steps leave behind.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The scoped, magazine-fed sniper: one ray per shot along the view with a spread that grows while moving
/// or firing; aiming slides it up, then hides the model behind a full-screen scope and zooms in.
/// </summary>
public sealed class SniperScript : MagazineGun, IUpdate, ILateUpdate, IGui
{
    /// <summary>
    /// Seconds between striking an enemy and finishing that shot; it ends in the first Update at or
    /// after that time.
    /// </summary>
    public const float EnemyHitDelay = 0.02f;

    public fireMode Mode = fireMode.semi;
    public int reloadTime = 2;
    public float drawTime = 1f;
    public float range = 1000f;
    public float force = 500f;
    public float inaccuracyIncreaseOverTime = 0.01f;
    public float inaccuracyDecreaseOverTime = 0.5f;
    /// <summary>
    /// The current spread, not a time: Spread moves it between the limits Zoom has chosen, and both
    /// the shot and the crosshair read it.
    /// </summary>
    public float triggerTime = 0.05f;
    public float baseInaccuracyHIP = 1.5f;
    public float maxInaccuracyHIP = 5f;
    public float baseInaccuracyAIM = 0.005f;
    public float maxInaccuracyAIM = 1f;
    public float adjustMaxCroshairSize = 6f;
    public Texture2D? scopeTexture;
    public Texture2D? crosshairFirstModeHorizontal;
    public Texture2D? crosshairFirstModeVertical;

    /// <summary>
    /// Starts at a number no frame has, so nothing flashes before the first shot.
    /// </summary>
    public int m_LastFrameShot = -1;
    public float baseInaccuracy;
    public float maximumInaccuracy;
    public float scopeTime;
    public bool inScope;
    public bool isFiring;

    protected override float ReloadSeconds => reloadTime;
    protected override float DrawSeconds => drawTime;

    public void Update()
    {
        // Comes before the selected check, so a hit still waiting is finished even in a frame when
        // the gun isn't selected.
        FinishDueHits();
        if (!selected) return;
        var dt = Time.DeltaTime;
        var toHip = !aimingc || Input.GetButton(InputNames.Run) || reloading;
        if (SlideStance(toHip, dt))
        {
            if (toHip) inScope = false;
            else scopeTime = Time.Time + aimSpeed;
        }
        // Checked after the stance step, which may have just moved scopeTime: an aimSpeed of 0.25
        // at time 10 opens the scope at 10.25.
        if (!toHip && Time.Time >= scopeTime && !inScope)
        {
            inScope = true;
            WeaponParts.ShowModel(SceneObject, false);
        }
        Zoom(dt);
        Spread();
        // Cleared after Spread has run, so a shot's growth is counted at least once before the
        // wait for the next shot ends it.
        if (nextFireTime > Time.Time) isFiring = false;
    }

    private void Zoom(float dt)
    {
        if (inScope)
        {
            baseInaccuracy = baseInaccuracyAIM;
            maximumInaccuracy = maxInaccuracyAIM;
            ZoomIn(dt);
        }
        else
        {
            baseInaccuracy = baseInaccuracyHIP;
            maximumInaccuracy = maxInaccuracyHIP;
            // The step grows with the frame time, at 300 per second here and 250 for the weapon
            // camera: 6 and 5 in a frame of 0.02.
            WeaponParts.ZoomToward(mainCamera, 60f, 60f * dt / 0.2f);
            WeaponParts.ZoomToward(weaponCamera, 50f, 50f * dt / 0.2f);
        }
    }

    /// <summary>Per frame, not per second, as the numbers were tuned.</summary>
    private void Spread() =>
        triggerTime = WeaponParts.Spread(triggerTime, WeaponParts.PlayerSpeed(player), isFiring, inaccuracyIncreaseOverTime, inaccuracyDecreaseOverTime, baseInaccuracy, maximumInaccuracy);

    public void CheckFireSemi()
    {
        if (!selected) return;
        fireSniper();
        if (bulletsLeft > 0) isFiring = true;
    }

    public void fireSniper()
    {
        if (!ReadyToFire()) return;
        fireOneBullet();
        // Set after the shot, because fireOneBullet itself refuses while this time lies ahead.
        nextFireTime = Time.Time + fireRate;
    }

    /// <summary>One shot; a hit on an enemy damages it at once and finishes the shot a moment later.</summary>
    public void fireOneBullet()
    {
        if (nextFireTime > Time.Time || draw)
        {
            if (bulletsLeft <= 0) StartRoutine(OutOfAmmo());
            return;
        }
        var a = Random.Range(-0.05f, 0.05f);
        var b = Random.Range(-0.05f, 0.05f);
        // Aims along the main camera while it exists, so the bullet follows the view; otherwise
        // the gun's own heading serves.
        var view = mainCamera is { IsDestroyed: false } ? mainCamera.Transform.Rotation : Transform.Rotation;
        // At the hip's base spread of 1.5 each offset reaches 0.05 * 1.5 / 3 = 0.025, or 2.5 units
        // at a distance of 100. In the scope's 0.005 it is under 0.0001.
        var direction = Vector3.Transform(new Vector3(a * triggerTime / 3f, b * triggerTime / 3f, 1f), view);
        var origin = Transform.Parent?.Position ?? Transform.Position;
        var done = Shot.Fire(Scene, Time.Time, origin, direction, range, layerMask, force, DamageBox.Of(damage), Impacts, EnemyHitDelay, out _);
        // Fire returns false only for an enemy, so its result also tells the tally whether the
        // shot hit one.
        LevelTally.Of(Scene).Shot(hitEnemy: !done);
        if (done) ShotDone();
    }

    /// <summary>
    /// Loops because several hits can fall due in one frame and FinishNext ends one per call.
    /// </summary>
    private void FinishDueHits()
    {
        while (Shot.FinishNext(Scene, Time.Time, range, layerMask, force, Blood, out _)) ShotDone();
    }

    /// <summary>The sound, the flash frame, the round used and the kick: after the enemy wait when there was one.</summary>
    private void ShotDone()
    {
        OneShotAudio.Play(this, soundFire, Transform.Position, 0.7f);
        m_LastFrameShot = Time.FrameCount;
        var anim = weaponAnim?.GetComponent<Animation>();
        if (anim is not null)
        {
            anim.Rewind("sniperFire");
            anim.Play("sniperFire");
        }
        // The round is taken here and not at the trigger, so after an enemy hit the count drops
        // only once the delay is over.
        bulletsLeft -= 1;
        KickBack();
    }

    public override System.Collections.IEnumerator OutOfAmmo()
    {
        if (reloading || playing) yield break;
        // Held through both waits, so repeated presses give one click per 0.4 seconds at most.
        playing = true;
        yield return new WaitSeconds(0.2f);
        OneShotAudio.Play(this, soundEmpty, Transform.Position, 0.7f);
        yield return new WaitSeconds(0.2f);
        playing = false;
    }

    public override void Deselect()
    {
        base.Deselect();
        var main = mainCamera?.GetComponent<Camera>();
        var held = weaponCamera?.GetComponent<Camera>();
        // Update leaves the zoom alone while the gun isn't selected, so the hip values are set at
        // once instead of eased to.
        if (main is not null) main.FieldOfView = 60f;
        if (held is not null) held.FieldOfView = 50f;
        inScope = false;
        // Undoes the hiding done when the scope opened, so the model isn't still hidden at the
        // next draw.
        WeaponParts.ShowModel(SceneObject, true);
    }

    /// <summary>Taken while being drawn too: a button held through the draw aims once the rifle is up.</summary>
    public override void Aiming()
    {
        if (selected || draw) base.Aiming();
    }

    public AudioSource? PlayAudioClip(AudioClip? clip, Vector3 position, float volume) => OneShotAudio.Play(this, clip, position, volume);

    public override bool Accepts(PickupType type) => type == PickupType.SniperMagazines;

    /// <summary>
    /// Compared late in the frame so that shots finished in Update are seen; in the next frame the
    /// numbers differ and the flash goes off.
    /// </summary>
    public void LateUpdate() => WeaponParts.Flash(muzzleFlash, muzzleLight, m_LastFrameShot == Time.FrameCount && !inScope, Random);

    public void OnGui(Gui gui)
    {
        if (!selected || HudOverlay.Covered(Scene)) return;
        var w = World.ScreenWidth;
        var h = World.ScreenHeight;
        gui.Skin = mySkin ?? gui.DefaultSkin;
        WeaponParts.AmmoLabels(gui, HudIcon.Bullets, "Bullets", BulletsLabel[bulletsLeft], MagazinesLabel[magazines]);
        // Between the start of an aim and the opening of the scope neither picture is drawn, since
        // aiming already hides the crosshair.
        if (scopeTexture is not null && inScope)
        {
            gui.DrawTexture(new Rect(0, 0, w, h), scopeTexture);
        }
        else if (crosshairFirstModeHorizontal is not null && !aiming)
        {
            WeaponParts.SpreadCrosshair(gui, crosshairFirstModeHorizontal, crosshairFirstModeVertical, triggerTime, adjustMaxCroshairSize, w, h);
        }
    }
}
