using System.Collections;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A hand-held striking weapon (an axe): one press plays a one-second swing; half a second in, a ray along
/// the blade finds what is in front and, if it is within reach, pushes it and sends it damage.
/// </summary>
public sealed class MeleeScript : Behaviour, IStart, IUpdate, IGui, IOnDisable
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

    private readonly BoxedNumber _damage = new();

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

    // Where the swing is: 1 until the whoosh, 2 until the reach check, 3 until it is over; 0 when idle.
    private int _phase;
    private float _swingStarted;

    public void Update()
    {
        if (selected && !inAttack) Anim?.CrossFade(idleAnim);
        if (_phase == 0) return;
        var since = Time.Time - _swingStarted;
        if (_phase == 1 && since >= 0.3f)
        {
            WeaponParts.PlayOn(GetComponent<AudioSource>(), soundAxeSlash);
            _phase = 2;
        }
        if (_phase == 2 && since >= 0.5f)
        {
            MeleeAttackHit();
            _phase = 3;
        }
        if (_phase == 3 && since >= 1f)
        {
            _phase = 0;
            inAttack = false;
        }
    }

    public void CheckFireSemi()
    {
        if (selected) MeleeAttack();
    }

    /// <summary>
    /// One swing: the clip at once, the whoosh at 0.3 s, the reach check at 0.5 s, ready again at 1 s. Its
    /// steps are timed in the frame update rather than a routine, so a swing allocates nothing.
    /// </summary>
    public void MeleeAttack()
    {
        if (inAttack) return;
        inAttack = true;
        var anim = Anim;
        if (axeHit.Length > 0 && anim?[axeHit] is { } swing)
        {
            swing.Speed = swing.Length;
            anim.Play(axeHit);
        }
        _swingStarted = Time.Time;
        _phase = 1;
    }

    /// <summary>The reach check: whatever the blade's ray meets strictly within reach is pushed, marked and damaged.</summary>
    public void MeleeAttackHit()
    {
        var direction = Transform.Forward;
        if (!Scene.Physics.RayCast(Transform.Position, direction, out var hit, 1000f, layerMask) || hit.Distance >= meleeAttackRange) return;
        var contact = hit.Point;
        var rotation = WeaponScriptNEW.FromUpTo(hit.Normal);
        hit.RigidBody?.AddForceAtPosition(force * direction, contact, ForceMode.Force);
        var struck = hit.Collider.SceneObject;
        switch (struck.Tag)
        {
            case Tags.Untagged or Tags.Concrete or Tags.Dirt or Tags.Wood or Tags.Metal:
                meleeHitUntagged?.Create(Scene, contact + hit.Normal * 0.02f, rotation);
                WeaponParts.PlayOn(GetComponent<AudioSource>(), meleeSlash);
                break;
            case Tags.Enemy:
                meleeHitEnemy?.Create(Scene, contact, rotation);
                break;
        }
        struck.SendMessageUpwards(MessageNames.ApplyDamage, _damage.Of(meleeDamage));
    }

    /// <summary>A swing cut short by a switch ends with it.</summary>
    public void OnDisable() => _phase = 0;

    public IEnumerator DrawWeapon()
    {
        // A swing cut short by a switch would otherwise leave the weapon thinking it is still swinging.
        inAttack = false;
        _phase = 0;
        WeaponParts.PlayOn(GetComponent<AudioSource>(), soundDraw);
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

    private Animation? Anim => weaponAnim?.GetComponent<Animation>();
}
