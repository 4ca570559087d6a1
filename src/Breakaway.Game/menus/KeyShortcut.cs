using System.Runtime.CompilerServices;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Clicks an on-screen button from the keyboard. The click goes through the button, so a hidden or covered
/// button ignores its key too. One key press clicks one button: opening a menu with Escape must not also
/// press the menu's own Escape button in the same frame.
/// </summary>
public sealed class KeyShortcut : Behaviour, IOnEnable, IUpdate
{
    private static readonly ConditionalWeakTable<World, PressedThisFrame> Pressed = new();

    public UiButton? button;
    public Key key;
    public Key alternateKey;

    private int _enabledFrame = -1;

    public void OnEnable() => _enabledFrame = Time.FrameCount;

    public void Update()
    {
        if (button is null || Time.FrameCount == _enabledFrame) return;
        var hit = Input.GetKeyDown(key) ? key : alternateKey != Key.None && Input.GetKeyDown(alternateKey) ? alternateKey : Key.None;
        if (hit == Key.None || !button.Interactable || !button.IsActiveAndEnabled) return;
        // Once the player has moved the focus with the arrows, Enter belongs to the focused button.
        if (hit == Key.Enter && MenuFocus.Focused(Scene) is { } focused && focused != button) return;
        if (!Claim(World, hit)) return;
        button.Click();
    }

    /// <summary>Takes this frame's press of <paramref name="key"/> for one button; false when another button took it already.</summary>
    public static bool Claim(World world, Key key)
    {
        var pressed = Pressed.GetValue(world, static _ => new PressedThisFrame());
        if (pressed.Frame != world.Time.FrameCount)
        {
            pressed.Frame = world.Time.FrameCount;
            pressed.Keys.Clear();
        }
        return pressed.Keys.Add(key);
    }

    private sealed class PressedThisFrame
    {
        public int Frame = -1;
        public readonly HashSet<Key> Keys = [];
    }
}
