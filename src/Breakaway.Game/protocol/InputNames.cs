/*
 * Keeps the strings that behaviours hand to Input as constants, so a misspelt constant fails to
 * compile instead of failing at run time. DelayEffect passes MouseX and MouseY to GetAxis, while
 * GranadeLauncer passes Fire1 to GetButton and Drop to GetButtonDown. The class holds no state and
 * needs no set-up.
 */
namespace Breakaway.Game;

/// <summary>Named axes, buttons and keys the behaviours read.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";
    public const string HeliHorizontal1 = "HeliHorizontal1";
    public const string HeliHorizontal2 = "HeliHorizontal2";
    public const string HeliVertical1 = "HeliVertical1";
    public const string HeliVertical2 = "HeliVertical2";
    public const string Jump = "Jump";
    public const string Run = "Run";
    public const string Crouch = "Crouch";
    public const string GoProne = "GoProne";
    public const string Use = "Use";
    /// <summary>
    /// Fire, Fire1 and Fire2 are three separate names: holding Fire1 fires GranadeLauncer, and
    /// holding Fire2 hides the crosshair and starts the breathing clip.
    /// </summary>
    public const string Fire = "Fire";
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Drop = "Drop";
    public const string Reload = "Reload";

    // Desktop play of the touch HUD: what the on-screen buttons do, on keys.
    public const string SwapPrevious = "SwapPrevious";
    public const string SwapNext = "SwapNext";
    public const string SwitchMode = "SwitchMode";
    public const string SlowMotion = "SlowMotion";
    public const string CaptureCursor = "CaptureCursor";
    public const string Legend = "Legend";
    public const string HelpPanel = "HelpPanel";
    public const string Flashlight = "Flashlight";
    public const string Horn = "Horn";
    public const string NextCamera = "NextCamera";
    public const string Punch = "Punch";
    public const string Kick = "Kick";
    public const string HitRod = "HitRod";

    /// <summary>
    /// Key values are lower case, unlike the capitalised button names above, so "e" cannot be
    /// swapped for "E" without changing the string.
    /// </summary>
    public const string KeyW = "w";
    public const string KeyE = "e";
    public const string KeyQ = "q";
    public const string KeyEscape = "escape";
    public const string KeySpace = "space";
}
