namespace Breakaway.Engine;

/// <summary>
/// The one mapping table from named axes, buttons and key names to keys and the mouse, and the controls
/// legend drawn from it. A headless input script and a real keyboard both go through it.
/// </summary>
public sealed class InputMap
{
    /// <summary>
    /// Legend groups: the controls one kind of level reads. Every level reads the shared rows; a level adds the
    /// groups of what it holds (a walking player, guns, a helicopter, a vehicle...). A key means one thing
    /// within the groups that meet in one level, and may mean another in a group that never meets them.
    /// The values are the README's "Where" column.
    /// </summary>
    public const string General = "every level";
    public const string OnFoot = "on foot";
    public const string Shooter = "shooting";
    public const string Helicopter = "helicopter";
    public const string Vehicle = "vehicle";
    public const string Driving = "driving";
    public const string Cameras = "bus cameras";
    public const string Horde = "horde defence";
    public const string Fight = "prison";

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
    /// The bindings the game ships with; see the controls table in the README. Each binding and legend row
    /// names the groups that read it, and within the groups one level combines a key has one meaning. A new
    /// control takes a key free in its groups (during play the digits 4-9 and 0, F4-F10 are free everywhere)
    /// and adds its binding and legend row here.
    /// </summary>
    public static InputMap CreateDefault()
    {
        var m = new InputMap();
        void Axis(string name, Key[] positive, Key[] negative, params string[] groups) => m.Axes[name] = new(positive, negative) { Groups = groups };
        void Mouse(string name, AxisSource source, params string[] groups) => m.Axes[name] = new([], [], source, 0.1f) { Groups = groups };
        void Button(string name, Key[] keys, params string[] groups) => m.Buttons[name] = new(keys, []) { Groups = groups };
        void Click(string name, int mouseButton, params string[] groups) => m.Buttons[name] = new([], [mouseButton]) { Groups = groups };

        Axis("Horizontal", [Key.D, Key.Right], [Key.A, Key.Left], OnFoot, Vehicle, Fight);
        Axis("Vertical", [Key.W, Key.Up], [Key.S, Key.Down], OnFoot, Vehicle, Fight);
        Mouse("Mouse X", AxisSource.MouseX, OnFoot, Vehicle);
        Mouse("Mouse Y", AxisSource.MouseY, OnFoot, Vehicle);
        Mouse("Mouse ScrollWheel", AxisSource.MouseWheel, Shooter, Vehicle);
        Axis("HeliHorizontal1", [Key.L], [Key.J], Helicopter);
        Axis("HeliVertical1", [Key.I], [Key.K], Helicopter);
        Axis("HeliHorizontal2", [Key.O], [Key.U], Helicopter);
        Axis("HeliVertical2", [Key.Y], [Key.H], Helicopter);
        Button("Jump", [Key.Space], OnFoot, Vehicle, Horde);
        Button("Run", [Key.LeftShift, Key.RightShift], OnFoot);
        Button("Crouch", [Key.C, Key.LeftControl], OnFoot);
        Button("GoProne", [Key.Z], OnFoot);
        Button("Use", [Key.E], OnFoot, Helicopter);
        Click("Fire", 0, Shooter, Horde);
        Click("Fire1", 0, Shooter);
        Click("Fire2", 1, Shooter);
        Button("Reload", [Key.R], Shooter);
        Button("Drop", [Key.G], Shooter);
        // Desktop play of the touch HUD.
        Button("SwapPrevious", [Key.X], Shooter);
        Button("SwapNext", [Key.V], Shooter);
        Button("SwitchMode", [Key.B], Shooter);
        Button("SlowMotion", [Key.T], Shooter);
        Button("CaptureCursor", [Key.Tab], Shooter);
        Button("Legend", [Key.F1], General);
        Button("HelpPanel", [Key.F3], Shooter);
        Button("Flashlight", [Key.N], Shooter);
        // On-screen buttons of the driving levels and the prison: each answers its binding's keys.
        Button("Horn", [Key.H], Driving);
        Button("NextCamera", [Key.C], Cameras);
        Button("Punch", [Key.Alpha1, Key.J], Fight);
        Button("Kick", [Key.Alpha2, Key.K], Fight);
        Button("HitRod", [Key.Alpha3, Key.L], Fight);

        m.Legend.AddRange(
        [
            // The walking basics fold into few rows, so a level's own controls are not lost in a long list.
            new(OnFoot, "Walk, look", "Horizontal", "Vertical", "Mouse X"),
            new(OnFoot, "Jump, run", "Jump", "Run"),
            new(OnFoot, "Crouch, go prone", "Crouch", "GoProne"),
            new(OnFoot, "Use, pick up (hold)", "Use"),
            new(Shooter, "Fire", "Fire"),
            new(Shooter, "Aim", "Fire2"),
            new(Shooter, "Reload, fire mode", "Reload", "SwitchMode"),
            new(Shooter, "Previous / next weapon", "SwapPrevious", "SwapNext", "Mouse ScrollWheel"),
            new(Shooter, "Drop weapon", "Drop"),
            new(Shooter, "Throw grenade", "key:q"),
            new(Shooter, "Hold breath (aiming)", "key:left alt"),
            new(Shooter, "Bullet camera preset", "key:f"),
            new(Shooter, "Help panel", "HelpPanel"),
            new(Shooter, "Slow motion, flashlight", "SlowMotion", "Flashlight"),
            new(Shooter, "Free / capture the cursor", "CaptureCursor"),
            new(Shooter, "Grab, throw (let go)", "key:m"),
            new(Horde, "Shell at the pointer", "Fire"),
            new(Horde, "Nine more zombies (Space jumps too)", "Jump"),
            new(Helicopter, "Helicopter", "HeliHorizontal1", "HeliVertical1", "HeliHorizontal2", "HeliVertical2"),
            new(Helicopter, "Board / leave vehicle", "Use"),
            new(Vehicle, "Drive, steer", "Vertical", "Horizontal"),
            new(Vehicle, "Hand brake", "Jump"),
            new(Vehicle, "Orbit (hold), zoom camera", "Mouse X", "Mouse ScrollWheel"),
            new(Driving, "Horn", "Horn"),
            new(Cameras, "Next camera", "NextCamera"),
            new(Cameras, "Skip the intro", "key:enter"),
            new(Fight, "Walk on, back off, turn", "Horizontal", "Vertical"),
            new(Fight, "Punch", "Punch"),
            new(Fight, "Kick", "Kick"),
            new(Fight, "Rod strike", "HitRod"),
            new(Fight, "Start the task", "key:enter"),
            new(General, "Pause", "key:escape"),
            new(General, "Hide this legend", "Legend"),
        ]);
        return m;
    }

    /// <summary>
    /// The rows a level's legend shows: those of <paramref name="groups"/> group by group in the order given (a level
    /// puts its own kind first), each in the map's order, then the shared ones.
    /// </summary>
    public IEnumerable<ControlRow> RowsFor(IEnumerable<string> groups)
    {
        var order = groups.Where(g => g != General).Distinct(StringComparer.Ordinal).Append(General);
        return order.SelectMany(g => Legend.Where(r => r.Group == g));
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
            // Either shift (ctrl, alt) reads as one key to a player.
            var keys = b.Keys.Select(KeyLabel).Concat(b.MouseButtons.Select(MouseLabel)).ToList();
            foreach (var side in new[] { "Shift", "Ctrl", "Alt" })
            {
                if (keys.Remove("Right " + side) && keys.IndexOf("Left " + side) is var i and >= 0) keys[i] = side;
            }
            return string.Join(" / ", keys);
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
    public string ButtonKeyLabel(string button) => ButtonKey(button) is var k and not Key.None ? KeyLabel(k) : "";

    /// <summary>The <paramref name="index"/>th key bound to a button; <see cref="Key.None"/> when there is none.</summary>
    public Key ButtonKey(string button, int index = 0) =>
        Buttons.TryGetValue(button, out var b) && index < b.Keys.Length ? b.Keys[index] : Key.None;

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
