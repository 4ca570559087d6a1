/*
 * Each frame Update handles drop, reload, fire and then the aim stance, and ends with KickBack, so
 * a shot's recoil shows in the frame it was fired. Fire turns a press into FireOneShot calls,
 * which cast the ray, send the damage and use up a round. Work that takes time runs in routines:
 * Empty leads into Reload, and DrawWeapon can too. Their flags reload, reloading and draw decide
 * what Update and Fire accept. Round and clip counts live in a table keyed by World, so a change
 * made through one rifle is seen by the others in that world.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The breath-hold sniper rifle, played with the mouse and keyboard: hold aim to zoom and sway, press the
/// breath key while aiming to steady it, each shot jumps the deviation and kicks the rifle up through a
/// recoil transform that springs back. Every rifle of a game shares one bullet and clip count.
/// </summary>
public sealed class SniperRifleScript : Behaviour, IStart, IUpdate, IGui, IMagazineStock
{
    /// <summary>The counters every rifle of one game shares.</summary>
    private sealed class SharedCounters
    {
        public int BulletsLeft;
        public int ForClips;
    }

    /// <summary>
    /// Weak keys let a finished World be collected together with its counters, and a new World
    /// begins with its own.
    /// </summary>
    private static readonly ConditionalWeakTable<World, SharedCounters> Counters = new();

    public int damage = 50;
    public int bulletsPerClip = 50;
    public int clips = 5;
    public int reloadTime = 2;
    public float waitTime = 0.1f;
    public float drawTime = 1f;
    public float fireRate = 0.1f;
    public float range = 1000f;
    public float force = 1500f;
    public float baseInaccuracy = 0.01f;
    public float inaccuracyIncreaseOverTime = 2.5f;
    /// <summary>
    /// Upper limit of triggerTime. At 3 a shot can stray by 0.05 * 3 = 0.15 sideways per unit of
    /// distance, on each axis.
    /// </summary>
    public float maximumInaccuracy = 3f;
    /// <summary>
    /// A spread multiplier, not a duration: Update raises it on each fire press and lowers it in
    /// other frames, and FireOneShot scales its random offsets by it.
    /// </summary>
    public float triggerTime = 0.02f;
    public float maxRecoil_x = -20f;
    public float recoilSpeed = 10f;
    public int kickbackTime = 1;
    public float aimSpeed = 0.25f;
    public bool useScopeTexture;
    public Vector3 hipPosition;
    public Vector3 aimPosition;
    public int layerMask = Layers.DefaultRaycastLayers;

    /// <summary>Key that holds the breath while aiming (the use key would also pick things up).</summary>
    public const string BreathKey = "left alt";

    public string breathKey = BreathKey;

    public ScreenText? bulletGUI;
    public ScreenText? clipsGUI;
    public AudioClip? soundFire;
    public AudioClip? soundReload;
    public AudioClip? soundEmpty;
    public AudioClip? aimSound;
    public SceneObject? fireReloadDraw;
    public List<Template> Concrete = [];
    public List<Template> Wood = [];
    public List<Template> Metal = [];
    public List<Template> Dirt = [];
    public List<Template> Blood = [];
    public Template? untagged;
    public SceneObject? rifleCrosshair;
    public MeshRenderer? muzzleFlash;
    public Light? muzzleLight;
    public SceneObject? aimMove;
    public SceneObject? aimMove2;
    public SceneObject? pw;
    public Transform? recoilMod;
    public Transform? Kickback1;
    public Transform? Kickback2;
    public Texture2D? scopeTexture;

    /// <summary>
    /// What is left of the upward recoil, drained at a fifth of real time: the 0.01 added by a shot
    /// lasts 0.05 seconds.
    /// </summary>
    public float kickback;
    public float nextFireTime;
    /// <summary>
    /// Earliest time the scope picture may replace the model, set when aiming begins.
    /// </summary>
    public float scopeTime;
    /// <summary>
    /// Offset from where the rifle was when the stance last changed to where it is going, so a
    /// change made halfway through a slide starts from the current place.
    /// </summary>
    public Vector3 curVect;
    public bool aiming;
    public bool inScope;
    /// <summary>
    /// True while a press on an empty clip may start Empty. It is not the sign of a running reload;
    /// that is reloading.
    /// </summary>
    public bool reload = true;
    public bool reloading;
    public bool draw;
    /// <summary>
    /// Set by HoldBreath and cleared only by aimStop, so the breath can be held once per aim.
    /// </summary>
    public bool holding;
    public SceneObject? weaponCamera;
    public SceneObject? mainCamera;
    public SceneObject? player;

    private readonly BoxedNumber _damage = new();
    private readonly CountLabel _bulletsLabel = new("Bullets: ");
    private readonly CountLabel _clipsLabel = new("Clips: ");

    /// <summary>
    /// The first access in a World creates the counters at zero; Start then fills them.
    /// </summary>
    private SharedCounters Shared => Counters.GetValue(World, _ => new SharedCounters());

    // The game's own names for the shared counters, kept though they are properties.
#pragma warning disable IDE1006
    /// <summary>Bullets in the clip, shared by every rifle of the game.</summary>
    public int bulletsLeft { get => Shared.BulletsLeft; set => Shared.BulletsLeft = value; }

    /// <summary>Spare clips, shared by every rifle of the game.</summary>
    public int forClips { get => Shared.ForClips; set => Shared.ForClips = value; }
#pragma warning restore IDE1006

    public int GetBulletsLeft() => bulletsLeft;

    public int GetClipsLeft() => forClips;

    public void Start()
    {
        (weaponCamera, mainCamera, player) = WeaponParts.FindViews(Scene);
        WeaponParts.Flash(muzzleFlash, muzzleLight, shot: false, Random);
        // These write the shared counters, so a rifle that starts later refills the count for the
        // others in its World as well.
        bulletsLeft = bulletsPerClip;
        forClips = clips;
        aiming = false;
        Gui();
    }

    public void Gui()
    {
        if (bulletGUI is not null) bulletGUI.Text = _bulletsLabel[bulletsLeft];
        if (clipsGUI is not null) clipsGUI.Text = _clipsLabel[forClips];
    }

    public void Update()
    {
        if (Input.GetButtonUp(InputNames.Drop) && !reloading && !aiming) SceneObject.BroadcastMessage(MessageNames.DropWeapon);
        if (Input.GetButtonDown(InputNames.Reload) && !reloading) StartRoutine(Reload());
        // The shot uses the spread from before this press, and only then does the spread grow.
        // From 0.02 it jumps to 2.52, then falls by 0.1 per frame and is back at 0.01 after 26
        // frames without a press. The fall is per frame, so it depends on the frame rate.
        if (Input.GetButtonDown(InputNames.Fire1))
        {
            Fire();
            triggerTime = MathF.Min(triggerTime + inaccuracyIncreaseOverTime, maximumInaccuracy);
        }
        else
        {
            triggerTime = MathF.Max(triggerTime - 0.1f, baseInaccuracy);
        }

        var dt = Time.DeltaTime;
        var aimHeld = Input.GetButton(InputNames.Fire2);
        // Running, jumping and reloading break the aim even with the button held. If it is still
        // held when they end, the other branch begins a fresh aim.
        if (!aimHeld || Input.GetButton(InputNames.Run) || Input.GetButton(InputNames.Jump) || reloading)
        {
            // Leaving the aim is done once, on the change of state; the slide below it runs in
            // every hip frame.
            if (aiming)
            {
                aiming = false;
                inScope = false;
                SetCrosshair(true);
                curVect = hipPosition - Transform.LocalPosition;
                aimStop();
                WeaponParts.ShowModel(SceneObject, true);
            }
            WeaponParts.Slide(Transform, hipPosition, curVect, aimSpeed, dt);
        }
        else
        {
            if (!aiming)
            {
                // With an aimSpeed of 0.25, an aim begun at time 10 can open the scope from 10.25
                // on, which leaves time for the slide.
                scopeTime = Time.Time + aimSpeed;
                aiming = true;
                curVect = aimPosition - Transform.LocalPosition;
                SetCrosshair(false);
            }
            if (aimHeld && Input.GetKeyDown(breathKey) && !holding) StartRoutine(HoldBreath());
            if (WeaponParts.Slide(Transform, aimPosition, curVect, aimSpeed, dt)) aimStart();
            // inScope is set only when useScopeTexture is on, and OnGui draws the scope only when
            // inScope is set, so a scopeTexture alone shows nothing.
            if (useScopeTexture && Time.Time >= scopeTime && !inScope)
            {
                inScope = true;
                WeaponParts.ShowModel(SceneObject, false);
            }
        }
        KickBack();
    }

    private void SetCrosshair(bool shown)
    {
        var texture = rifleCrosshair?.GetComponent<ScreenTexture>();
        if (texture is not null) texture.Enabled = shown;
    }

    public void aimStart()
    {
        SetFieldOfView(mainCamera, 10f);
        SetFieldOfView(weaponCamera, 60f);
        aimMove?.GetComponent<Animation>()?.CrossFade("aim");
        aimMove2?.GetComponent<Animation>()?.CrossFade("aim");
    }

    public void aimStop()
    {
        // Clearing this lets the next aim hold the breath again.
        holding = false;
        setPosition();
        SetFieldOfView(mainCamera, 70f);
        SetFieldOfView(weaponCamera, 60f);
        aimMove?.GetComponent<Animation>()?.Stop("aim");
        aimMove2?.GetComponent<Animation>()?.Stop("aim");
        // Stops the breath sound if the aim ends while it is still playing.
        var source = pw?.GetComponent<AudioSource>();
        if (source is not null)
        {
            source.Clip = aimSound;
            source.Stop();
        }
    }

    /// <summary>
    /// Puts the sway object back at its local origin, since stopping the sway animation could leave
    /// it wherever the sway had carried it.
    /// </summary>
    public void setPosition()
    {
        if (aimMove is not null) aimMove.Transform.LocalPosition = Vector3.Zero;
    }

    private static void SetFieldOfView(SceneObject? camera, float degrees)
    {
        var c = camera?.GetComponent<Camera>();
        if (c is not null) c.FieldOfView = degrees;
    }

    public IEnumerator HoldBreath()
    {
        if (holding) yield break;
        var source = pw?.GetComponent<AudioSource>();
        if (source is not null && aimSound is not null)
        {
            source.Clip = aimSound;
            source.Play();
        }
        // Set before the wait, so a second key press during that half second is refused.
        holding = true;
        yield return new WaitSeconds(0.5f);
        foreach (var sway in (ReadOnlySpan<SceneObject?>)[aimMove, aimMove2])
        {
            var anim = sway?.GetComponent<Animation>();
            if (anim is null) continue;
            // The steady clip fades in over the sway, and the sway is queued to resume when it
            // ends, so the hold lasts as long as the clip.
            anim.CrossFade("IdleBreath");
            anim.PlayQueued("aim", QueueMode.CompleteOthers);
        }
    }

    public void Fire()
    {
        if (reloading || draw) return;
        // Only starts the empty click; the loop below then fires nothing because no rounds are
        // left.
        if (bulletsLeft == 0 && reload) StartRoutine(Empty());
        var now = Time.Time;
        // After a pause the fire clock is moved up to just before now, or the loop would fire for
        // all the idle time. With fireRate 0.1 and a frame of 0.02 at time 10, it becomes 9.98:
        // one shot, then 10.08 ends the loop.
        if (nextFireTime < now - fireRate) nextFireTime = now - Time.DeltaTime;
        while (now > nextFireTime && bulletsLeft != 0)
        {
            FireOneShot();
            var anim = fireReloadDraw?.GetComponent<Animation>();
            if (anim is not null)
            {
                anim.Rewind("sniperFire");
                anim.Play("sniperFire");
            }
            nextFireTime += fireRate;
        }
    }

    public void FireOneShot()
    {
        var a = Random.Range(-0.05f, 0.05f);
        var b = Random.Range(-0.05f, 0.05f);
        // The offsets are sideways shifts against a forward length of 1, turned into the rifle's
        // heading. With triggerTime 0.02 they reach 0.001, which is 0.1 units at a distance of
        // 100.
        var direction = Vector3.Transform(new Vector3(a * triggerTime, b * triggerTime, 1f), Transform.Rotation);
        var origin = Transform.Parent?.Position ?? Transform.Position;
        var tallyHit = false;
        if (Scene.Physics.RayCast(origin, Vector3.Normalize(direction), out var hit, range, layerMask))
        {
            var rotation = WeaponScriptNEW.FromUpTo(hit.Normal);
            hit.RigidBody?.AddForceAtPosition(force * direction, hit.Point, ForceMode.Force);
            var struck = hit.Collider.SceneObject;
            // A tag not listed here gives no effect, but the object still gets the damage message
            // below.
            var effect = struck.Tag switch
            {
                Tags.Untagged => untagged,
                Tags.Concrete => Pick(Concrete),
                Tags.Wood => Pick(Wood),
                Tags.Metal => Pick(Metal),
                Tags.Dirt => Pick(Dirt),
                Tags.Enemy => Pick(Blood),
                _ => null,
            };
            // The effect is lifted 0.05 along the surface normal so that it doesn't lie in the
            // surface itself.
            effect?.Create(Scene, hit.Point + hit.Normal * 0.05f, rotation, struck.Transform);
            tallyHit = struck.CompareTag(Tags.Enemy);
            struck.SendMessageUpwards(MessageNames.ApplyDamage, _damage.Of(damage));
        }
        // Counted for a miss too, once per round fired.
        LevelTally.Of(Scene).Shot(tallyHit);
        kickback += 0.01f;
        bulletsLeft -= 1;
        Gui();
        // The shot's sound; the old fire routine only idled after starting it.
        WeaponParts.PlayOn(GetComponent<AudioSource>(), soundFire);
    }

    /// <summary>
    /// An empty list gives null, which the caller skips, instead of an index into nothing.
    /// </summary>
    private Template? Pick(List<Template> choices) => choices.Count == 0 ? null : choices[Random.Range(0, choices.Count)];

    /// <summary>
    /// A shot pulls the rifle up for a twentieth of a second; then it springs back five times faster. The
    /// recoil turns the recoil transform within the view: a fixed world pitch would swing the rifle round to
    /// one compass heading whichever way the player faces.
    /// </summary>
    public void KickBack()
    {
        if (recoilMod is null) return;
        var dt = Time.DeltaTime;
        // Rapid shots can't pile up recoil: the cap of 0.015 is used up in 0.075 seconds.
        if (kickback > 0.015f) kickback = 0.015f;
        if (kickback > 0f)
        {
            // The clamp keeps a long frame from turning past the target. At recoilSpeed 10 a frame
            // of 0.02 covers a fifth of the remaining way up, while the return below covers all of
            // it.
            recoilMod.LocalRotation = Quaternion.Slerp(recoilMod.LocalRotation, Angles.Euler(maxRecoil_x, 0f, 0f), Math.Clamp(recoilSpeed * dt, 0f, 1f));
            kickback -= dt / 5f;
        }
        else
        {
            kickback = 0f;
            recoilMod.LocalRotation = Quaternion.Slerp(recoilMod.LocalRotation, Quaternion.Identity, Math.Clamp(recoilSpeed * dt / 0.2f, 0f, 1f));
        }
        // The followers take over only the pitch and keep their own yaw and roll.
        var pitch = recoilMod.LocalEulerAngles.X;
        foreach (var follower in (ReadOnlySpan<Transform?>)[Kickback1, Kickback2])
        {
            if (follower is null) continue;
            var e = follower.LocalEulerAngles;
            follower.LocalEulerAngles = e with { X = pitch };
        }
    }

    public IEnumerator DrawWeapon()
    {
        draw = true;
        yield return new WaitSeconds(drawTime);
        draw = false;
        // A rifle drawn with an empty clip reloads at once if a clip is left. Otherwise the flags
        // are reset, so a reload cut short before the draw can't keep Fire blocked.
        if (forClips > 0 && bulletsLeft <= 0)
        {
            StartRoutine(Reload());
        }
        else
        {
            reload = true;
            reloading = false;
        }
    }

    public IEnumerator Empty()
    {
        // Keeps further presses from starting this routine again until Reload sets the flag back.
        // With no clips left Reload does so without waiting, and the next press clicks again.
        reload = false;
        WeaponParts.PlayOn(GetComponent<AudioSource>(), soundEmpty);
        var anim = fireReloadDraw?.GetComponent<Animation>();
        if (anim?["Fire"] is { } fire)
        {
            fire.Speed = 3f;
            anim.Play("Fire");
        }
        yield return new WaitSeconds(0.3f);
        StartRoutine(Reload());
    }

    public IEnumerator Reload()
    {
        // Set before the first wait, because it blocks firing, aiming, dropping and a second
        // reload.
        reloading = true;
        if (forClips > 0 && bulletsLeft < bulletsPerClip)
        {
            yield return new WaitSeconds(waitTime);
            WeaponParts.PlayAlone(fireReloadDraw?.GetComponent<Animation>(), "Reload");
            if (soundReload is not null) GetComponent<AudioSource>()?.PlayOneShot(soundReload);
            yield return new WaitSeconds(reloadTime);
            // The counts change only after both waits, 2.1 seconds with the default values, so a
            // reload cut off earlier costs no clip. Rounds left in the old clip are lost: 20
            // rounds and 1 spare clip become 50 and 0.
            forClips -= 1;
            bulletsLeft = bulletsPerClip;
        }
        Gui();
        reload = true;
        reloading = false;
    }

    public bool Accepts(PickupType type) => type == PickupType.SniperMagazines;

    /// <summary>
    /// The type isn't looked at here; Accepts is the method that tells which pickups fit.
    /// </summary>
    public void AddMagazines(PickupType type, int amount)
    {
        forClips += amount;
        Gui();
    }

    public void OnGui(Gui gui)
    {
        if (scopeTexture is not null && inScope && !HudOverlay.Covered(Scene)) gui.DrawTexture(new Rect(0, 0, World.ScreenWidth, World.ScreenHeight), scopeTexture);
    }
}
