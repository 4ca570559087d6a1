/*
 * Starts the built desktop program as a child process under a virtual X display and reads its
 * frame figures out of the text it prints. Run finds the program, then for each setting calls
 * RunOnce several times, picks the numbers out with the regular expressions and prints one summary
 * row. A run without figures is reported and dropped, and a setting with no good run gets no row.
 * The result is the median of the first setting that gave figures, or NaN when none did.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Breakaway.Bench;

/// <summary>
/// The desktop build drawing Stunt1 under Xvfb (software OpenGL), three runs of each window size and quality
/// level; each run's `--stats` gives its median and 99th-percentile frame and its draws per frame.
/// </summary>
internal sealed partial class RenderBench : IBenchCommand
{
    private const int Frames = 400;
    private const int Runs = 3;

    /// <summary>
    /// The order matters: the first entry normally supplies the benchmark's returned figure. The
    /// goals are only printed beside the results, not enforced.
    /// </summary>
    private static readonly (string Size, string Quality, double Goal)[] Settings =
    [
        ("1280x720", "Balanced", 8), ("1920x1080", "Balanced", 12), ("1920x1080", "Fast", 8),
    ];

    public string Name => "render";

    public string Description => "Stunt1 under Xvfb: median ms per frame at 1280x720 Balanced (goal <= 8; 1080p Balanced <= 12, Fast <= 8), draws <= 80";

    public double Run()
    {
        var desktop = FindDesktop();
        if (desktop is null)
        {
            Console.WriteLine("the desktop build is missing: run `dotnet build Breakaway.sln -c Release` first");
            return double.NaN;
        }
        var figure = double.NaN;
        foreach (var (size, quality, goal) in Settings)
        {
            var medians = new List<double>();
            var p99s = new List<double>();
            var draws = "";
            for (var run = 0; run < Runs; run++)
            {
                var output = RunOnce(desktop, size, quality);
                if (Figure(MedianLine(), output) is not { } median || Figure(P99Line(), output) is not { } p99)
                {
                    Console.WriteLine($"{size} {quality}: run {run + 1} gave no figures (is xvfb-run installed?)");
                    continue;
                }
                medians.Add(median);
                p99s.Add(p99);
                // Draws are optional: a run that lacks the line keeps the value from an earlier
                // run.
                draws = DrawsLine().Match(output) is { Success: true } m ? m.Groups[1].Value : draws;
            }
            if (medians.Count == 0) continue;
            // The two lists are sorted separately, so the same index in each may belong to
            // different runs. With three good runs index 3 / 2 = 1 is the middle one; with two it
            // is the slower.
            medians.Sort();
            p99s.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Stunt1 {size} {quality}: median frame min {medians[0]:0.00} / median {medians[medians.Count / 2]:0.00} ms (goal <= {goal}), p99 min {p99s[0]:0.00} / median {p99s[p99s.Count / 2]:0.00} ms, draws {draws}"));
            if (double.IsNaN(figure)) figure = medians[medians.Count / 2];
        }
        return figure;
    }

    /// <summary>
    /// Gives back everything one run printed, or an empty string when xvfb-run cannot be started.
    /// The settings file lives in a temporary folder made for this run, so runs do not share
    /// settings.
    /// </summary>
    private static string RunOnce(string desktop, string size, string quality)
    {
        var folder = Directory.CreateTempSubdirectory("breakaway-render-");
        try
        {
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[]
            {
                "-n", FreeDisplay().ToString(CultureInfo.InvariantCulture), "-s", "-screen 0 1920x1080x24",
                "dotnet", desktop, "--scene", "Stunt1", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--seed", "1",
                "--stats", "--size", size, "--quality", quality, "--settings", Path.Combine(folder.FullName, "settings.json"),
            })
            {
                start.ArgumentList.Add(a);
            }
            using var process = Process.Start(start)!;
            // Standard error is drained in the background while standard output is read; reading
            // them one after the other could hang once the child filled the pipe nobody was
            // reading.
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return output + error.Result;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the executable is missing. The empty text matches no
            // pattern, so Run prints its "no figures" message and goes on.
            return "";
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A display number no X server holds now, so runs beside other windows do not collide.</summary>
    private static int FreeDisplay()
    {
        var random = new Random();
        for (var tries = 0; tries < 100; tries++)
        {
            // The upper bound is exclusive, so n runs from 50 to 99. An X server on display 57
            // holds /tmp/.X57-lock, which is what the next line looks for.
            var n = random.Next(50, 100);
            if (!File.Exists($"/tmp/.X{n}-lock")) return n;
        }
        return 99;
    }

    /// <summary>
    /// Climbs from the benchmark's own output folder to the one holding the solution file, then
    /// expects the Release build below it. Null means that either the solution or the built library
    /// was not found.
    /// </summary>
    private static string? FindDesktop()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Breakaway.sln"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Breakaway.Desktop", "bin", "Release", "net10.0", "Breakaway.Desktop.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    /// <summary>
    /// The first captured group is read with a point as decimal mark whatever the machine's locale:
    /// "median frame time: 7.25 ms" gives 7.25, and text without a match gives null.
    /// </summary>
    private static double? Figure(Regex pattern, string text) =>
        pattern.Match(text) is { Success: true } m ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    [GeneratedRegex(@"median frame time: ([0-9.]+) ms")]
    private static partial Regex MedianLine();

    [GeneratedRegex(@"p99 frame time: ([0-9.]+) ms")]
    private static partial Regex P99Line();

    [GeneratedRegex(@"draws per frame: median ([0-9]+)")]
    private static partial Regex DrawsLine();
}
