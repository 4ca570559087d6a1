/*
 * Each test starts the built program as a child process through Run, then judges it from outside
 * by its exit code, its stderr text and the files it left behind. xunit makes a new instance of
 * the class for each test, so each has a temp folder of its own, which Dispose deletes afterwards.
 * Run keeps the settings file in that folder too, so two runs within one test share it.
 */
using System.Diagnostics;
using Breakaway.Tests;

namespace Breakaway.Desktop.Tests;

/// <summary>The desktop program run as players and scripts run it, with every file in a temp folder.</summary>
public sealed class CommandLineRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-run-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, string Errors) Run(params string[] args)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable, which keeps the
        // child on the same host; without it, "dotnet" is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Breakaway.Desktop.dll"));
        start.ArgumentList.Add("--settings");
        start.ArgumentList.Add(Path.Combine(_dir, "settings.json"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the child runs. Left unread, a full pipe would block its
        // next write, and the run would look as if it never ended.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        // A guard against a run that would go on for ever, not a time goal.
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            Assert.Fail($"the run did not end: {string.Join(' ', args)}");
        }
        // Result waits for stderr to close, so the text is complete.
        return (process.ExitCode, errors.Result);
    }

    [Fact]
    public void LogOnAFullDisk_CostsOneLineOnStderr_AndTheRunEndsWell()
    {
        var full = Path.Combine(_dir, "full");
        SpecialFiles.Make("full", full);
        var (code, errors) = Run("--headless", "--scene", "mainmenu", "--frames", "120", "--log", full);

        Assert.Equal(0, code);
        // Dropping empty entries removes the piece after the last newline. Single fails on no line
        // as well as on two, so a silent loss of the log fails too.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(full, line, StringComparison.Ordinal);
    }

    [Fact]
    public void DumpThatCannotBeWritten_FailsAtStartUp_BeforeAnyFrameRuns()
    {
        // A plain file stands where the dump's folder should be, so no path below it can be
        // opened, whatever rights the user has.
        var notAFolder = Path.Combine(_dir, "file");
        File.WriteAllText(notAFolder, "");
        var dump = Path.Combine(notAFolder, "state.json");
        var log = Path.Combine(_dir, "run.log");
        // Far more frames than a run could step before the guard: only a check at start-up ends it in time.
        var (code, errors) = Run("--headless", "--frames", "2000000000", "--log", log, "--dump", dump);

        Assert.Equal(1, code);
        Assert.Contains(dump, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void AudioOut_Headless_WritesTheMixAsAWavAsLongAsTheRun_WithTheDemosMusicInIt()
    {
        // The test doesn't create "out", so it passes only if the run does.
        var wav = Path.Combine(_dir, "out", "mix.wav");
        var (code, errors) = Run("--headless", "--scene", "demo", "--frames", "120", "--log", Path.Combine(_dir, "run.log"), "--audio-out", wav);

        Assert.True(code == 0, errors);
        var bytes = File.ReadAllBytes(wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // These offsets hold for the plain 44-byte header: rate at 24, size of the data in bytes
        // at 40. Halving that size counts 16-bit samples, which gives the length in seconds only
        // for a single channel.
        var rate = BitConverter.ToInt32(bytes, 24);
        var samples = BitConverter.ToInt32(bytes, 40) / 2;
        // 120 frames of a sixtieth: two seconds.
        Assert.InRange(samples / (float)rate, 1.98f, 2.02f);
        var loudest = 0;
        // Widening to int comes first because Math.Abs throws on the short -32768.
        for (var i = 44; i + 1 < bytes.Length; i += 2) loudest = Math.Max(loudest, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
        Assert.True(loudest > 1000, $"the mix is silent (peak {loudest})");
    }

    [Fact]
    public void SameScriptInTwoRuns_EndsInTheSameState()
    {
        // Walk, turn and fight through the prison for twenty seconds; each run is a process of its own.
        var lines = new List<string> { "frame 30 key down enter", "frame 32 key up enter" };
        string[] keys = ["w", "a", "d", "1", "2", "3", "space"];
        var pick = new Breakaway.Engine.GameRandom(5);
        // This makes 54 steps of 20 frames, each holding its keys for 19. The last starts at 1180
        // and lets go at 1199, inside the 1200 frames of the run.
        for (var frame = 120; frame < 1200; frame += 20)
        {
            var key = keys[pick.Range(0, keys.Length)];
            lines.Add($"frame {frame} key down w");
            lines.Add($"frame {frame} key down {key}");
            lines.Add($"frame {frame + 19} key up w");
            lines.Add($"frame {frame + 19} key up {key}");
        }
        var script = Path.Combine(_dir, "walk.txt");
        File.WriteAllLines(script, lines);
        string Dump(string name)
        {
            var dump = Path.Combine(_dir, name);
            var (code, errors) = Run("--headless", "--scene", "Stunt7", "--frames", "1200", "--input", script, "--log", Path.Combine(_dir, name + ".log"), "--dump", dump);
            Assert.True(code == 0, errors);
            return File.ReadAllText(dump);
        }

        Assert.True(Dump("first.json") == Dump("second.json"), "a replay of the same script ended elsewhere");
    }
}
