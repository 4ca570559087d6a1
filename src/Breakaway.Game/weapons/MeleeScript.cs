using System.Collections;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A hand-held striking weapon (an axe): one press plays a one-second swing; half a second in, a ray along
/// the blade finds what is in front and, if it is within reach, pushes it and sends it damage.
/// </summary>
public sealed class MeleeScript : Behaviour, IStart, IUpdate, IGui
{
    public string idleAnim = "Idle";
    public string axeHit = "HitAnim";
    public string DrawAnimation = "DrawAXE";
    public float meleeAttackRange = 3f;
    public float meleeDamage = 300f;
    public float force = 400f;
    public int layerMask = Layers.DefaultRaycastLayers;

    public SceneObject? weaponAnim;
    public AudioClip? soundDraw;
    public AudioClip? soundAxeSlash;
    public AudioClip? meleeSlash;
    public Template? meleeHitUntagged;
    public Template? meleeHitEnemy;
    public Texture2D? crosshair;

    public bool selected;
    public bool inAttack;

    private object? _boxedDamage;
    private float _boxedFor;

    public void Start()
    {
        World.Notifications.AddObserver(this, NotificationNames.CheckFireSemi);
        var anim = Anim;
        if (anim is not null)
        {
            anim.WrapMode = WrapMode.Loop;
            foreach (var state in anim.States)
            {
                if (state.Name != axeHit) state.WrapMode = WrapMode.Loop;
            }
            if (anim[axeHit] is { } swing)
            {
                swing.WrapMode = WrapMode.Once;
                swing.Layer = 1;
            }
        }
        inAttack = false;
    }

    public void Update()
    {
        if (selected && !inAttack) Anim?.CrossFade(idleAnim);
    }

    public void CheckFireSemi()
    {
        if (selected) StartRoutine(MeleeAttack());
    }

    public IEnumerator MeleeAttack()
    {
        if (inAttack) yield break;
        inAttack = true;
        var anim = Anim;
        if (axeHit.Length > 0 && anim?[axeHit] is { } swing)
        {
            swing.Speed = swing.Length;
            anim.Play(axeHit);
        }
        yield return new WaitSeconds(0.3f);
        Play(soundAxeSlash);
        yield return new WaitSeconds(0.2f);
        StartRoutine(MeleeAttackHit());
    }

    public IEnumerator MeleeAttackHit()
    {
        var direction = Transform.Forward;
        if (Scene.Physics.RayCast(Transform.Position, direction, out var hit, 1000f, layerMask) && hit.Distance < meleeAttackRange)
        {
            var contact = hit.Point;
            var rotation = WeaponScriptNEW.FromUpTo(hit.Normal);
            hit.RigidBody?.AddForceAtPosition(force * direction, contact, ForceMode.Force);
            var struck = hit.Collider.SceneObject;
            switch (struck.Tag)
            {
                case Tags.Untagged or Tags.Concrete or Tags.Dirt or Tags.Wood or Tags.Metal:
                    meleeHitUntagged?.Create(Scene, contact + hit.Normal * 0.02f, rotation);
                    Play(meleeSlash);
                    break;
                case Tags.Enemy:
                    meleeHitEnemy?.Create(Scene, contact, rotation);
                    break;
            }
            struck.SendMessageUpwards(MessageNames.ApplyDamage, BoxedDamage());
        }
        yield return new WaitSeconds(0.5f);
        inAttack = false;
    }

    public IEnumerator DrawWeapon()
    {
        // A swing cut short by a switch would otherwise leave the weapon thinking it is still swinging.
        inAttack = false;
        Play(soundDraw);
        var anim = Anim;
        if (anim?[DrawAnimation] is { } drawClip)
        {
            drawClip.Speed = drawClip.Length / 0.9f;
            anim.Play(DrawAnimation);
        }
        yield return new WaitSeconds(0.6f);
        selected = true;
    }

    public void Deselect() => selected = false;

    public void OnGui(Gui gui)
    {
        if (crosshair is null || HudOverlay.Covered(Scene)) return;
        WeaponParts.HalfSizeCentred(gui, crosshair, World.ScreenWidth, World.ScreenHeight);
    }

    private object BoxedDamage()
    {
        if (_boxedDamage is null || _boxedFor != meleeDamage)
        {
            _boxedFor = meleeDamage;
            _boxedDamage = meleeDamage;
        }
        return _boxedDamage;
    }

    private void Play(AudioClip? clip)
    {
        var source = GetComponent<AudioSource>();
        if (source is null || clip is null) return;
        source.Clip = clip;
        source.Play();
    }

    private Animation? Anim => weaponAnim?.GetComponent<Animation>();
}
