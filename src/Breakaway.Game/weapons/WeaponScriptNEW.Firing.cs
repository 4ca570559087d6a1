/*
 * Takes a trigger call from CheckFireSemi through the current fire mode to fireOneBullet. A shot
 * that needs no delay is completed there by BulletDone; an enemy hit is left pending, and
 * FinishDueHits completes it when its time has come. nextFireTime spaces the shots, while selected
 * and canSwicthMode close the trigger and the mode switch as a new mode is set.
 */
using System.Collections;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

public sealed partial class WeaponScriptNEW
{
    /// <summary>
    /// Does nothing until DrawWeapon or a finished mode switch has set selected. The semi and auto
    /// modes share one path here.
    /// </summary>
    public void CheckFireSemi()
    {
        if (!selected) return;
        switch (currentMode)
        {
            case fireMode.semi:
            case fireMode.auto:
                fireSemi();
                break;
            case fireMode.launcher:
                fireLauncher();
                break;
            case fireMode.burst:
                StartRoutine(fireBurst());
                break;
        }
        if (bulletsLeft > 0)
        {
            isFiring = true;
            _fireRequested = true;
        }
    }

    public void fireSemi()
    {
        if (!ReadyToFire()) return;
        // The bullet goes before nextFireTime is moved on, as fireOneBullet refuses to fire while
        // that time lies ahead.
        fireOneBullet();
        nextFireTime = Time.Time + fireRate;
    }

    /// <summary>
    /// Fires shotsPerBurst bullets burstTime apart; bursting turns away a second burst while one
    /// runs. If the rounds run out partway, the remaining turns only wait.
    /// </summary>
    public IEnumerator fireBurst()
    {
        if (reloading || bursting || bulletsLeft <= 0)
        {
            if (bulletsLeft <= 0) StartRoutine(OutOfAmmo());
            yield break;
        }
        if (!FireIntervalPassed())
        {
            bursting = false;
            yield break;
        }
        for (var i = 0; i < shotsPerBurst; i++)
        {
            bursting = true;
            if (bulletsLeft > 0) fireOneBullet();
            yield return new WaitSeconds(burstTime);
        }
        // Set once after the last bullet; set inside the loop, it could make fireOneBullet reject
        // the rest of the burst.
        nextFireTime = Time.Time + fireRate;
        bursting = false;
    }

    /// <summary>One bullet; a hit on an enemy damages it at once and finishes the shot a moment later.</summary>
    public void fireOneBullet()
    {
        if (nextFireTime > Time.Time || draw)
        {
            if (bulletsLeft < 1) StartRoutine(OutOfAmmo());
            return;
        }
        var r1 = Random.Range(-0.01f, 0.01f);
        var r2 = Random.Range(-0.01f, 0.01f);
        // The random offset widens with triggerTime: at 5 it reaches 0.05 sideways for each unit
        // forward, nearly 3 degrees on each axis.
        var d = Vector3.Transform(new Vector3(r1 * triggerTime, r2 * triggerTime, 1f), Transform.Rotation);
        // The ray leaves from the parent's position, not the weapon's, so sliding the model
        // between hip and aim does not shift the line of fire.
        var origin = Transform.Parent?.Position ?? Transform.Position;
        var done = Shot.Fire(Scene, Time.Time, origin, d, range, layerMask, force, DamageBox.Of(damage), Impacts, EnemyHitDelay, out var struck, showHitEffect: true);
        LevelTally.Of(Scene).Shot(hitEnemy: !done);
        // False means an enemy was hit: sound, recoil and the spent round then wait for
        // FinishDueHits, so they must not happen here too.
        if (!done) return;
        if (struck is not null) SpecialTarget(struck);
        BulletDone();
    }

    /// <summary>Seconds between an enemy hit and its blood, the push of what lies there then, and the rest of the shot.</summary>
    public const float EnemyHitDelay = 0.01f;


    /// <summary>
    /// Drains every pending hit that is due, not just one, since several can fall due within the
    /// same frame.
    /// </summary>
    private void FinishDueHits()
    {
        // The enemy may have become its dead body meanwhile: the push throws the body.
        while (Shot.FinishNext(Scene, Time.Time, range, layerMask, force, Blood, out var struckNow))
        {
            if (struckNow is not null) SpecialTarget(struckNow);
            BulletDone();
        }
    }

    /// <summary>
    /// The common end of both shot paths and the place where the round is spent, so after an enemy
    /// hit bulletsLeft drops only once the delay is over.
    /// </summary>
    private void BulletDone()
    {
        PlayAudioClip(soundFire, Transform.Position, 0.7f);
        m_LastFrameShot = Time.FrameCount;
        var anim = WeaponAnimation;
        if (anim is not null)
        {
            anim.Rewind("Fire");
            anim.Play("Fire");
        }
        KickBack();
        bulletsLeft -= 1;
    }

    /// <summary>Animals die at once, some enemies fall back, and a shot civilian fails the level.</summary>
    private void SpecialTarget(SceneObject target)
    {
        switch (target.Tag)
        {
            case Tags.Enemy2:
                ActivateFirstChild(target);
                target.GetComponent<Animation>()?.Play("fallBack");
                break;
            case Tags.Rhino:
            case Tags.Ele:
                ActivateFirstChild(target);
                target.GetComponent<Animation>()?.Play("death");
                break;
            case Tags.Lion:
                ActivateFirstChild(target);
                target.GetComponent<Animation>()?.Play("Death");
                break;
            case Tags.Civil:
                ActivateFirstChild(target);
                target.GetComponent<Animator>()?.SetBool("isrun", true);
                // The level fails five seconds later, which leaves time for the civilian's
                // reaction to be seen.
                Schedule(nameof(levelfail), 5f);
                break;
        }
    }

    private static void ActivateFirstChild(SceneObject target) => RayShot.ShowHitEffect(target);

    /// <summary>The rotation that turns the up direction into <paramref name="normal"/>.</summary>
    internal static Quaternion FromUpTo(Vector3 normal)
    {
        var n = Vectors.Normalized(normal);
        // A normal of no length has no direction to turn to, so nothing is rotated.
        if (n.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var dot = Vector3.Dot(Vector3.UnitY, n);
        // Near parallel or opposite to up, the cross product shrinks to zero and normalizing it
        // would give NaN; these two cases answer without it, the opposite one with a half turn
        // about X.
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // For a normal along +X the dot is 0 and the axis is -Z, so a quarter turn carries up onto
        // +X.
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>Plays a clip once on a temporary object at a slightly random pitch and removes it when the clip ends.</summary>
    public AudioSource? PlayAudioClip(AudioClip? clip, Vector3 position, float volume) =>
        OneShotAudio.Play(this, clip, position, volume);

    /// <summary>
    /// Stops scaled time and pauses the audio before showing the failure screen; SpecialTarget
    /// schedules it by name.
    /// </summary>
    public void levelfail()
    {
        Time.TimeScale = 0f;
        World.Audio.Paused = true;
        LevelFailedGUI?.SetActive(true);
    }

    public void SwitchMode()
    {
        if (secondMode == fireMode.none || !canSwicthMode) return;
        StartRoutine(currentMode == firstMode ? SecondFireMode() : FirstFireMode());
    }

    /// <summary>
    /// The mode and its fire rate change together after 0.6 seconds, with firing and further
    /// switching shut meanwhile. If the weapon is put away during the wait, the old mode stays and
    /// DrawWeapon reopens both flags.
    /// </summary>
    public IEnumerator SecondFireMode()
    {
        canSwicthMode = false;
        selected = false;
        PlayOnSource(switchModeSound);
        WeaponAnimation?.Play("SwitchAnim");
        yield return new WaitSeconds(0.6f);
        currentMode = secondMode;
        fireRate = fireRateSecondMode;
        selected = true;
        canSwicthMode = true;
    }

    /// <summary>
    /// The way back, with the same locks and wait; the clip is rewound first so that it plays from
    /// its beginning.
    /// </summary>
    public IEnumerator FirstFireMode()
    {
        canSwicthMode = false;
        selected = false;
        var anim = WeaponAnimation;
        if (anim is not null)
        {
            anim.Rewind("SwitchAnim");
            anim.Play("SwitchAnim");
        }
        PlayOnSource(switchModeSound);
        yield return new WaitSeconds(0.6f);
        currentMode = firstMode;
        fireRate = fireRateFirstMode;
        selected = true;
        canSwicthMode = true;
    }

    /// <summary>
    /// Replaces the source's clip, cutting off what it was playing, whereas PlayOnceOnSource lays
    /// its sound over it.
    /// </summary>
    private void PlayOnSource(AudioClip? clip)
    {
        var source = Audio;
        if (source is null || clip is null) return;
        source.Clip = clip;
        source.Play();
    }

    private void PlayOnceOnSource(AudioClip? clip)
    {
        if (clip is not null) Audio?.PlayOneShot(clip);
    }
}
