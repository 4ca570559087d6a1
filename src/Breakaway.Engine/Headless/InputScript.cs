/*
 * Turns the text of an input script into a list of events in line order. Parse splits the text and
 * gives each line to ParseLine, which drops comments and blanks and walks the other words through
 * one Words reader. The reader keeps a cursor, so its calls must follow the order of the words:
 * timing, device, action, the action's arguments, and last End. A line that does not fit throws
 * InputScriptException with its number, so a script loads whole or not at all. Events are not
 * sorted by due frame here; InputScriptPlayback does that.
 */
using System.Globalization;
using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Scripted input for headless runs, one event per line:
/// <code>
/// # comment
/// frame 10 key down w
/// time 1.5 mouse move 640 360
/// frame 12 mouse down 0
/// frame 20 touch begin 1 100 200
/// frame 21 touch move 1 120 200
/// frame 22 touch end 1
/// </code>
/// Pixel positions have their origin at the top left, y down; the runner converts them to the engine's
/// bottom-left convention.
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Largest frame number a line may give. The smallest is 0, which playback raises to frame 1.
    /// </summary>
    private const int MaxFrame = 100_000_000;

    private InputScript(List<InputEvent> events) => Events = events;

    public IReadOnlyList<InputEvent> Events { get; }

    public static InputScript Empty { get; } = new([]);

    /// <exception cref="InputScriptException">A line cannot be read; names the line.</exception>
    public static InputScript Parse(string text)
    {
        var events = new List<InputEvent>();
        // With Windows line ends each piece keeps a trailing carriage return, which the Trim in
        // ParseLine removes.
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Blank and comment lines return null but still count, so the number in an error
            // matches the line in an editor.
            var e = ParseLine(lines[i], i + 1);
            if (e is not null) events.Add(e);
        }
        return new InputScript(events);
    }

    public static InputScript Load(string path) => Parse(File.ReadAllText(path));

    private static InputEvent? ParseLine(string raw, int line)
    {
        // A # starts a comment anywhere in the line, even inside an argument: "key down #" is left
        // without a key name and throws.
        var hash = raw.IndexOf('#', StringComparison.Ordinal);
        var text = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (text.Length == 0) return null;
        var words = text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        var reader = new Words(words, line);

        // Exactly one of these is set after the switch: playback takes Frame when there is one and
        // otherwise works the frame out from Time.
        int? frame = null;
        double? time = null;
        switch (reader.Next("\"frame\" or \"time\"").ToLowerInvariant())
        {
            case "frame":
                frame = reader.Int("a frame number", 0, MaxFrame);
                break;
            case "time":
                time = reader.Number("a time in seconds", 0d, 1e7);
                break;
            default:
                throw new InputScriptException(line, $"expected \"frame\" or \"time\" but found \"{words[0]}\"");
        }

        var device = reader.Next("\"key\", \"mouse\" or \"touch\"").ToLowerInvariant();
        var action = reader.Next($"what the {device} does").ToLowerInvariant();
        // Arguments are evaluated left to right, and each reader call consumes words, so Finger
        // must stay before Point: "touch begin 1 100 200" gives finger 1 at (100, 200). The arm
        // for a known device with any other action must stay above the last one, which blames the
        // device.
        InputEvent e = (device, action) switch
        {
            ("key", "down") => new(line, frame, time, InputEventKind.KeyDown, Key: reader.KeyName()),
            ("key", "up") => new(line, frame, time, InputEventKind.KeyUp, Key: reader.KeyName()),
            ("mouse", "move") => new(line, frame, time, InputEventKind.MouseMove, Position: reader.Point(), HasPosition: true),
            ("mouse", "down") => new(line, frame, time, InputEventKind.MouseDown, Button: reader.Int("a mouse button (0, 1 or 2)", 0, 2)),
            ("mouse", "up") => new(line, frame, time, InputEventKind.MouseUp, Button: reader.Int("a mouse button (0, 1 or 2)", 0, 2)),
            ("mouse", "scroll") => new(line, frame, time, InputEventKind.MouseScroll, Amount: (float)reader.Number("a scroll amount", -1e6, 1e6)),
            ("touch", "begin") => new(line, frame, time, InputEventKind.TouchBegin, FingerId: reader.Finger(), Position: reader.Point(), HasPosition: true),
            ("touch", "move") => new(line, frame, time, InputEventKind.TouchMove, FingerId: reader.Finger(), Position: reader.Point(), HasPosition: true),
            ("touch", "end") => TouchEnd(reader, line, frame, time),
            ("key" or "mouse" or "touch", _) => throw new InputScriptException(line, $"\"{device}\" cannot \"{action}\""),
            _ => throw new InputScriptException(line, $"expected \"key\", \"mouse\" or \"touch\" but found \"{device}\""),
        };
        reader.End();
        return e;
    }

    private static InputEvent TouchEnd(Words reader, int line, int? frame, double? time)
    {
        // The position is optional, and HasPosition tells playback whether to release the finger
        // at a point. One word after the finger id counts as a started point, so "touch end 1 100"
        // throws for the missing y.
        var finger = reader.Finger();
        return reader.HasMore
            ? new(line, frame, time, InputEventKind.TouchEnd, FingerId: finger, Position: reader.Point(), HasPosition: true)
            : new(line, frame, time, InputEventKind.TouchEnd, FingerId: finger);
    }

    private sealed class Words(string[] words, int line)
    {
        /// <summary>
        /// Index of the next unread word; it only moves forward, and equals words.Length when the
        /// line is used up.
        /// </summary>
        private int _at;

        public bool HasMore => _at < words.Length;

        public string Next(string expected) =>
            _at < words.Length ? words[_at++] : throw new InputScriptException(line, $"expected {expected} at the end of the line");

        public double Number(string expected, double min, double max)
        {
            var word = Next(expected);
            // The invariant culture reads "1.5" the same on every machine. NaN must be refused
            // here, because both range comparisons below are false for it.
            if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            {
                throw new InputScriptException(line, $"expected {expected} but found \"{word}\"");
            }
            if (v < min || v > max) throw new InputScriptException(line, $"{expected} must be from {min} to {max}, not {word}");
            return v;
        }

        public int Int(string expected, int min, int max)
        {
            var word = Next(expected);
            // A number too large for int fails to parse, so it gets this message and not the range
            // one; "-1" parses and is then refused by the range.
            if (!int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                throw new InputScriptException(line, $"expected {expected} but found \"{word}\"");
            }
            if (v < min || v > max) throw new InputScriptException(line, $"{expected} must be from {min} to {max}, not {word}");
            return v;
        }

        /// <summary>
        /// The highest id allowed is one below InputState.MouseFingerId, so a script cannot name
        /// that id as a finger.
        /// </summary>
        public int Finger() => Int("a finger id", 0, InputState.MouseFingerId - 1);

        public Vector2 Point() => new((float)Number("an x pixel", -1e5, 1e5), (float)Number("a y pixel", -1e5, 1e5));

        /// <summary>The rest of the line: key names may have a space ("left shift").</summary>
        public Key KeyName()
        {
            if (!HasMore) throw new InputScriptException(line, "expected a key name at the end of the line");
            // Joining with one space undoes any wider spacing, so "left" and "shift" become "left
            // shift" however far apart. Moving the cursor to the end lets End pass.
            var name = string.Join(' ', words[_at..]);
            _at = words.Length;
            var key = InputMap.KeyFromName(name);
            return key != Key.None ? key : throw new InputScriptException(line, $"unknown key \"{name}\"");
        }

        public void End()
        {
            if (_at < words.Length) throw new InputScriptException(line, $"unexpected \"{words[_at]}\" after the event");
        }
    }
}
