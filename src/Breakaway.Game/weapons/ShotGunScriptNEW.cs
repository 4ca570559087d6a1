using System.Collections;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The pump shotgun: each trigger press fires a volley of pellets, every pellet its own ray with its own
/// impact, push and damage, while the volley uses one cartridge, one kick and one fire interval.
/// </summary>
public sealed class ShotGunScriptNEW : MagazineGun, IUpdate, ILateUpdate, IGui
{
    public const float EnemyHitDelay = 0.03f;

    public int pelletsPerShot = 10;
    public float reloadTime = 3f;
    public float drawTime = 1.5f;
    public float range = 250f;
    public float force = 200f;
    public float inacuracy = 0.2f;
    public SceneObject? soundGO;
    public Texture2D? crosshair;
    public int m_LastFrameShot = -10;

    protected override string ReloadClip => "ShotgunReload";
    protected override float ReloadClipSpeed => 0.8f;
    protected override float ReloadSeconds => reloadTime;
    protected override float DrawSeconds => drawTime;

    public void Update()
    {
        FinishDueHits();
        var dt = Time.DeltaTime;
        SlideStance(toHip: !aimingc || reloading, dt);
        if (aiming)
        {
            ZoomIn(dt);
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
        if (!FireIntervalPassed()) return;
        var waiting = Shot.Waiting;
        for (var i = 0; i < pelletsPerShot; i++) FireOneShot();
        // One volley is one shot on the level's tally: a hit if any pellet struck an enemy.
        LevelTally.Of(Scene).Shot(hitEnemy: Shot.Waiting > waiting);
        bulletsLeft -= 1;
        nextFireTime = Time.Time + fireRate;
        KickBack();
    }

    /// <summary>One pellet; one that strikes an enemy damages it at once and finishes a moment later.</summary>
    public void FireOneShot()
    {
        var a = Random.Range(-0.01f, 0.01f);
        var b = Random.Range(-0.01f, 0.01f);
        var direction = Vector3.Transform(new Vector3(a * inacuracy, b * inacuracy, 1f), Transform.Rotation);
        var origin = Transform.Parent?.Position ?? Transform.Position;
        if (Shot.Fire(Scene, Time.Time, origin, direction, range, layerMask, force, DamageBox.Of(damage), Impacts, EnemyHitDelay, out _)) PelletDone();
    }

    private void FinishDueHits()
    {
        while (Shot.FinishNext(Scene, Time.Time, range, layerMask, force, Blood, out _)) PelletDone();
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

    public override IEnumerator OutOfAmmo()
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

    public override bool Accepts(PickupType type) => type == PickupType.Shells;

    public void LateUpdate() => WeaponParts.Flash(muzzleFlash, muzzleLight, m_LastFrameShot == Time.FrameCount, Random);

    public void OnGui(Gui gui)
    {
        if (!selected || HudOverlay.Covered(Scene)) return;
        var w = World.ScreenWidth;
        var h = World.ScreenHeight;
        gui.Skin = mySkin ?? gui.DefaultSkin;
        WeaponParts.AmmoLabels(gui, HudIcon.Shells, "Ammo", BulletsLabel[bulletsLeft], MagazinesLabel[magazines]);
        if (crosshair is not null && !aiming) WeaponParts.HalfSizeCentred(gui, crosshair, w, h);
    }
}
