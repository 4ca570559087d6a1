namespace Breakaway.Engine;

/// <summary>
/// The one mapping table from named axes, buttons and key names to keys and the mouse.
/// A headless input script and a real keyboard both go through it.
/// </summary>
public sealed class InputMap
{
    public Dictionary<string, AxisBinding> Axes { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, ButtonBinding> Buttons { get; } = new(StringComparer.Ordinal);

    /// <summary>Key names as the game writes them ("w", "escape", "space", "left shift").</summary>
    public static Key KeyFromName(string name)
    {
        var n = name.Trim().ToLowerInvariant();
        if (n.Length == 1 && n[0] is >= 'a' and <= 'z') return Key.A + (n[0] - 'a');
        if (n.Length == 1 && n[0] is >= '0' and <= '9') return Key.Alpha0 + (n[0] - '0');
        return n switch
        {
            "space" => Key.Space,
            "escape" or "esc" => Key.Escape,
            "enter" or "return" => Key.Enter,
            "tab" => Key.Tab,
            "backspace" => Key.Backspace,
            "delete" => Key.Delete,
            "left shift" or "leftshift" or "shift" => Key.LeftShift,
            "right shift" or "rightshift" => Key.RightShift,
            "left ctrl" or "leftcontrol" or "ctrl" => Key.LeftControl,
            "right ctrl" or "rightcontrol" => Key.RightControl,
            "left alt" or "leftalt" or "alt" => Key.LeftAlt,
            "up" => Key.Up,
            "down" => Key.Down,
            "left" => Key.Left,
            "right" => Key.Right,
            "page up" or "pageup" => Key.PageUp,
            "page down" or "pagedown" => Key.PageDown,
            _ when n.Length >= 2 && n[0] == 'f' && int.TryParse(n.AsSpan(1), out var f) && f is >= 1 and <= 12 => Key.F1 + (f - 1),
            // Names only: Enum.TryParse also takes numbers, which could name no key at all.
            _ when n.Length > 0 && char.IsLetter(n[0]) && Enum.TryParse<Key>(n, true, out var k) && Enum.IsDefined(k) => k,
            _ => Key.None,
        };
    }

    /// <summary>The bindings the game ships with; see the controls table in the README.</summary>
    public static InputMap CreateDefault()
    {
        var m = new InputMap();
        m.Axes["Horizontal"] = new([Key.D, Key.Right], [Key.A, Key.Left]);
        m.Axes["Vertical"] = new([Key.W, Key.Up], [Key.S, Key.Down]);
        m.Axes["Mouse X"] = new([], [], AxisSource.MouseX, 0.1f);
        m.Axes["Mouse Y"] = new([], [], AxisSource.MouseY, 0.1f);
        m.Axes["Mouse ScrollWheel"] = new([], [], AxisSource.MouseWheel, 0.1f);
        m.Axes["HeliHorizontal1"] = new([Key.L], [Key.J]);
        m.Axes["HeliVertical1"] = new([Key.I], [Key.K]);
        m.Axes["HeliHorizontal2"] = new([Key.O], [Key.U]);
        m.Axes["HeliVertical2"] = new([Key.Y], [Key.H]);
        m.Buttons["Jump"] = new([Key.Space], []);
        m.Buttons["Run"] = new([Key.LeftShift, Key.RightShift], []);
        m.Buttons["Crouch"] = new([Key.C, Key.LeftControl], []);
        m.Buttons["GoProne"] = new([Key.Z], []);
        m.Buttons["Use"] = new([Key.E], []);
        m.Buttons["Fire"] = new([], [0]);
        m.Buttons["Fire1"] = new([], [0]);
        m.Buttons["Fire2"] = new([], [1]);
        m.Buttons["Reload"] = new([Key.R], []);
        m.Buttons["Drop"] = new([Key.G], []);
        return m;
    }
}
