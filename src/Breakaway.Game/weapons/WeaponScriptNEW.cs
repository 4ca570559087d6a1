using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The general-purpose gun (pistol, rifle, rifle with an under-barrel launcher): two fire modes, ray-cast
/// bullets with a spread that grows while firing or running, two ammunition models, aiming and drawing.
/// </summary>
public sealed partial class WeaponScriptNEW : MagazineGun, IUpdate, ILateUpdate, IGui
{
    public new string Name = "";
    public string Description = "";
    public fireMode firstMode = fireMode.semi;
    public fireMode secondMode = fireMode.launcher;
    public fireMode currentMode = fireMode.semi;
    public Ammo ammoMode = Ammo.Magazines;
    public float fireRateFirstMode = 0.1f;
    public float fireRateSecondMode = 0.1f;
    public float range = 250f;
    public float force = 200f;
    public float baseInaccuracyAIM = 0.005f;
    public float baseInaccuracyHIP = 1.5f;
    public float maxInaccuracyAIM = 1f;
    public float maxInaccuracyHIP = 5f;
    public float inaccuracyIncreaseOverTime = 0.2f;
    public float inaccuracyDecreaseOverTime = 0.5f;
    public float triggerTime = 0.05f;
    public int shotsPerBurst = 3;
    public float burstTime = 0.07f;
    public float adjustMaxCroshairSize = 6f;
    public bool canSwicthMode = true;
    public int m_LastFrameShot = -10;

    public float reloadTime = 3f;
    public float reloadAnimSpeed = 1.2f;
    public float drawTime = 1.5f;
    public Template? projectilePrefab;
    public float projectileSpeed = 30f;
    public int projectiles = 20;
    public SceneObject? launchPosition;
    public SceneObject? fireLauncherAnimGO;
    public AudioClip? soundReloadLauncher;
    public bool canReloadLauncher;
    public float launcherReloadTime = 2f;
    public string reloadlauncher = "reloadlauncher";
    public SceneObject? rocket;

    public AudioClip? switchModeSound;
    public SceneObject? LevelFailedGUI;
    public Texture2D? crosshairFirstModeHorizontal;
    public Texture2D? crosshairFirstModeVertical;
    public Texture2D? crosshairSecondMode;

    public float baseInaccuracy;
    public float maximumInaccuracy;
    public bool isFiring;
    public bool bursting;
    public bool launcjerReload;

    private bool _fireRequested;

    protected override float ReloadSeconds => reloadTime;
    protected override float DrawSeconds => drawTime;

    public override void Start()
    {
        base.Start();
        World.Notifications.AddObserver(this, NotificationNames.SwitchMode);
        currentMode = firstMode;
        fireRate = fireRateFirstMode;
        if (firstMode == fireMode.launcher) rocket = Scene.Find(ObjectNames.RpgRocket);
        if (ammoMode == Ammo.Bullets) magazines *= bulletsPerMag;
    }

    public void Update()
    {
        FinishDueHits();
        StanceAndZoom();
        Spread();
    }

    /// <summary>Per frame, not per second: the spread numbers were tuned that way.</summary>
    private void Spread()
    {
        triggerTime = WeaponParts.Spread(triggerTime, WeaponParts.PlayerSpeed(player), isFiring, inaccuracyIncreaseOverTime, inaccuracyDecreaseOverTime, baseInaccuracy, maximumInaccuracy);
        // Also cleared once the trigger is let go, or a release just as the interval ran out would keep the spread
        // at its maximum; a burst keeps firing after a single tap, so it keeps growing the spread until it ends.
        if (nextFireTime > Time.Time || (!_fireRequested && !bursting)) isFiring = false;
        _fireRequested = false;
    }

    public void LateUpdate() => WeaponParts.Flash(muzzleFlash, muzzleLight, m_LastFrameShot == Time.FrameCount, Random);

    public void OnGui(Gui gui)
    {
        if (!selected || HudOverlay.Covered(Scene)) return;
        gui.Skin = mySkin ?? gui.DefaultSkin;
        var screenW = World.ScreenWidth;
        var screenH = World.ScreenHeight;
        if (crosshairFirstModeHorizontal is not null && currentMode != fireMode.launcher && !aiming)
        {
            WeaponParts.SpreadCrosshair(gui, crosshairFirstModeHorizontal, crosshairFirstModeVertical, triggerTime, adjustMaxCroshairSize, screenW, screenH);
        }
        if (crosshairSecondMode is not null && currentMode == fireMode.launcher && !aiming)
        {
            var w2 = crosshairSecondMode.Width;
            var h2 = crosshairSecondMode.Height;
            gui.DrawTexture(new Rect((screenW - w2 / 2) / 2, (screenH - h2 / 2) / 2, w2 / 2, h2 / 2), crosshairSecondMode);
        }
    }

    private Animation? WeaponAnimation => weaponAnim?.GetComponent<Animation>();

    private AudioSource? Audio => GetComponent<AudioSource>();
}
