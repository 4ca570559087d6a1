using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Keyboard and mouse play of a shooting level's touch HUD: posts what the touch buttons post, fires while the
/// left button is held away from the on-screen buttons, and turns the view with the mouse while the cursor is captured.
/// </summary>
public sealed class ShooterDesktopControls : Behaviour, IStart, IUpdate
{
    public FireButton? fireButton;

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
    public Key captureToggleKey = Key.Tab;

    public float pitch;
    public bool pickupHeld;
    private readonly List<IHudButton> _buttons = [];
    private readonly List<UiButton> _menuButtons = [];
    private bool _frozen;
    private bool _wasLocked;
    private int _settleFrames;
    private bool _lockedBeforeFreeze;

    public void Start()
    {
        foreach (var b in Scene.FindComponents<IHudButton>(includeInactive: true)) _buttons.Add(b);
        foreach (var b in Scene.FindComponents<UiButton>(includeInactive: true)) _menuButtons.Add(b);
        if (viewCameras.Count > 0) pitch = Angles.DeltaAngle(0f, viewCameras[0].Transform.LocalEulerAngles.X);
        if (captureCursorOnStart) World.CursorLocked = true;
    }

    public void Update()
    {
        if (Input.GetKeyDown(captureToggleKey)) World.CursorLocked = !World.CursorLocked;
        if (touchPad is not null) touchPad.Enabled = !World.CursorLocked;

        // Slow motion works from normal or slow speed; a frozen game (pause, end panels) takes no play input.
        if (Input.GetKeyDown(Key.T) && Time.TimeScale > 0f) SlowmoButton.Toggle(Time);
        if (Time.TimeScale <= 0f)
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

        if (Input.GetMouseButton(0) && (locked || !OverButton(Input.MousePosition)))
        {
            if (fireButton is null) Log.MissingReference(this, nameof(fireButton));
            else fireButton.shoot();
        }
        if (Input.GetMouseButtonDown(1)) Post(NotificationNames.Aiming);
        if (Input.GetKeyDown(Key.R)) Post(NotificationNames.Reload);
        if (Input.GetKeyDown(Key.B)) Post(NotificationNames.SwitchMode);
        var scroll = Input.MouseScroll;
        if (Input.GetKeyDown(Key.Q) || scroll > 0f) Post(NotificationNames.SwapPrevious);
        if (Input.GetKeyDown(Key.E) || scroll < 0f) Post(NotificationNames.SwapNext);
        if (Input.GetKey(Key.F))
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

    private bool OverButton(Vector2 point)
    {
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
