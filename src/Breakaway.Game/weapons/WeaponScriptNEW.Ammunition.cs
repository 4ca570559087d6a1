/*
 * Handles the weapon's supplies, its launcher, its stance and its draw. Timed actions are routines
 * that raise a flag, wait and lower it again: reloading, launcjerReload, playing and draw each
 * hold back the actions that must not overlap, and canSwicthMode keeps SwitchMode out. DrawWeapon
 * resets those flags, since a routine stopped halfway cannot. StanceAndZoom works per frame
 * instead, moving the weapon and both cameras a step at a time.
 */
using System.Collections;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

public sealed partial class WeaponScriptNEW
{
    /// <summary>
    /// The meaning of magazines depends on ammoMode: with Ammo.Magazines it counts whole magazines,
    /// otherwise loose rounds. Either way the counts change only after the wait, so a reload
    /// stopped early costs nothing and rounds added during it are counted.
    /// </summary>
    public override IEnumerator Reload()
    {
        if (reloading) yield break;
        if (ammoMode == Ammo.Magazines)
        {
            reloading = true;
            canSwicthMode = false;
            // With no magazine left, or a full one loaded, nothing is played or spent and the
            // flags are lowered again at once.
            if (magazines > 0 && bulletsLeft != bulletsPerMag)
            {
                PlayReloadClip();
                yield return new WaitSeconds(reloadTime);
                magazines -= 1;
                // What was left in the old magazine goes with it.
                bulletsLeft = bulletsPerMag;
            }
            reloading = false;
            canSwicthMode = true;
            isFiring = false;
            yield break;
        }

        if (magazines <= 0 || bulletsLeft == bulletsPerMag) yield break;
        canSwicthMode = false;
        reloading = true;
        PlayReloadClip();
        yield return new WaitSeconds(reloadTime);
        if (magazines > bulletsPerMag)
        {
            // Only the missing rounds leave the reserve: with 30 per magazine, 10 loaded and 100
            // spare, 80 stay spare and 30 are loaded.
            magazines += bulletsLeft - bulletsPerMag;
            bulletsLeft = bulletsPerMag;
        }
        else
        {
            // A short reserve fills as far as it goes. With 30 per magazine and 10 loaded, 12
            // spare give 22 loaded and 0 spare, while 25 spare give 30 loaded and 5 spare.
            var n = ClampLoose(bulletsPerMag, magazines, magazines + bulletsLeft);
            magazines += bulletsLeft - n;
            bulletsLeft = n;
        }
        canSwicthMode = true;
        reloading = false;
    }

    /// <summary>Clamps without throwing when the bounds are crossed (a negative count), lower bound first.</summary>
    private static int ClampLoose(int value, int min, int max) => value < min ? min : value > max ? max : value;

    private void PlayReloadClip()
    {
        var anim = WeaponAnimation;
        if (anim is not null)
        {
            var state = anim["Reload"];
            if (state is not null) state.Speed = reloadAnimSpeed;
            anim.Play("Reload");
            anim.CrossFade("Reload");
        }
        PlayOnceOnSource(soundReload);
    }

    /// <summary>
    /// Plays the empty sound and the Fire clip at double speed. The playing flag swallows further
    /// calls for 0.2 seconds, so repeated trigger calls do not stack the sound.
    /// </summary>
    public override IEnumerator OutOfAmmo()
    {
        if (reloading || playing) yield break;
        playing = true;
        PlayAudioClip(soundEmpty, Transform.Position, 0.7f);
        var anim = WeaponAnimation;
        if (anim is not null)
        {
            var state = anim["Fire"];
            if (state is not null) state.Speed = 2f;
            anim.Rewind("Fire");
            anim.Play("Fire");
        }
        yield return new WaitSeconds(0.2f);
        playing = false;
    }

    public void fireLauncher()
    {
        if (reloading || projectiles <= 0)
        {
            if (projectiles == 0) StartRoutine(OutOfAmmo());
            return;
        }
        if (!FireIntervalPassed()) return;
        fireProjectile();
        // Set after the launch; the interval check above measures the next shot from here.
        nextFireTime = Time.Time + fireRate;
    }

    /// <summary>
    /// Starts the projectile at launchPosition, or at the weapon if there is none, but sends it
    /// along the weapon's own forward axis in both cases.
    /// </summary>
    public void fireProjectile()
    {
        if (projectiles <= 0 || draw || launcjerReload) return;
        if (projectilePrefab is null)
        {
            Log.MissingReference(this, nameof(projectilePrefab));
            return;
        }
        var from = launchPosition?.Transform ?? Transform;
        var shot = projectilePrefab.Create(Scene, from.Position, from.Rotation);
        fireLauncherAnimGO?.GetComponent<Animation>()?.Play("FireGL");
        var body = shot.GetComponent<RigidBody>();
        if (body is not null) body.Velocity = Vector3.Transform(new Vector3(0f, 0f, projectileSpeed), Transform.Rotation);
        var own = shot.GetComponentInChildren<Collider>(includeInactive: true);
        var playerRoot = Scene.FindWithTag(Tags.Player)?.Transform.Root.SceneObject;
        var playerCollider = playerRoot?.GetComponent<Collider>();
        // The projectile appears close to the player, so the two colliders must ignore each other
        // or it could strike him on launch.
        if (own is not null && playerCollider is not null) Scene.Physics.IgnoreCollision(own, playerCollider);
        // Counted down before ReloadLauncher starts, because that routine decides by the remaining
        // count whether there is another projectile to load.
        projectiles -= 1;
        if (canReloadLauncher) StartRoutine(ReloadLauncher());
    }

    /// <summary>
    /// With projectiles left it blocks launching for 0.5 seconds plus launcherReloadTime; after the
    /// last one it only hides the rocket.
    /// </summary>
    public IEnumerator ReloadLauncher()
    {
        if (projectiles > 0)
        {
            launcjerReload = true;
            canSwicthMode = false;
            // Runs alongside this routine: with a launcherReloadTime of 3 the rocket shows again
            // after 2 seconds, while the launcher is ready after 3.5.
            StartRoutine(DisableProjectileRenderer());
            yield return new WaitSeconds(0.5f);
            PlayOnceOnSource(soundReloadLauncher);
            var anim = WeaponAnimation;
            if (anim is not null)
            {
                var state = anim[reloadlauncher];
                if (state is not null) state.Speed = 1.2f;
                anim.Play(reloadlauncher);
            }
            yield return new WaitSeconds(launcherReloadTime);
            canSwicthMode = true;
            launcjerReload = false;
        }
        else if (projectiles == 0)
        {
            SetRocketVisible(false);
        }
    }

    public IEnumerator DisableProjectileRenderer()
    {
        SetRocketVisible(false);
        yield return new WaitSeconds(launcherReloadTime / 1.5f);
        SetRocketVisible(true);
    }

    public void EnableProjectileRenderer() => SetRocketVisible(true);

    private void SetRocketVisible(bool visible)
    {
        var renderer = rocket?.GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.Enabled = visible;
    }

    /// <summary>First step of each frame: slide between hip and aim, zoom both cameras, pick the spread bounds.</summary>
    private void StanceAndZoom()
    {
        var dt = Time.DeltaTime;
        // aimingc is the wish to aim and aiming the stance in effect. Running or reloading forces
        // the hip without clearing the wish, so the weapon rises again afterwards.
        var toHip = !aimingc || Input.GetButton(InputNames.Run) || reloading;
        if (toHip)
        {
            if (aiming)
            {
                aiming = false;
                // Taken once per change of stance, from wherever the weapon is now, so a slide
                // reversed halfway covers only the distance left.
                curVect = hipPosition - Transform.LocalPosition;
            }
            SlideTowards(hipPosition, dt);
        }
        else
        {
            if (!aiming)
            {
                aiming = true;
                curVect = aimPosition - Transform.LocalPosition;
            }
            if (Transform.LocalPosition != aimPosition) SlideTowards(aimPosition, dt);
        }

        var main = mainCamera?.GetComponent<Camera>();
        var held = weaponCamera?.GetComponent<Camera>();
        if (aiming)
        {
            baseInaccuracy = baseInaccuracyAIM;
            maximumInaccuracy = maxInaccuracyAIM;
            // The rate is FOV divided by zoomSpeed in degrees a second, and Max stops the last
            // step from passing the target.
            if (main is not null && main.FieldOfView > FOV) main.FieldOfView = MathF.Max(FOV, main.FieldOfView - FOV * dt / zoomSpeed);
            if (held is not null && held.FieldOfView > 40f) held.FieldOfView = MathF.Max(40f, held.FieldOfView - 40f * dt / zoomSpeed);
        }
        else
        {
            baseInaccuracy = baseInaccuracyHIP;
            maximumInaccuracy = maxInaccuracyHIP;
            // Zooming out has a fixed rate: from 40 back to 60 degrees at 120 a second takes about
            // 0.17 seconds.
            if (main is not null && main.FieldOfView < 60f) main.FieldOfView = MathF.Min(60f, main.FieldOfView + 120f * dt);
            if (held is not null && held.FieldOfView < 50f) held.FieldOfView = MathF.Min(50f, held.FieldOfView + 100f * dt);
        }
    }

    /// <summary>
    /// Covers curVect in aimSpeed seconds: a 0.3 slide over 0.25 seconds moves 0.024 in a 0.02
    /// second frame. The goal is set exactly once it is nearer than a step. An aimSpeed of zero
    /// makes the step infinite or NaN, the comparison fails and the weapon jumps to the goal.
    /// </summary>
    private void SlideTowards(Vector3 goal, float dt)
    {
        var local = Transform.LocalPosition;
        var step = curVect.Length() / aimSpeed * dt;
        if (Vector3.Distance(local, goal) >= step) Transform.LocalPosition = local + curVect / aimSpeed * dt;
        else Transform.LocalPosition = goal;
    }

    public override IEnumerator DrawWeapon()
    {
        // The put-away stopped this weapon's routines; their flags would otherwise jam it for good. Cleared
        // here rather than at the end, so a reload asked for during the draw keeps its own flag.
        reloading = false;
        launcjerReload = false;
        bursting = false;
        playing = false;
        if (projectiles > 0) SetRocketVisible(true);
        draw = true;
        canSwicthMode = false;
        PlayOnSource(soundDraw);
        var anim = WeaponAnimation;
        if (anim is not null)
        {
            anim.Play("Draw");
            anim.CrossFade("Draw");
        }
        yield return new WaitSeconds(drawTime);
        draw = false;
        // A reload begun during the draw keeps mode switching locked until it ends and unlocks it
        // itself.
        canSwicthMode = !reloading && !launcjerReload;
        selected = true;
    }
}
