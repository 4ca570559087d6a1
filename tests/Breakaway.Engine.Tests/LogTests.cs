/*
 * Checks that a log entry stays on one printable line, in memory and in the file, whatever text
 * comes from outside, and that a log file which cannot be written does not stop the run. Temporary
 * files live in a directory that Dispose deletes.
 */
using Breakaway.Tests;

namespace Breakaway.Engine.Tests;

public sealed class LogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("https://example.com/a\n[3] error: forged", "https://example.com/a\\n[3] error: forged")]
    [InlineData("Stunt\u001b[2J\r1", "Stunt\\u001B[2J\\r1")]
    [InlineData("line\u2028separator\u0085next", "line\\u2028separator\\u0085next")]
    [InlineData("plain Кириллица \t tab", "plain Кириллица \\t tab")]
    public void TextFromOutside_IsWrittenAsOnePrintableLine(string outside, string written)
    {
        var log = new Log();
        log.Warning(outside);
        Assert.Equal(written, log.Lines[0].Text);
    }

    [Fact]
    public void EveryEntry_IsOneLineOfTheLogFile_EvenAnAddressWithAnEncodedLineBreak()
    {
        var runner = HeadlessRunner.Of(_ => { });
        var path = Path.Combine(_dir, "run.log");
        // The using block closes the file before it is read back.
        using (new LogFile(runner.World.Log, path, append: false))
        {
            // The encoded breaks must stay encoded; decoding the address for the log would split
            // the entry.
            runner.World.OpenUrl("https://example.com/page%0A%0D[9]%20error:%20forged");
            runner.World.LoadScene("Stunt\n1");
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(runner.World.Log.Lines.Count, lines.Length);
        Assert.Contains(lines, l => l.Contains("%0A%0D", StringComparison.Ordinal));
    }

    private sealed class Chatty : Behaviour, IUpdate
    {
        public void Update() => Log.Warning($"frame {Time.FrameCount}");
    }

    [Fact]
    public void LogFileOnAFullDisk_SaysSoOnceOnTheErrorWriter_AndTheRunGoesOnToTheEnd()
    {
        var full = Path.Combine(_dir, "full");
        SpecialFiles.Make("full", full);
        var failures = new StringWriter();
        var runner = HeadlessRunner.Of(s => s.CreateObject("chatty").AddComponent<Chatty>());
        runner.LogPath = full;
        runner.LogFailures = failures;
        runner.World.Log.Info("before the run");

        Assert.Equal(60, runner.Run(60));

        // One entry before the run plus one for each of the 60 frames: the log in memory stays
        // complete although the file fails.
        Assert.Equal(61, runner.World.Log.Lines.Count);
        var line = Assert.Single(failures.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(full, line, StringComparison.Ordinal);
    }
}
