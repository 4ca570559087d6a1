using System.Collections;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

public sealed partial class WeaponScriptNEW : IOnDisable
{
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
        if (reloading || bulletsLeft <= 0)
        {
            if (bulletsLeft == 0) StartRoutine(OutOfAmmo());
            return;
        }
        var now = Time.Time;
        if (nextFireTime < now - fireRate) nextFireTime = now - Time.DeltaTime;
        if (nextFireTime < now)
        {
            fireOneBullet();
            nextFireTime = now + fireRate;
        }
    }

    public IEnumerator fireBurst()
    {
        if (reloading || bursting || bulletsLeft <= 0)
        {
            if (bulletsLeft <= 0) StartRoutine(OutOfAmmo());
            yield break;
        }
        var now = Time.Time;
        if (nextFireTime < now - fireRate) nextFireTime = now - Time.DeltaTime;
        if (now <= nextFireTime)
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
        var d = Vector3.Transform(new Vector3(r1 * triggerTime, r2 * triggerTime, 1f), Transform.Rotation);
        var origin = Transform.Parent?.Position ?? Transform.Position;
        if (Scene.Physics.RayCast(origin, Vector3.Normalize(d), out var hit, range, layerMask))
        {
            var contact = hit.Point;
            var rotation = FromUpTo(hit.Normal);
            hit.RigidBody?.AddForceAtPosition(force * d, contact, ForceMode.Force);
            var struck = hit.Collider.SceneObject;
            LevelTally.Of(Scene).Shot(struck.CompareTag(Tags.Enemy));
            if (struck.CompareTag(Tags.Enemy))
            {
                ActivateFirstChild(struck);
                struck.SendMessageUpwards(MessageNames.ApplyDamage, BoxedDamage());
                _pendingHits.Add(new PendingHit(Time.Time + EnemyHitDelay, origin, d, contact, rotation));
                return;
            }
            var impact = ImpactFor(struck.Tag, out var damages);
            if (impact is not null) SpawnAt(impact, contact, rotation, struck.Transform);
            if (damages) struck.SendMessageUpwards(MessageNames.ApplyDamage, BoxedDamage());
            SpecialTarget(struck);
        }
        else
        {
            LevelTally.Of(Scene).Shot(hitEnemy: false);
        }
        BulletDone();
    }

    /// <summary>Seconds between an enemy hit and its blood, the push of what lies there then, and the rest of the shot.</summary>
    public const float EnemyHitDelay = 0.01f;

    private readonly List<PendingHit> _pendingHits = [];
    private object? _boxedDamage;
    private int _boxedFor;

    private void FinishDueHits()
    {
        for (var i = 0; i < _pendingHits.Count; i++)
        {
            var p = _pendingHits[i];
            if (p.Due > Time.Time) continue;
            _pendingHits.RemoveAt(i--);
            SpawnAt(Blood, p.Contact, p.Rotation, parent: null);
            // The enemy may have become its dead body meanwhile: this push throws the body.
            if (Scene.Physics.RayCast(p.Origin, Vector3.Normalize(p.Direction), out var again, range, layerMask))
            {
                again.RigidBody?.AddForceAtPosition(force * p.Direction, again.Point, ForceMode.Force);
                SpecialTarget(again.Collider.SceneObject);
            }
            BulletDone();
        }
    }

    /// <summary>A shot cut short by a switch ends with it, as its routine used to.</summary>
    public void OnDisable() => _pendingHits.Clear();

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

    // Boxed once per damage value, so a hit allocates nothing.
    private object BoxedDamage()
    {
        if (_boxedDamage is null || _boxedFor != damage)
        {
            _boxedFor = damage;
            _boxedDamage = damage;
        }
        return _boxedDamage;
    }

    /// <summary>The impact effect a surface leaves, and whether a hit on it deals damage.</summary>
    private Template? ImpactFor(string tag, out bool damages)
    {
        damages = true;
        switch (tag)
        {
            case Tags.Untagged: return untagged;
            case Tags.Concrete: return Concrete;
            case Tags.Wood: return Wood;
            case Tags.Metal: return Metal;
            case Tags.Dirt: return Dirt;
            case Tags.CanBeUsed: return null;
            default:
                damages = false;
                return null;
        }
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
                Schedule(nameof(levelfail), 5f);
                break;
        }
    }

    private static void ActivateFirstChild(SceneObject target)
    {
        if (target.Transform.ChildCount > 0) target.Transform.GetChild(0).SceneObject.SetActive(true);
    }

    private void SpawnAt(Template? effect, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (effect is not null) effect.Create(Scene, position, rotation, parent);
    }

    /// <summary>The rotation that turns the up direction into <paramref name="normal"/>.</summary>
    internal static Quaternion FromUpTo(Vector3 normal)
    {
        var n = Vectors.Normalized(normal);
        if (n.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var dot = Vector3.Dot(Vector3.UnitY, n);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>Plays a clip once on a temporary object at a slightly random pitch and removes it when the clip ends.</summary>
    public AudioSource? PlayAudioClip(AudioClip? clip, Vector3 position, float volume) =>
        OneShotAudio.Play(this, clip, position, volume);

    public void KickBack()
    {
        if (kickGO is null) return;
        var e = kickGO.LocalEulerAngles;
        kickGO.LocalEulerAngles = e - new Vector3(kickUpside, Random.Range(-kickSideways, kickSideways), 0f);
    }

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
