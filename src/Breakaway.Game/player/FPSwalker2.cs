/*
 * Moves a player capsule from input: FixedUpdate builds moveDirection as a velocity, adds gravity
 * and passes it to the mover, while Update toggles the crouch and picks the rig's clip. The
 * grounded flag from one Move decides the next step's branch: grounded steps choose speed, slide
 * and jump, airborne ones fall and may steer. OnControllerHit records the contact point that the
 * ground probe falls back on, and handles ladders and pickups. Start has to run first, because it
 * caches the mover, without which both loops return at once.
 */
using System.Globalization;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// First-person walker on the capsule mover: walk, sprint, crouch, jump without bunny-hopping, slide,
/// climb ladders, fall damage and weapon pickups by touch. Also picks the held-weapon rig's loop.
/// </summary>
public sealed class FPSwalker2 : Behaviour, IStart, IFixedUpdate, IUpdate, IControllerHit
{
    /// <summary>
    /// About 1/√2: full input on both axes has length 1.414, and scaling each by this brings the
    /// diagonal back to 1.
    /// </summary>
    private const float DiagonalFactor = 0.7071f;

    /// <summary>Horizontal part of a ground normal below which the ground counts as flat (about 0.06 degrees).</summary>
    private const float MinDownhill = 1e-3f;

    /// <summary>
    /// OnControllerHit compares the touched object's tag with these pairs and sends the matching
    /// message to playerWeapons, so a new weapon pickup needs a pair here.
    /// </summary>
    private static readonly (string Tag, string Message)[] PickupTags =
    [
        (Tags.Rifle, MessageNames.PickupRifle),
        (Tags.Launcher, MessageNames.PickupLauncher),
        (Tags.Pistol, MessageNames.PickupPistol),
        (Tags.Sniper, MessageNames.PickupSniper),
    ];

    public float crouchSpeed = 3f;
    public float walkSpeed = 6f;
    public float runSpeed = 10f;
    public float jumpSpeed = 6f;
    public float climbSpeed = 6f;
    public float gravity = 20f;
    public float fallingDamageThreshold = 10f;
    public float fallDamageMultiplier = 5f;
    public float slideSpeed = 12f;
    public float antiBumpFactor = 0.75f;
    public int antiBunnyHopFactor = 1;
    public bool airControl;
    public bool slideWhenOverSlopeLimit;
    public bool slideOnTaggedObjects;
    public bool limitDiagonalSpeed = true;
    public float standartCamHeight = 0.7f;
    public float crouchingCamHeight = 0.2f;
    public bool canSprint = true;

    public SceneObject? jumpAnimation;
    public SceneObject? playerWeapons;
    public AudioClip? fallDamage;

    public Vector3 moveDirection;
    public bool grounded;
    public CapsuleMover? controller;
    public Transform? myTransform;
    public float speed;
    public RayHit hit;
    public bool hasGroundHit;
    /// <summary>
    /// Height at the first airborne step, not the highest point of a jump; the fall distance is
    /// measured from here.
    /// </summary>
    public float fallStartLevel;
    public bool falling;
    public float slideLimit;
    public float rayDistance;
    public Vector3 contactPoint;
    public bool playerControl;
    public int jumpTimer;
    public SceneObject? mainCamera;
    public SceneObject? weaponCamera;

    /// <summary>True while standing, false while crouched (the historic sense of the name).</summary>
    public bool crouching;
    public bool OnLadder;
    public bool onLadder;

    public void Start()
    {
        controller = GetComponent<CapsuleMover>();
        mainCamera = Scene.FindWithTag(Tags.MainCamera);
        weaponCamera = Scene.FindWithTag(Tags.WeaponCamera);
        myTransform = Transform;
        speed = walkSpeed;
        crouching = true;
        if (controller is null)
        {
            Log.MissingReference(this, nameof(controller));
        }
        else
        {
            // Reaches from the capsule's centre past its bottom: height 2 and radius 0.5 give 1.5,
            // which is 0.5 below the feet.
            rayDistance = controller.Height * 0.5f + controller.Radius;
            // Kept slightly under the mover's own limit, so a limit of 45 counts ground as sliding
            // from just above 44.9 degrees.
            slideLimit = controller.SlopeLimit - 0.1f;
        }
        jumpTimer = antiBunnyHopFactor;
        var rig = RigAnimation();
        if (rig is not null) rig.WrapMode = WrapMode.Loop;
    }

    public void FixedUpdate()
    {
        if (controller is null) return;
        var h = Input.GetAxis(InputNames.Horizontal);
        var v = Input.GetAxis(InputNames.Vertical);
        var f = h != 0f && v != 0f && limitDiagonalSpeed ? DiagonalFactor : 1f;
        var dt = Time.DeltaTime;
        var position = Transform.Position;

        if (grounded)
        {
            var physics = Scene.Physics;
            // The centre ray can miss at a ledge, where only the capsule's edge is supported; the
            // second ray then starts one unit above the last contact point and has no length
            // limit.
            hasGroundHit = physics.RayCast(position, -Vector3.UnitY, out hit, rayDistance)
                || physics.RayCast(contactPoint + Vector3.UnitY, -Vector3.UnitY, out hit);
            var sliding = hasGroundHit && Angles.Between(hit.Normal, Vector3.UnitY) > slideLimit;

            if (falling)
            {
                falling = false;
                // With a threshold of 10 and a start level of 20, landing at 10 does no harm,
                // while landing at 8 reports a fall of 12.
                if (position.Y < fallStartLevel - fallingDamageThreshold) FallingDamageAlert(fallStartLevel - position.Y);
            }

            // Speed is chosen only on the ground, so airborne steering keeps the take-off speed.
            // Crouching wins over sprinting.
            if (!crouching) speed = crouchSpeed;
            else if (Input.GetButton(InputNames.Run) && Input.GetKey(InputNames.KeyW) && canSprint) speed = runSpeed;
            else speed = walkSpeed;

            var onSlide = hasGroundHit && hit.SceneObject.Tag == Tags.Slide;
            var n = hit.Normal;
            // Flat ground has no way down (and flipping its normal gives no direction): walk on it instead.
            var hasDownhill = n.X * n.X + n.Z * n.Z > MinDownhill * MinDownhill;
            // For a normal of (0.6, 0.8, 0) the flipped vector is (0.6, -0.8, 0), the
            // perpendicular direction is (0.8, -0.6, 0), and at slide speed 12 the velocity is
            // (9.6, -7.2, 0).
            if (hasDownhill && ((sliding && slideWhenOverSlopeLimit) || (slideOnTaggedObjects && onSlide)))
            {
                // Down the slope: the normal with its height flipped, made perpendicular to the normal.
                moveDirection = Vectors.OrthoNormalize(n, new Vector3(n.X, -n.Y, n.Z)) * slideSpeed;
            }
            else
            {
                // The downward part presses the walker onto the ground so that it does not skip
                // off when going downhill; at speed 6 it is -4.5.
                moveDirection = Transform.TransformDirection(new Vector3(h * f, -antiBumpFactor, v * f)) * speed;
            }
            playerControl = true;

            if (!Input.GetButton(InputNames.Jump))
            {
                // Counts grounded steps with the button released. A jump resets it to 0, so
                // holding the button does not jump again on landing; the default factor of 1 needs
                // one released step.
                jumpTimer++;
            }
            else if (jumpTimer >= antiBunnyHopFactor)
            {
                moveDirection.Y = jumpSpeed;
                jumpAnimation?.GetComponent<Animation>()?.Play("Jump");
                jumpTimer = 0;
            }
        }
        else
        {
            if (!falling)
            {
                falling = true;
                fallStartLevel = position.Y;
            }
            // Only X and Z are replaced, so the vertical speed built up by the jump or fall is
            // kept.
            if (airControl && playerControl)
            {
                moveDirection.X = h * speed * f;
                moveDirection.Z = v * speed * f;
                moveDirection = Transform.TransformDirection(moveDirection);
            }
        }

        moveDirection.Y -= gravity * dt;
        // Velocity times the step gives the displacement. The Below flag is what the next step
        // reads as grounded.
        grounded = (controller.Move(moveDirection * dt) & CollisionFlags.Below) != 0;
    }

    public void Update()
    {
        if (controller is null) return;
        if (Input.GetButtonDown(InputNames.Crouch))
        {
            if (crouching)
            {
                controller.Height = 1f;
                // Standing spans -1 to 1 around the centre; height 1 centred at -0.5 spans -1 to
                // 0, so the head drops and the feet stay put.
                controller.Center = new Vector3(0f, -0.5f, 0f);
                SetCameraHeight(crouchingCamHeight);
                crouching = false;
                // Without this return the same press would fall through to Crouch and stand the
                // player up again.
                return;
            }
            Crouch();
        }

        // The bands below sit around the default speeds 6, 10 and 3; changing those speeds means
        // moving the bands too. Speeds in the gaps, such as 8, play Idle.
        var s = controller.Velocity.Length();
        var aiming = Input.GetButton(InputNames.Fire2);
        string clip;
        if (grounded && s > 5f && s < 7f && !aiming) clip = "Walk";
        else if (grounded && s > 9f && s < 11f) clip = "Run";
        else if (grounded && s > 2f && s < 4f && aiming) clip = "CrouchAim";
        else clip = "Idle";
        RigAnimation()?.CrossFade(clip);
    }

    /// <summary>Stands the player up.</summary>
    public void Crouch()
    {
        if (controller is not null)
        {
            controller.Height = 2f;
            controller.Center = Vector3.Zero;
        }
        SetCameraHeight(standartCamHeight);
        crouching = true;
    }

    public void Sprinting() => canSprint = true;

    public void normalSpeed() => canSprint = false;

    public void OnControllerHit(ControllerHit controllerHit)
    {
        contactPoint = controllerHit.Point;
        var touched = controllerHit.SceneObject;
        if (touched.Tag == Tags.LadderWalker)
        {
            OnLadder = true;
            var v = Input.GetAxis(InputNames.Vertical);
            if (v == 0f)
            {
                onLadder = false;
            }
            else
            {
                // Once per contact, not per second: the ladder pulls the walker up while it keeps touching.
                var h = Input.GetAxis(InputNames.Horizontal);
                moveDirection = Transform.TransformDirection(new Vector3(h, v, 0f) * climbSpeed);
                Transform.Position += moveDirection;
            }
        }

        foreach (var (tag, message) in PickupTags)
        {
            if (touched.Tag != tag) continue;
            Scene.Destroy(touched);
            if (playerWeapons is null) Log.MissingReference(this, nameof(playerWeapons));
            else playerWeapons.SendMessage(message, null, Receiver.Expected);
        }
    }

    /// <summary>
    /// Damage grows with the whole distance, not just the part over the threshold: a fall of 12 at
    /// the default multiplier sends 60.
    /// </summary>
    public void FallingDamageAlert(float fallDistance)
    {
        Log.Info("Ouch! Fell " + fallDistance.ToString(CultureInfo.InvariantCulture) + " units!");
        var source = GetComponent<AudioSource>();
        // Full loudness whatever the source's own volume; a silent source stays silent rather than dividing by zero.
        if (source is not null && fallDamage is not null && source.Volume > 0f) source.PlayOneShot(fallDamage, 1f / source.Volume);
        SceneObject.BroadcastMessage(MessageNames.PlayerDamage, fallDamageMultiplier * fallDistance, Receiver.Expected);
    }

    private Animation? RigAnimation() => playerWeapons?.GetComponent<Animation>();

    private void SetCameraHeight(float height)
    {
        foreach (var cam in new[] { mainCamera, weaponCamera })
        {
            if (cam is null) continue;
            var p = cam.Transform.LocalPosition;
            cam.Transform.LocalPosition = new Vector3(p.X, height, p.Z);
        }
    }
}
