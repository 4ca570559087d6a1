/*
 * Update turns the time "Fire" is held into thePower and, on a strong enough release, hands that
 * value to the ThrowGrenade routine. While throwingGrenade is set, Update returns early, so the
 * bar stands still until the routine ends by starting DrawWeapon, which zeroes it. DrawWeapon also
 * sets selected, without which input is ignored, so it has to run before the first throw. OnGui
 * only reads the count and power.
 */
using System.Collections;
using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The hand grenade in the player's hand: hold "Fire" to pull the pin and charge the throw, release above
/// half power to throw, at half power or less to put the pin back.
/// </summary>
public sealed class GrenadeScript : Behaviour, IStart, IUpdate, IGui
{
    public int grenadeCount = 3;
    public float throwForce = 15f;
    /// <summary>
    /// Power per second while charging; it drains at twice this rate. At 80, passing the halfway
    /// mark of 50 takes about 0.63 s and a full bar 1.25 s.
    /// </summary>
    public float powerIncreaseSpeed = 80f;
    public float powerBarFullWidth = 100f;
    public float thePower;
    public string DrawAnimation = "DrawAXE";
    public string grenadeThrow = "GrenadeThrow";
    public string grenadePull = "GrenadePull";

    public SceneObject? weaponAnim;
    public AudioClip? soundDraw;
    public Template? grenade;
    public Transform? spawnPos;
    public MeshRenderer? grenadeRenderer;
    public Texture2D? crosshair;
    public GuiSkin? mySkin;

    public bool selected;
    public bool increasing;
    public bool throwingGrenade;

    private readonly CountLabel _countLabel = new();
    private readonly CountLabel _powerLabel = new(suffix: "%");

    public void Start()
    {
        var pull = Anim?[grenadePull];
        // The clip holds its last pose, so the pin stays out for as long as the button is held.
        if (pull is not null) pull.WrapMode = WrapMode.ClampForever;
    }

    public void Update()
    {
        if (!selected || grenadeCount <= 0 || throwingGrenade) return;
        var anim = Anim;
        // A new charge has to wait until the last one has nearly drained: from 50 down to 5 at 160
        // per second takes about 0.28 s.
        if (Input.GetButtonDown(InputNames.Fire) && thePower < 5f)
        {
            if (anim is not null)
            {
                anim.Stop();
                SetSpeed(anim, grenadePull, 1f);
                anim.CrossFade(grenadePull);
            }
            increasing = true;
        }
        if (Input.GetButtonUp(InputNames.Fire))
        {
            increasing = false;
            if (thePower <= powerBarFullWidth * 0.5f)
            {
                if (anim is not null)
                {
                    // Negative speed runs the pull clip backwards, which puts the pin back.
                    SetSpeed(anim, grenadePull, -1f);
                    anim.CrossFade(grenadePull);
                }
            }
            else
            {
                // The power is passed by value, so the drain further down in this same frame does
                // not weaken the throw.
                StartRoutine(ThrowGrenade(thePower));
            }
        }
        // The drain can step past zero: 1 less 160 * 0.02 leaves -2.2, which is brought back here
        // on the next frame.
        if (thePower < 0f) thePower = 0f;
        if (increasing)
        {
            thePower = Math.Clamp(thePower + powerIncreaseSpeed * Time.DeltaTime, 0f, powerBarFullWidth);
        }
        else if (thePower > 0f)
        {
            thePower -= 2f * powerIncreaseSpeed * Time.DeltaTime;
        }
    }

    public IEnumerator ThrowGrenade(float power)
    {
        if (throwingGrenade || grenadeCount <= 0) yield break;
        throwingGrenade = true;
        var anim = Anim;
        if (anim?[grenadeThrow] is { } clip)
        {
            // Fits the clip into 0.4 s whatever its length (a 1.2 s clip runs at speed 3), so the
            // grenade leaves the hand halfway through.
            clip.Speed = clip.Length / 0.4f;
            anim.Play(grenadeThrow);
        }
        yield return new WaitSeconds(0.2f);
        if (grenadeRenderer is not null) grenadeRenderer.Enabled = false;
        if (grenade is not null && spawnPos is not null)
        {
            var thrown = grenade.Create(Scene, spawnPos.Position, spawnPos.Rotation);
            // With the default numbers the force runs from just over 750 at half power to 1500 at
            // full.
            thrown.GetComponent<RigidBody>()?.AddForce(spawnPos.Forward * power * throwForce);
        }
        else
        {
            Log.MissingReference(this, grenade is null ? nameof(grenade) : nameof(spawnPos));
        }
        // The count drops even when a missing reference kept the grenade from being created.
        grenadeCount -= 1;
        yield return new WaitSeconds(1f);
        if (grenadeRenderer is not null) grenadeRenderer.Enabled = true;
        throwingGrenade = false;
        StartRoutine(DrawWeapon());
    }

    public IEnumerator DrawWeapon()
    {
        thePower = 0f;
        if (grenadeRenderer is not null) grenadeRenderer.Enabled = true;
        increasing = false;
        // A switch in the middle of a throw stops the throw routine; the next draw must not find the hand still busy.
        throwingGrenade = false;
        if (grenadeCount <= 0)
        {
            // With none left the hand counts as drawn at once, with no sound, clip or wait.
            selected = true;
            yield break;
        }
        WeaponParts.PlayOn(GetComponent<AudioSource>(), soundDraw);
        var anim = Anim;
        if (anim?[DrawAnimation] is { } draw)
        {
            draw.Speed = draw.Length / 0.9f;
            anim.Play(DrawAnimation);
        }
        yield return new WaitSeconds(0.6f);
        selected = true;
    }

    public void Deselect() => selected = false;

    public void OnGui(Gui gui)
    {
        if (HudOverlay.Covered(Scene)) return;
        var w = World.ScreenWidth;
        var h = World.ScreenHeight;
        gui.Skin = mySkin ?? gui.DefaultSkin;
        // The count in the ammunition plate, where every gun's count shows; the throw's power just above it.
        var percent = (int)MathF.Round(thePower, MidpointRounding.AwayFromZero);
        AmmoPlate.Draw(gui, HudIcon.Grenades, "Grenades", _countLabel[grenadeCount]);
        // The raw power is shown, so it reads as a percentage only while powerBarFullWidth is 100.
        AmmoPlate.DrawAbove(gui, 2, null, "Throwing Power", _powerLabel[percent]);
        if (crosshair is not null)
        {
            var cw = crosshair.Width;
            var ch = crosshair.Height;
            gui.DrawTexture(new Rect((w - cw / 2) / 2, (h - ch / 2) / 2, cw / 2, ch / 2), crosshair);
        }
    }

    private Animation? Anim => weaponAnim?.GetComponent<Animation>();

    private static void SetSpeed(Animation anim, string clip, float speed)
    {
        if (anim[clip] is { } state) state.Speed = speed;
    }
}
