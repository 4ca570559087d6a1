using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// On a desktop the touch buttons would cover the view and cannot be reached with the cursor captured, so by
/// default ("auto") they stay hidden until the screen is touched, or a free pointer clicks where one sits; the
/// setting "on" or "off" shows or hides them for good.
/// </summary>
public sealed class TouchButtonsVisibility : Behaviour, IStart, ILateUpdate
{
    public const string Auto = "auto";
    public const string On = "on";
    public const string Off = "off";

    /// <summary>The touch controls this switches (their behaviours and screen textures).</summary>
    public List<ScreenButton> buttons = [];

    public string mode = Auto;
    public bool shown;

    public void Start()
    {
        var stored = World.Settings.GetString(SettingsKeys.TouchButtons).Trim().ToLowerInvariant();
        if (stored is On or Off or Auto) mode = stored;
        else if (stored.Length > 0) Log.Warning($"Setting \"{SettingsKeys.TouchButtons}\" is not auto, on or off: using auto");
        Show(mode == On);
    }

    // After the updates: the touch that reveals the buttons is not also a press of one.
    public void LateUpdate()
    {
        if (mode != Auto || shown) return;
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase != TouchPhase.Began) continue;
            var finger = t.FingerId != InputState.MouseFingerId;
            if (finger || WouldReveal(t.Position))
            {
                Show(true);
                return;
            }
        }
    }

    /// <summary>Whether a click at the screen point (origin bottom left) would bring the hidden buttons back.</summary>
    public bool WouldReveal(Vector2 screenPoint)
    {
        if (mode != Auto || shown || World.CursorLocked) return false;
        foreach (var b in buttons)
        {
            if (b.GetComponent<ScreenTexture>() is { } e && e.ScreenRect.Contains(screenPoint)) return true;
        }
        return false;
    }

    public void Show(bool visible)
    {
        shown = visible;
        foreach (var b in buttons)
        {
            b.Enabled = visible;
            if (b.GetComponent<ScreenTexture>() is { } e) e.Enabled = visible;
        }
    }
}
