using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Getting into and out of a vehicle on foot with the "Use" key: near it, a press seats the player (walking,
/// view and weapons off, the vehicle's driving behaviours and camera on, a helicopter's controls handed over); a
/// second press sets the player down beside it again. The player rides along at the seat.
/// </summary>
public sealed class VehicleBoarding : Behaviour, IStart, IUpdate, ILateUpdate, IGui
{
    public const string BoardPrompt = "Press E to board";
    public const string LeavePrompt = "Press E to get out";

    public SceneObject? player;

    /// <summary>The player's walking and view behaviours and colliders, switched off while aboard.</summary>
    public List<Component> onFoot = [];

    /// <summary>The player's cameras and held weapons, deactivated while aboard.</summary>
    public List<SceneObject> onFootObjects = [];

    /// <summary>The vehicle's driver and camera behaviours, switched on while aboard.</summary>
    public List<Component> driving = [];
    public SceneObject? vehicleCamera;
    public HelicopterController? helicopter;

    public Transform? seat;
    public float boardDistance = 5f;

    /// <summary>Where the player steps out, in the vehicle's own axes.</summary>
    public Vector3 exitOffset = new(-3f, 0f, 0f);

    /// <summary>Faster than this the vehicle cannot be left.</summary>
    public float maxExitSpeed = 2f;

    public bool aboard;
    public bool inReach;

    /// <summary>Frame of the last boarding or leaving: one press never gets the player out of one vehicle and into another.</summary>
    public int changedFrame = -1;

    public void Start() => SetAboard(false);

    public void Update()
    {
        if (player is null) return;
        if (player.IsDestroyed)
        {
            // The player died aboard: nobody drives any more, and the vehicle's camera stays on the scene.
            if (aboard)
            {
                aboard = false;
                foreach (var c in driving) Switch(c, false);
                if (helicopter is not null) helicopter.controlsEnabled = false;
            }
            player = null;
            return;
        }
        inReach = !aboard && (player.Transform.Position - Transform.Position).Length() <= boardDistance;
        if (Time.TimeScale <= 0f || !Input.GetButtonDown(InputNames.Use)) return;
        if (Scene.FindComponents<VehicleBoarding>().Any(b => b != this && (b.aboard || b.changedFrame == Time.FrameCount))) return;
        if (aboard && Speed() <= maxExitSpeed) Leave();
        else if (inReach) Board();
    }

    public void LateUpdate()
    {
        if (aboard && player is { IsDestroyed: false } && seat is not null)
        {
            player.Transform.Position = seat.Position;
            player.Transform.Rotation = Angles.Euler(0f, Transform.EulerAngles.Y, 0f);
        }
    }

    public void Board()
    {
        if (player is null) return;
        SetAboard(true);
    }

    public void Leave()
    {
        if (player is null) return;
        SetAboard(false);
        player.Transform.Position = Transform.TransformPoint(exitOffset) with { Y = Transform.Position.Y + exitOffset.Y };
        var body = player.GetComponent<RigidBody>();
        if (body is not null) body.Velocity = Vector3.Zero;
    }

    public void OnGui(Gui gui)
    {
        if (HudOverlay.Covered(Scene) || (!inReach && !aboard)) return;
        var text = aboard ? LeavePrompt : BoardPrompt;
        var scale = HudReadout.Scale(gui);
        gui.Label(new Rect(gui.ScreenWidth / 2f - 120f * scale, gui.ScreenHeight - 160f * scale, 240f * scale, 30f * scale), text, HudReadout.Sized(gui.Skin.Label, scale));
    }

    private void SetAboard(bool value)
    {
        aboard = value;
        changedFrame = Time.FrameCount;
        foreach (var c in onFoot) Switch(c, !value);
        foreach (var o in onFootObjects) o.SetActive(!value);
        foreach (var c in driving) Switch(c, value);
        vehicleCamera?.SetActive(value);
        if (helicopter is not null) helicopter.controlsEnabled = value;
        var body = player?.GetComponent<RigidBody>();
        if (body is not null) body.IsKinematic = value;
    }

    private static void Switch(Component c, bool on)
    {
        if (c is Collider collider) collider.Enabled = on;
        else c.Enabled = on;
    }

    private float Speed() => GetComponent<RigidBody>()?.Velocity.Length() ?? 0f;
}
