using Breakaway.Desktop.Hosting;
using Breakaway.Engine;
using Breakaway.Levels;

namespace Breakaway.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        if (options.Error is not null)
        {
            Console.Error.WriteLine($"error: {options.Error}");
            Console.Error.WriteLine(LaunchOptions.Usage(SceneCatalog.Names));
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage(SceneCatalog.Names));
            return 0;
        }
        try
        {
            return Run(options);
        }
#pragma warning disable CA1031 // the last line of defence: report any failure and exit non-zero
        catch (Exception e)
#pragma warning restore CA1031
        {
            Console.Error.WriteLine($"error: {e.GetType().Name}: {e.Message}");
            return 1;
        }
    }

    private static void WriteDump(World world, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        StateDump.Write(world, stream);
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
            Console.Error.WriteLine($"error: no scene named \"{options.Scene}\"; scenes: {string.Join(' ', SceneCatalog.Names)}");
            return 2;
        }
        world.OpenUrlRequested += uri => UrlOpener.Open(uri, world);
        var script = options.InputFile is { } path ? InputScript.Load(path) : null;
        var stats = new FrameStats();
        var code = options.Headless
            ? new HeadlessHost(options, world, stats, script).Run()
            : new WindowHost(options, world, stats, script).Run();
        if (options.DumpFile is { } dump) WriteDump(world, dump);
        if (options.Stats) Console.WriteLine(stats.Summary());
        return code;
    }
}
