/*
 * Turns the command line into one settings object that the hosting code reads to build the world
 * and run it. Parse walks the arguments once, and the value readers Text, Size and Number share
 * its index, moving it past each value they take. Failures are not thrown: a reader stores a
 * message in Error and returns null, which ends the walk, so callers must look at Error before
 * they use the other values. The setters are private, so the result cannot be changed from outside
 * after parsing.
 */
using System.Globalization;

namespace Breakaway.Desktop.Hosting;

/// <summary>What the command line asked for. <see cref="Parse"/> never throws; a bad line yields <see cref="Error"/>.</summary>
internal sealed class LaunchOptions
{
    public const string DefaultScene = "mainmenu";

    public string Scene { get; private set; } = DefaultScene;
    public bool Headless { get; private set; }
    /// <summary>
    /// Null when the flag was not given, which lets each host pick its own limit; the headless host
    /// then runs 600 frames.
    /// </summary>
    public int? Frames { get; private set; }
    public string? InputFile { get; private set; }
    public int Seed { get; private set; } = 1;
    public string? LogFile { get; private set; }
    public string? DumpFile { get; private set; }
    public string? ScreenshotFile { get; private set; }
    public string? AudioOutFile { get; private set; }
    public string? SettingsFile { get; private set; }
    public bool ResetProgress { get; private set; }
    public bool Stats { get; private set; }

    /// <summary>Quality level for this run; checked against the engine's list when the world exists.</summary>
    public string? Quality { get; private set; }

    /// <summary>Extra GUI labels painted over the scene each frame, to measure painting (window mode).</summary>
    public int GuiLabels { get; private set; }

    /// <summary>Window size in pixels; null for the default.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }
    public bool Help { get; private set; }
    public string? Error { get; private set; }

    /// <summary>
    /// The settings path shown is worked out when the text is built, so it reflects the current
    /// user's environment.
    /// </summary>
    public static string Usage(IEnumerable<string> sceneNames) => $"""
        usage: Breakaway.Desktop [flags]
          --scene NAME        start scene (default "{DefaultScene}")
          --headless          run without a window
          --frames N          stop after N frames
          --input FILE        play an input script
          --seed N            random seed (default 1)
          --log FILE          write the debug log to FILE
          --dump FILE         write the scene state as JSON at the end
          --screenshot FILE   save the last frame as PNG (window mode)
          --audio-out FILE    write what the game plays, mixed, to FILE as a WAV (window and headless)
          --settings FILE     settings file (default {DefaultSettingsPath()})
          --reset-progress    clear the stored progress before starting
          --stats             print median and 99th-percentile frame time and the frame count at exit
                              (window mode adds draws and triangles per frame and a last line "render: <ms>")
          --quality NAME      quality level for this run (Fast, Balanced, Beautiful; default: the stored one)
          --size WxH          window size in pixels (default 1280x720)
          --gui-labels N      paint N extra GUI labels each frame (measures GUI painting with --stats)
          --help              show this text
        scenes: {string.Join(' ', sceneNames)}
        """;

    /// <summary>$XDG_CONFIG_HOME/breakaway/settings.json, else ~/.config/breakaway/settings.json.</summary>
    public static string DefaultSettingsPath()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // A relative value is ignored like a missing one, because it would make the settings file
        // depend on the directory the game was started from.
        if (string.IsNullOrWhiteSpace(config) || !Path.IsPathRooted(config))
        {
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        return Path.Combine(config, "breakaway", "settings.json");
    }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // Stops at the first error, so the message names the earliest bad argument. A repeated
        // flag overwrites its earlier value.
        for (var i = 0; i < args.Count && o.Error is null; i++)
        {
            var flag = args[i];
            switch (flag)
            {
                case "--headless": o.Headless = true; break;
                case "--reset-progress": o.ResetProgress = true; break;
                case "--stats": o.Stats = true; break;
                case "--help" or "-h": o.Help = true; break;
                // The fallback keeps Scene non-null when the value is missing; Error is set by
                // then.
                case "--scene": o.Scene = o.Text(args, ref i) ?? o.Scene; break;
                case "--input": o.InputFile = o.Text(args, ref i); break;
                case "--log": o.LogFile = o.Text(args, ref i); break;
                case "--dump": o.DumpFile = o.Text(args, ref i); break;
                case "--screenshot": o.ScreenshotFile = o.Text(args, ref i); break;
                case "--audio-out": o.AudioOutFile = o.Text(args, ref i); break;
                case "--settings": o.SettingsFile = o.Text(args, ref i); break;
                case "--frames": o.Frames = o.Number(args, ref i, minimum: 1); break;
                case "--quality": o.Quality = o.Text(args, ref i); break;
                case "--size": o.WindowSize = o.Size(args, ref i); break;
                case "--gui-labels": o.GuiLabels = o.Number(args, ref i, minimum: 0) ?? 0; break;
                // The lowest possible minimum lets negative seeds through: "--seed -5" gives -5.
                case "--seed": o.Seed = o.Number(args, ref i, minimum: int.MinValue) ?? o.Seed; break;
                default: o.Error = $"unknown flag \"{flag}\""; break;
            }
        }
        // Checked after the loop so that the two flags conflict in either order, and only when no
        // earlier error would be overwritten.
        if (o.Error is null && o.Headless && o.ScreenshotFile is not null) o.Error = "--screenshot needs the window (drop --headless)";
        return o;
    }

    /// <summary>
    /// Returns the argument after the flag and leaves the index on it, so the loop's own increment
    /// moves to the next flag.
    /// </summary>
    private string? Text(IReadOnlyList<string> args, ref int i)
    {
        // A following flag is not swallowed as a value: "--log --stats" is an error. A single dash
        // passes, which negative numbers need.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            Error = $"{args[i]} needs a value";
            return null;
        }
        return args[++i];
    }

    private (int, int)? Size(IReadOnlyList<string> args, ref int i)
    {
        var flag = args[i];
        var text = Text(args, ref i);
        if (text is null) return null;
        var parts = text.Split('x', 'X');
        // Only bare digits are accepted, without signs or spaces. "1280x720" splits into 1280 and
        // 720; "1280", "1280x" and "1x2x3" fail, as does a number too large for an int.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
        {
            return (w, h);
        }
        Error = $"{flag} needs WIDTHxHEIGHT in pixels (64 to 16384 each), not \"{text}\"";
        return null;
    }

    private int? Number(IReadOnlyList<string> args, ref int i, int minimum)
    {
        // Kept before Text moves the index, since the message below must name the flag and not its
        // value.
        var flag = args[i];
        var text = Text(args, ref i);
        if (text is null) return null;
        // Overflowing numbers fail to parse and end up in the same error as text or a value under
        // the minimum.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < minimum)
        {
            Error = $"{flag} needs a whole number{(minimum > 0 ? $" of at least {minimum}" : "")}, not \"{text}\"";
            return null;
        }
        return n;
    }
}
