using System.Globalization;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Flies a helicopter as a rigid body from one normalised rotor speed: lift, the main rotor's reaction torque
/// and the tail rotor that cancels it, pitch and roll torques, fuel, the rotor sound's pitch, the spinning
/// rotor models and the swap from solid blades to a blurred disc. Forces per physics step, the rest per frame.
/// </summary>
public sealed class HelicopterController : Behaviour, IAwake, IStart, IFixedUpdate, IUpdate, ICollisionStay, IGui
{
    public SceneObject? main_Rotor_Object;
    public SceneObject? tail_Rotor_Object;
    public float max_Rotor_Force = 22241.107f;
    public static float max_Rotor_Velocity = 7200f;
    public float rotor_Velocity;
    public float rotor_Rotation;
    public float max_tail_Rotor_Force = 15000f;
    public float max_Tail_Rotor_Velocity = 2200f;
    public float tail_Rotor_Velocity;
    public float tail_Rotor_Rotation;
    public float forward_Rotor_Torque_Multiplier = 0.5f;
    public float sideways_Rotor_Torque_Multiplier = 0.5f;
    public static bool main_Rotor_Active = true;
    public static bool tail_Rotor_Active = true;
    public float fuel = 100f;
    public SceneObject? noFuelSoundGO;
    public AudioClip? rotatorSound;
    public SceneObject? rotatorTextureGO1;
    public SceneObject? rotatorTextureGO2;
    public SceneObject? bladesTextureGO;
    public float alpha;
    public GuiSkin? mySkin;
    public bool grounded;
    public bool damaged;
    public bool controlsEnabled;
    public float rayDistance = 3f;
    public SceneObject? PlayerInCar;

    /// <summary>
    /// Fuel kept back: the collective needs more, below it the rotor winds down. Compared in double precision, so
    /// a tank at exactly 0.3 (a float a hair above) still flies and does not warn.
    /// </summary>
    public const double FuelReserve = 0.3;

    /// <summary>Tilt beyond which the rotor no longer rights the helicopter.</summary>
    public const float SelfLevelLimit = 80f;

    private RigidBody? _body;
    private AudioSource? _audio;

    public void Awake()
    {
        ShowDiscs(false);
    }

    public void Start()
    {
        _body = GetComponent<RigidBody>();
        _audio = GetComponent<AudioSource>();
        if (_body is null) Log.MissingReference(this, "rigidbody");
        if (_audio is null || rotatorSound is null) return;
        _audio.Clip = rotatorSound;
        _audio.Loop = true;
        _audio.Play();
    }

    public void FixedUpdate()
    {
        if (_body is null) return;
        var c = controlsEnabled
            ? new Vector3(Input.GetAxis(InputNames.HeliVertical1) * forward_Rotor_Torque_Multiplier, 1f, -Input.GetAxis(InputNames.HeliHorizontal2) * sideways_Rotor_Torque_Multiplier)
            : Vector3.Zero;
        var t = Vector3.Zero;
        if (main_Rotor_Active)
        {
            t += c * max_Rotor_Force * rotor_Velocity;
            _body.AddRelativeForce(new Vector3(0f, max_Rotor_Force * rotor_Velocity / 3f, 0f));
            if (Angles.Between(Vector3.UnitY, Transform.Up) < SelfLevelLimit)
            {
                var level = LevelRotation(Transform.Rotation);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, level, Math.Clamp(Time.DeltaTime * rotor_Velocity * 2f, 0f, 1f));
            }
        }
        if (tail_Rotor_Active) t -= new Vector3(0f, max_tail_Rotor_Force * tail_Rotor_Velocity, 0f);
        _body.AddRelativeTorque(t);
        grounded = false;
    }

    public void OnCollisionStay(Collision collision)
    {
        if (Scene.Physics.RayCast(Transform.Position, -Vector3.UnitY, out var hit, rayDistance) && hit.Collider.AttachedRigidBody != _body) grounded = true;
    }

    public void Update()
    {
        var dt = Time.DeltaTime;
        if (_audio is not null) _audio.Pitch = rotor_Velocity;
        alpha = rotor_Velocity;
        var blades = bladesTextureGO?.GetComponent<MeshRenderer>();
        if (blades is not null)
        {
            // Its own copy of the material: the fade is this helicopter's.
            blades.Material.Color = new Color(1f, 1f, 1f, 1.2f - alpha);
        }

        if (fuel > 0f && rotor_Velocity > 0.2f) fuel -= rotor_Velocity / 3f * dt;
        ShowDiscs(alpha > 0.2f);

        if (main_Rotor_Active && main_Rotor_Object is not null)
            main_Rotor_Object.Transform.Rotation = Transform.Rotation * Angles.AxisAngle(Vector3.UnitY, rotor_Rotation * 0.5f);
        if (tail_Rotor_Active && tail_Rotor_Object is not null)
            tail_Rotor_Object.Transform.Rotation = Transform.Rotation * Angles.AxisAngle(Vector3.UnitX, tail_Rotor_Rotation);
        // Kept to whole turns of the shown angle, so long flights keep their precision (the main rotor shows half).
        rotor_Rotation = (rotor_Rotation + max_Rotor_Velocity * rotor_Velocity * dt) % 720f;
        tail_Rotor_Rotation = (tail_Rotor_Rotation + max_Tail_Rotor_Velocity * rotor_Velocity * dt) % 360f;

        var mass = _body?.Mass ?? 0f;
        var hover = mass * MathF.Abs(Scene.Physics.Gravity.Y / max_Rotor_Force);
        var balance = max_Rotor_Force * rotor_Velocity / max_tail_Rotor_Force;
        var yaw = Input.GetAxis(InputNames.HeliHorizontal1);
        if (damaged)
        {
            controlsEnabled = false;
            tail_Rotor_Velocity = balance - yaw;
        }
        else if (controlsEnabled)
        {
            var collective = Input.GetAxis(InputNames.HeliVertical2);
            if (collective > 0.2f && fuel > FuelReserve) rotor_Velocity += collective * 0.001f;
            else if (collective == 0f && fuel > FuelReserve) rotor_Velocity = Lerp(rotor_Velocity, Random.Range(0.796f, 0.797f), dt / 6f);
            if (collective < -0.2f) rotor_Velocity = Lerp(rotor_Velocity, hover, dt / 3f);
            tail_Rotor_Velocity = rotor_Velocity > 0.4f ? balance - yaw : balance;
        }
        else
        {
            rotor_Velocity = Lerp(rotor_Velocity, 0f, dt / 20f);
            tail_Rotor_Velocity = 0f;
        }

        var warning = noFuelSoundGO?.GetComponent<AudioSource>();
        if (fuel < FuelReserve)
        {
            rotor_Velocity = Lerp(rotor_Velocity, 0f, dt / 15f);
            if (warning is not null && !warning.Enabled)
            {
                warning.Enabled = true;
                if (warning.PlayOnAwake) warning.Play();
            }
        }
        if (grounded && rotor_Velocity < 0.1f && fuel <= 0f && warning is not null) warning.Enabled = false;
        rotor_Velocity = Math.Clamp(rotor_Velocity, 0f, 1f);
        if (fuel < 0.1f) fuel = 0f;
        if (PlayerInCar is not null && PlayerInCar.ActiveSelf != controlsEnabled) PlayerInCar.SetActive(controlsEnabled);
    }

    public void OnGui(Gui gui)
    {
        if (mySkin is not null) gui.Skin = mySkin;
        if (!controlsEnabled) return;
        // Top middle, under the flight's goal: the top-left corner belongs to the key legend.
        var scale = HudReadout.Scale(gui);
        var plate = FuelReadout(gui.ScreenWidth, scale);
        HudReadout.Draw(gui, plate, HudIcon.Fuel, " Fuel: ", plate.X + FuelValueOffset * scale, FuelText());
    }

    private const float FuelValueOffset = 118f;
    private string? _fuelText;
    private float _shownFuel = float.NaN;

    /// <summary>The fuel with two decimals, made again only when it changes.</summary>
    private string FuelText()
    {
        if (_fuelText is null || fuel != _shownFuel)
        {
            _shownFuel = fuel;
            _fuelText = fuel.ToString("f2", CultureInfo.InvariantCulture);
        }
        return _fuelText;
    }

    /// <summary>The fuel read-out's plate on a screen this wide, under the goal line.</summary>
    public static Rect FuelReadout(float screenWidth, float scale = 1f) =>
        new(MathF.Round(screenWidth / 2f - 120f * scale), 62f * scale, 240f * scale, HudReadout.RowHeight * scale);

    /// <summary>The rotation with the same heading and no pitch or roll.</summary>
    public static Quaternion LevelRotation(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-8f)
        {
            // Nose straight up or down: the heading is where the belly or the roof points.
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            flat = new Vector3(-up.X, 0f, -up.Z) * MathF.Sign(forward.Y);
            if (flat.LengthSquared() < 1e-8f) return Quaternion.Identity;
        }
        return Angles.LookRotation(Vector3.Normalize(flat));
    }

    private void ShowDiscs(bool show)
    {
        ShowDisc(rotatorTextureGO1, show);
        ShowDisc(rotatorTextureGO2, show);
    }

    private static void ShowDisc(SceneObject? disc, bool show)
    {
        var r = disc?.GetComponent<MeshRenderer>();
        if (r is not null) r.Enabled = show;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
