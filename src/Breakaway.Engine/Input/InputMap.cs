namespace Breakaway.Engine;

/// <summary>
/// The one mapping table from named axes, buttons and key names to keys and the mouse, and the controls
/// legend drawn from it. A headless input script and a real keyboard both go through it.
/// </summary>
public sealed class InputMap
{
    /// <summary>Legend groups: what every level uses, and what a kind of level adds.</summary>
    public const string General = "general";
    public const string Shooter = "shooter";
    public const string Helicopter = "helicopter";
    public const string Driving = "driving";
    public const string Fight = "fight";

    public Dictionary<string, AxisBinding> Axes { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, ButtonBinding> Buttons { get; } = new(StringComparer.Ordinal);

    /// <summary>The controls legend, in the order it is shown (the README's controls table lists the same rows).</summary>
    public List<ControlRow> Legend { get; } = [];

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

    /// <summary>
    /// The bindings the game ships with; see the controls table in the README. One key, one meaning across
    /// the game: a new control takes a free key (during play the digits 4-9 and 0, F4-F10) and adds its
    /// binding and legend row here.
    /// </summary>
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
        // Desktop play of the touch HUD.
        m.Buttons["SwapPrevious"] = new([Key.X], []);
        m.Buttons["SwapNext"] = new([Key.V], []);
        m.Buttons["SwitchMode"] = new([Key.B], []);
        m.Buttons["SlowMotion"] = new([Key.T], []);
        m.Buttons["CaptureCursor"] = new([Key.Tab], []);
        m.Buttons["Legend"] = new([Key.F1], []);
        m.Buttons["HelpPanel"] = new([Key.F3], []);
        m.Buttons["Flashlight"] = new([Key.N], []);
        // The prisoner's attacks (their on-screen buttons answer these keys).
        m.Buttons["Punch"] = new([Key.Alpha1], []);
        m.Buttons["Kick"] = new([Key.Alpha2], []);
        m.Buttons["HitRod"] = new([Key.Alpha3], []);

        m.Legend.AddRange(
        [
            new(General, "Walk", "Horizontal", "Vertical"),
            new(General, "Look", "Mouse X"),
            new(General, "Jump", "Jump"),
            new(General, "Run", "Run"),
            new(General, "Crouch", "Crouch"),
            new(General, "Go prone", "GoProne"),
            new(General, "Use, pick up (hold)", "Use"),
            new(Shooter, "Fire", "Fire"),
            new(Shooter, "Aim", "Fire2"),
            new(Shooter, "Reload", "Reload"),
            new(Shooter, "Previous / next weapon", "SwapPrevious", "SwapNext", "Mouse ScrollWheel"),
            new(Shooter, "Fire mode", "SwitchMode"),
            new(Shooter, "Drop weapon", "Drop"),
            new(Shooter, "Throw grenade", "key:q"),
            new(Shooter, "Hold breath (aiming)", "key:left alt"),
            new(Shooter, "Bullet camera preset", "key:f"),
            new(Shooter, "Help panel", "HelpPanel"),
            new(Shooter, "Slow motion", "SlowMotion"),
            new(Shooter, "Free / capture the cursor", "CaptureCursor"),
            new(Shooter, "Flashlight on / off", "Flashlight"),
            new(Shooter, "Grab, throw (let go)", "key:m"),
            new(Helicopter, "Helicopter", "HeliHorizontal1", "HeliVertical1", "HeliHorizontal2", "HeliVertical2"),
            new(Helicopter, "Board / leave vehicle", "Use"),
            new(Driving, "Drive, brake, reverse", "Vertical"),
            new(Driving, "Steer (the on-screen buttons)", "Horizontal"),
            new(Driving, "Hand brake", "Jump"),
            new(Driving, "Orbit the camera (hold)", "Mouse X"),
            new(Driving, "Zoom the chase camera", "Mouse ScrollWheel"),
            new(Driving, "Pause", "key:escape"),
            new(Fight, "Walk on, back off, turn", "Horizontal", "Vertical"),
            new(Fight, "Punch", "Punch"),
            new(Fight, "Kick", "Kick"),
            new(Fight, "Rod strike", "HitRod"),
            new(Fight, "Start the task", "key:enter"),
            new(Fight, "Pause", "key:escape"),
            new(General, "Pause", "key:escape"),
            new(General, "This legend", "Legend"),
        ]);
        return m;
    }

    /// <summary>The keys and mouse of a legend row as a player reads them: "W / S, A / D", "Left mouse".</summary>
    public string Describe(ControlRow row)
    {
        var parts = new List<string>();
        foreach (var input in row.Inputs)
        {
            var text = DescribeInput(input);
            if (text.Length > 0 && !parts.Contains(text)) parts.Add(text);
        }
        return string.Join(", ", parts);
    }

    private string DescribeInput(string input)
    {
        if (input.StartsWith("key:", StringComparison.Ordinal)) return KeyLabel(KeyFromName(input[4..]));
        if (Buttons.TryGetValue(input, out var b))
        {
            return string.Join(" / ", b.Keys.Select(KeyLabel).Concat(b.MouseButtons.Select(MouseLabel)));
        }
        if (!Axes.TryGetValue(input, out var a)) return "";
        return a.Source switch
        {
            AxisSource.MouseX or AxisSource.MouseY => "Mouse",
            AxisSource.MouseWheel => "Mouse wheel",
            // Left or down first, as the keys lie; the first key of each way (the arrows also work).
            _ => string.Join(" / ", a.Negative.Take(1).Concat(a.Positive.Take(1)).Select(KeyLabel)),
        };
    }

    /// <summary>The first key bound to a button, as printed on the keyboard; empty when none is.</summary>
    public string ButtonKeyLabel(string button) =>
        Buttons.TryGetValue(button, out var b) && b.Keys.Length > 0 ? KeyLabel(b.Keys[0]) : "";

    public static string KeyLabel(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    private static string MouseLabel(int button) => button switch
    {
        0 => "Left mouse",
        1 => "Right mouse",
        2 => "Middle mouse",
        _ => "Mouse " + button,
    };
}
