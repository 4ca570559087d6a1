using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Keyboard and mouse play of a shooting level's touch HUD: posts what the touch buttons post, fires while the
/// left button is held away from the on-screen buttons, aims while the right button is held (or switches aiming,
/// as the setting says), and turns the view with the mouse while the cursor is captured. Keys come from the input map.
/// </summary>
public sealed class ShooterDesktopControls : Behaviour, IStart, IUpdate
{
    public const string HoldToAim = "hold";
    public const string ToggleAim = "toggle";

    public FireButton? fireButton;

    /// <summary>The player's weapon holder: hold-to-aim follows the drawn weapon, so a swap keeps aiming while held.</summary>
    public SceneObject? weaponHolder;

    /// <summary>A click where hidden touch buttons sit brings them back instead of firing.</summary>
    public TouchButtonsVisibility? touchButtons;

    public string aimMode = HoldToAim;

    /// <summary>Turned left and right (the walker moves along its facing).</summary>
    public SceneObject? player;

    /// <summary>Tipped up and down together: the view camera and the weapon camera that carries the held weapon.</summary>
    public List<SceneObject> viewCameras = [];

    /// <summary>The look pad is a finger's job; with the cursor captured the mouse does it.</summary>
    public TouchPad? touchPad;

    public float lookSensitivity = 0.15f;
    public float maxPitch = 80f;

    /// <summary>Pointer moves larger than this in one frame are warps (focus, capture), not looking.</summary>
    public float maxLookStep = 400f;
    public bool captureCursorOnStart = true;

    /// <summary>A click with the cursor free fires too; off where a free cursor points a tool of its own.</summary>
    public bool fireWithFreeCursor = true;

    public float pitch;
    public bool pickupHeld;
    private readonly List<IHudButton> _buttons = [];
    private readonly List<UiButton> _menuButtons = [];
    private bool _frozen;
    private bool _wasLocked;
    private int _settleFrames;
    private bool _lockedBeforeFreeze;
    private IAimToggle? _aimedWeapon;
    private bool _mouseAims;

    public void Start()
    {
        foreach (var b in Scene.FindComponents<IHudButton>(includeInactive: true)) _buttons.Add(b);
        foreach (var b in Scene.FindComponents<UiButton>(includeInactive: true)) _menuButtons.Add(b);
        if (viewCameras.Count > 0) pitch = Angles.DeltaAngle(0f, viewCameras[0].Transform.LocalEulerAngles.X);
        if (captureCursorOnStart) World.CursorLocked = true;
        var stored = World.Settings.GetString(SettingsKeys.AimMode).Trim().ToLowerInvariant();
        if (stored is HoldToAim or ToggleAim) aimMode = stored;
    }

    public void Update()
    {
        if (Input.GetButtonDown(InputNames.CaptureCursor)) World.CursorLocked = !World.CursorLocked;
        if (touchPad is not null) touchPad.Enabled = !World.CursorLocked;

        // Slow motion works from normal or slow speed; a frozen game (pause, end panels) takes no play input, nor
        // does one under a panel that leaves time running (a countdown's failed panel): its buttons want the pointer.
        var covered = ModalPanel.AnyOpen(Scene);
        if (Input.GetButtonDown(InputNames.SlowMotion) && Time.TimeScale > 0f && !covered) SlowmoButton.Toggle(Time);
        if (Time.TimeScale <= 0f || covered)
        {
            // Free the pointer for the pause menu or end panel; capture comes back when play resumes.
            if (!_frozen)
            {
                _frozen = true;
                _lockedBeforeFreeze = World.CursorLocked;
                World.CursorLocked = false;
            }
            pickupHeld = false;
            return;
        }
        if (_frozen)
        {
            _frozen = false;
            World.CursorLocked = _lockedBeforeFreeze;
        }

        // Capturing the cursor warps it; that jump is not the player's hand.
        var locked = World.CursorLocked;
        if (locked && !_wasLocked)
        {
            _settleFrames = 2;
            // A captured pointer aims through the screen centre, not where it was last left over a button.
            Input.SetMousePosition(World.ScreenSize / 2f);
        }
        _wasLocked = locked;
        if (_settleFrames > 0) _settleFrames--;
        else if (locked && Input.MouseDelta.Length() <= maxLookStep) Look(Input.MouseDelta);

        if (Input.GetMouseButton(0) && (locked || (fireWithFreeCursor && !OverButton(Input.MousePosition))))
        {
            if (fireButton is null) Log.MissingReference(this, nameof(fireButton));
            else fireButton.shoot();
        }
        Aim();
        if (Input.GetButtonDown(InputNames.Reload)) Post(NotificationNames.Reload);
        if (Input.GetButtonDown(InputNames.SwitchMode)) Post(NotificationNames.SwitchMode);
        var scroll = Input.MouseScroll;
        if (Input.GetButtonDown(InputNames.SwapPrevious) || scroll > 0f) Post(NotificationNames.SwapPrevious);
        if (Input.GetButtonDown(InputNames.SwapNext) || scroll < 0f) Post(NotificationNames.SwapNext);
        // Picking up is using what lies ahead: one key for both.
        if (Input.GetButton(InputNames.Use))
        {
            pickupHeld = true;
            Post(NotificationNames.Pickupz);
        }
        else if (pickupHeld)
        {
            pickupHeld = false;
            Post(NotificationNames.Pickupzn);
        }
    }

    /// <summary>
    /// "Aiming" switches the drawn weapon. Held: on when the button goes down, off once it is up (a release during
    /// a pause counts when play resumes), and a weapon drawn follows the button; a tap of the touch aim button in
    /// between stays as it is.
    /// </summary>
    private void Aim()
    {
        var held = Input.GetButton(InputNames.Fire2);
        if (aimMode == ToggleAim)
        {
            if (Input.GetButtonDown(InputNames.Fire2)) Post(NotificationNames.Aiming);
            return;
        }
        var weapon = weaponHolder?.GetComponentInChildren<IAimToggle>();
        var drawnNow = weapon is not null && weapon != _aimedWeapon;
        _aimedWeapon = weapon;
        // Without a weapon holder to ask, a press is taken to switch aiming on and a release off.
        var toggled = weapon?.AimToggled;
        if (drawnNow)
        {
            if (toggled != held) Post(NotificationNames.Aiming);
            _mouseAims = held;
        }
        else if (held && Input.GetButtonDown(InputNames.Fire2))
        {
            if (toggled != true) Post(NotificationNames.Aiming);
            _mouseAims = true;
        }
        else if (!held && _mouseAims)
        {
            _mouseAims = false;
            if (toggled != false) Post(NotificationNames.Aiming);
        }
    }

    private void Look(Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        player?.Transform.Rotate(Vector3.UnitY, delta.X * lookSensitivity, worldSpace: true);
        // Screen y is up, and a positive pitch looks down.
        pitch = Math.Clamp(pitch - delta.Y * lookSensitivity, -maxPitch, maxPitch);
        foreach (var cam in viewCameras)
        {
            var e = cam.Transform.LocalEulerAngles;
            cam.Transform.LocalEulerAngles = new Vector3(pitch, e.Y, e.Z);
        }
    }

    /// <summary>A touch button or a menu button (pause, sound) lies under the point.</summary>
    public bool OverButton(Vector2 point)
    {
        if (touchButtons is not null && touchButtons.WouldReveal(point)) return true;
        foreach (var b in _buttons)
        {
            if (b.Covers(point)) return true;
        }
        foreach (var b in _menuButtons)
        {
            if (b.Contains(point)) return true;
        }
        return false;
    }

    private void Post(string notification) => World.Notifications.Post(this, notification);
}
