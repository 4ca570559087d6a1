using System.Globalization;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// First-person walker on a rigid body: velocity changes each physics step to walk and run, a jump to a set
/// height, a push off steep ground, ladders climbed with "Use", three stances with their collider shapes and eye
/// heights, falling damage from the landing's impact speed, and the weapon holder's loop chosen by speed.
/// </summary>
public sealed class RigidController : Behaviour, IAwake, IFixedUpdate, IUpdate, ICollisionStay, ICollisionEnter, ITriggerStay, IGui
{
    public const int Standing = 0;
    public const int Crouching = 1;
    public const int Prone = 2;
    public const string LadderPrompt = "Press key >>E<< to Climb";

    private const float DiagonalFactor = 0.7071f;

    /// <summary>Ground steeper than this pushes a standing player down it.</summary>
    public const float SlideAngle = 30f;

    /// <summary>Contacts flatter than this count as ground.</summary>
    public const float WalkableAngle = 45f;

    /// <summary>Landings at this impact speed or less do no harm.</summary>
    public const float SafeImpact = 25f;

    /// <summary>How far beyond the capsule's bottom the ground may lie and still count as touched.</summary>
    private const float GroundProbeMargin = 0.1f;

    public float proneSpeed = 1f;
    public float crouchSpeed = 2f;
    public float walkSpeed = 8f;
    public float runSpeed = 20f;
    public float runSkillLevel;
    public float gravitySkillLevel;
    public int fallDamageMultiplier = 2;
    public SceneObject? fallAnimGO;
    public float inAirControl = 0.1f;
    public float gravity = 20f;
    public float maxVelocityChange = 10f;
    public bool canJump = true;
    public float jumpHeight = 2f;
    public SceneObject? playerWeapons;
    public bool grounded;
    public float speed = 10f;
    public bool limitDiagonalSpeed = true;
    public float normalHeight = 0.5f;
    public float crouchHeight = -0.2f;
    public float crouchingHeight = 0.3f;
    public float proneHeight = -0.7f;
    public Transform? myTransform;
    public float rayDistance;
    public SceneObject? mainCameraGO;
    public SceneObject? weaponCameraGO;
    public int state;
    public float moveSpeed = 2f;
    public bool onLadder;
    public float climbSpeed = 10f;
    public bool canClimb;

    private RigidBody? _body;
    private CapsuleCollider? _capsule;

    public void Awake()
    {
        _body = GetComponent<RigidBody>();
        _capsule = GetComponent<CapsuleCollider>();
        if (_body is null) Log.MissingReference(this, "rigidbody");
        else
        {
            _body.Constraints |= RigidBodyConstraints.FreezeRotation;
            _body.UseGravity = false;
        }
        myTransform = Transform;
        mainCameraGO = Scene.FindWithTag(Tags.MainCamera);
        weaponCameraGO = Scene.FindWithTag(Tags.WeaponCamera);
        if (_capsule is null) Log.MissingReference(this, "capsule collider");
        else rayDistance = _capsule.Height * 0.5f + _capsule.Radius;
        var rig = playerWeapons?.GetComponent<Animation>();
        if (rig is not null) rig.WrapMode = WrapMode.Loop;
    }

    /// <summary>Upward speed that reaches <see cref="jumpHeight"/> against <see cref="gravity"/>.</summary>
    public float JumpSpeed => MathF.Sqrt(2f * jumpHeight * gravity);

    public void FixedUpdate()
    {
        if (_body is null) return;
        var h = Input.GetAxis(InputNames.Horizontal);
        var v = Input.GetAxis(InputNames.Vertical);
        var a = h != 0f && v != 0f && limitDiagonalSpeed ? DiagonalFactor : 1f;

        if (grounded)
        {
            if (state == Standing && Scene.Physics.RayCast(Transform.Position, -Vector3.UnitY, out var ground, rayDistance)
                && Angles.Between(ground.Normal, Vector3.UnitY) > SlideAngle)
            {
                _body.AddRelativeForce(new Vector3(0f, -500f, 0f));
            }
            var target = Transform.TransformDirection(new Vector3(h * a, 0f, v * a)) * speed;
            var old = _body.Velocity;
            var change = target - old;
            change = new Vector3(Math.Clamp(change.X, -maxVelocityChange, maxVelocityChange), 0f, Math.Clamp(change.Z, -maxVelocityChange, maxVelocityChange));
            _body.AddForce(change, ForceMode.VelocityChange);

            if (canJump && Input.GetButtonDown(InputNames.Jump) && state == Standing) _body.Velocity = new Vector3(old.X, JumpSpeed, old.Z);
            if (Input.GetButton(InputNames.Use) && onLadder)
            {
                canClimb = true;
                _body.Velocity = new Vector3(old.X, JumpSpeed, old.Z);
            }

            speed = state switch
            {
                Prone => proneSpeed,
                Crouching => crouchSpeed,
                _ => Input.GetButton(InputNames.Run) && Input.GetKey(InputNames.KeyW) ? runSpeed + runSkillLevel : walkSpeed,
            };
        }
        else if (onLadder && canClimb)
        {
            var target = Transform.TransformDirection(new Vector3(0f, v * a, 0f)) * climbSpeed;
            var change = target - _body.Velocity;
            change = new Vector3(Math.Clamp(change.X, -maxVelocityChange, maxVelocityChange), Math.Clamp(change.Y, -maxVelocityChange, maxVelocityChange), 0f);
            _body.AddForce(change, ForceMode.VelocityChange);
        }
        else
        {
            _body.AddForce(Transform.TransformDirection(new Vector3(h, 0f, v)) * inAirControl, ForceMode.VelocityChange);
        }

        if (!onLadder) canClimb = false;
        if (onLadder && canClimb)
        {
            grounded = false;
            onLadder = false;
            return;
        }
        _body.AddForce(new Vector3(0f, (gravitySkillLevel - gravity) * _body.Mass, 0f));
        grounded = false;
        onLadder = false;
    }

    public void OnCollisionStay(Collision collision)
    {
        var contacts = collision.Contacts;
        foreach (var contact in contacts)
        {
            if (Angles.Between(contact.Normal, Vector3.UnitY) < WalkableAngle) grounded = true;
        }
        // A contact sliding along the ground can be reported for a step without its points: judge it by the ground below.
        if (contacts.Count == 0 && !grounded && Scene.Physics.RayCast(Transform.Position, -Vector3.UnitY, out var below, rayDistance + GroundProbeMargin)
            && below.Collider == collision.Collider && Angles.Between(below.Normal, Vector3.UnitY) < WalkableAngle)
        {
            grounded = true;
        }
    }

    public void OnTriggerStay(Collider other)
    {
        // Inside a ladder volume the body is off the ground unless it touches ground; ground contacts are reported
        // before triggers here, so leaving the flag to them gives that without undoing a real contact.
        if (other.SceneObject.Tag == Tags.LadderTrigger) onLadder = true;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (grounded) return;
        fallAnimGO?.GetComponent<Animation>()?.CrossFade("Fall", 0.3f);
        var impact = collision.RelativeVelocity.Length();
        if (impact <= SafeImpact) return;
        var damage = impact * fallDamageMultiplier;
        Log.Info("FallDamage" + damage.ToString(CultureInfo.InvariantCulture));
        SceneObject.SendMessage(MessageNames.PlayerDamage, damage);
    }

    /// <summary>Adds a speed along the world's forward axis (a jump pad).</summary>
    public void HitJumpPad(float velocity)
    {
        if (_body is not null) _body.Velocity += new Vector3(0f, 0f, velocity);
    }

    /// <summary>A push in the body's own axes that lifts it off the ground.</summary>
    public void Accelerate(float accelerateY, float accelerateZ)
    {
        grounded = false;
        _body?.AddRelativeForce(new Vector3(0f, accelerateY, accelerateZ));
    }

    public void Update()
    {
        var dt = Time.DeltaTime;
        var velocity = _body?.Velocity.Length() ?? 0f;
        var aiming = Input.GetButton(InputNames.Fire2);
        string clip;
        if (!grounded) clip = "IdleAnim";
        else if (velocity > walkSpeed - 2f && velocity < walkSpeed + 2f && !aiming) clip = "Walk";
        else if (velocity > runSpeed - 2f) clip = "Run";
        else if (velocity > crouchSpeed - 1f && velocity < crouchSpeed + 1f && aiming) clip = "CrouchAim";
        else clip = "IdleAnim";
        playerWeapons?.GetComponent<Animation>()?.CrossFade(clip);

        var eye = Math.Clamp(EyeHeight, proneHeight, normalHeight);
        EyeHeight = eye;

        if (Input.GetButtonDown(InputNames.Crouch)) state = state == Crouching ? Standing : Crouching;
        switch (state)
        {
            case Standing:
                Shape(1, 2f, Vector3.Zero);
                if (eye < normalHeight) EyeHeight = eye + moveSpeed * dt;
                break;
            case Crouching:
                Shape(1, 1.5f, new Vector3(0f, -0.25f, 0f));
                var step = 10f * crouchingHeight * dt;
                EyeHeight = eye > crouchHeight ? MathF.Max(crouchHeight, eye - step) : MathF.Min(crouchHeight, eye + step);
                if (Input.GetButtonDown(InputNames.Jump)) state = Standing;
                break;
            default:
                Shape(2, 0.5f, new Vector3(0f, -0.5f, 0f));
                if (eye > proneHeight) EyeHeight = eye + proneHeight * dt * (moveSpeed + velocity);
                if (Input.GetButtonDown(InputNames.Jump)) state = Crouching;
                break;
        }
        if (Input.GetButtonDown(InputNames.GoProne)) state = state == Prone ? Standing : Prone;
    }

    public void OnGui(Gui gui)
    {
        if (!onLadder || canClimb) return;
        var w = gui.ScreenWidth;
        var h = gui.ScreenHeight;
        gui.Label(new Rect(w - w / 1.7f, h - h / 1.4f, 800f, 100f), LadderPrompt);
    }

    /// <summary>The eye camera's local height; the weapon camera follows it.</summary>
    private float EyeHeight
    {
        get => mainCameraGO?.Transform.LocalPosition.Y ?? 0f;
        set
        {
            SetHeight(mainCameraGO, value);
            SetHeight(weaponCameraGO, value);
        }
    }

    private static void SetHeight(SceneObject? camera, float height)
    {
        if (camera is null) return;
        var p = camera.Transform.LocalPosition;
        if (p.Y != height) camera.Transform.LocalPosition = p with { Y = height };
    }

    private void Shape(int axis, float height, Vector3 centre)
    {
        if (_capsule is null) return;
        if (_capsule.Direction != axis) _capsule.Direction = axis;
        if (_capsule.Height != height) _capsule.Height = height;
        if (_capsule.Center != centre) _capsule.Center = centre;
    }
}
