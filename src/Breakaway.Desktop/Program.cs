/*
 * Runs the game from the command line: Main parses the options and answers errors and help itself,
 * then Run builds the game, picks a quality level and start scene, and hands the world to a
 * headless or a window host. Output files are opened before the host runs and filled after it
 * returns. The exit code is 2 for a bad option, quality or scene name, 1 for an exception caught
 * around Run, and otherwise the host's own.
 */
using Breakaway.Desktop.Hosting;
using Breakaway.Engine;
using Breakaway.Levels;

namespace Breakaway.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        // Errors are checked before help, so a command line that has both reports the error and
        // returns 2.
        if (options.Error is not null)
        {
            Console.Error.WriteLine($"error: {PrintableText.Escape(options.Error)}");
            Console.Error.WriteLine(LaunchOptions.Usage(SceneCatalog.Names));
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage(SceneCatalog.Names));
            return 0;
        }
        // In a window the frames are watched: code compiled on first use would stall them. The window's and the
        // behaviours' code first, which a level started from the command line runs in its first frame; the
        // physics library last, as the rehearsal has run its common paths already.
        if (!options.Headless)
        {
            CodeWarmUp.Rehearse();
            CodeWarmUp.Start([typeof(Program).Assembly, typeof(Breakaway.Game.Tags).Assembly, typeof(World).Assembly, typeof(SceneCatalog).Assembly, typeof(Jitter2.World).Assembly]);
        }
        try
        {
            return Run(options);
        }
#pragma warning disable CA1031 // the last line of defence: report any failure and exit non-zero
        catch (Exception e)
#pragma warning restore CA1031
        {
            Console.Error.WriteLine($"error: {e.GetType().Name}: {PrintableText.Escape(e.Message)}");
            return 1;
        }
    }

    private static FileStream OpenDump(string path)
    {
        // The full path gives even a bare file name a directory: "out.bin" resolves to the current
        // one, while "a/out.bin" creates "a" first. An existing file is emptied.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        return File.Create(path);
    }

    private static int Run(LaunchOptions options)
    {
        using var setup = new GameSetup(options);
        var world = setup.World;
        if (options.Quality is { } quality && !setup.UseQuality(quality))
        {
            Console.Error.WriteLine($"error: no quality level named \"{quality}\"; levels: {string.Join(' ', world.Quality.Names)}");
            return 2;
        }
        if (!setup.LoadStartScene(options.Scene))
        {
            Console.Error.WriteLine($"error: no scene named \"{PrintableText.Escape(options.Scene)}\"; scenes: {string.Join(' ', SceneCatalog.Names)}");
            return 2;
        }
        // Opened only after the quality and scene names are accepted, so a mistyped name does not
        // empty an earlier output file. Without the flag the stream is null, which using allows.
        using var dump = options.DumpFile is { } dumpPath ? OutputFile.Open("--dump", dumpPath, OpenDump) : null;
        using var audioOut = options.AudioOutFile is { } audioPath ? OutputFile.Open("--audio-out", audioPath, OpenDump) : null;
        var recorder = audioOut is null ? null : new AudioRecorder(world);
        // Attached before the host starts, so the recorder is in place for its first frame; null
        // when no audio file was asked for.
        world.Audio.Tap = recorder;
        world.OpenUrlRequested += uri => UrlOpener.Open(uri, world);
        var script = options.InputFile is { } path ? InputScript.Load(path) : null;
        var stats = new FrameStats();
        var code = options.Headless
            ? new HeadlessHost(options, world, stats, script).Run()
            : new WindowHost(options, world, stats, script).Run();
        // Written once the host has returned, so the dump shows the world as the run left it. If
        // the host throws, this is skipped and the opened file stays empty.
        if (dump is not null) StateDump.Write(world, dump);
        if (audioOut is not null) recorder?.WriteWav(audioOut);
        if (options.Stats) Console.WriteLine(stats.Summary());
        return code;
    }
}
