using Breakaway.Desktop.Hosting;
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

    private static int Run(LaunchOptions options)
    {
        using var setup = new GameSetup(options);
        var world = setup.World;
        if (!setup.LoadStartScene(options.Scene))
        {
            Console.Error.WriteLine($"error: no scene named \"{options.Scene}\"; scenes: {string.Join(' ', SceneCatalog.Names)}");
            return 2;
        }
        world.OpenUrlRequested += uri => UrlOpener.Open(uri, world.Log);
        var stats = new FrameStats();
        var code = options.Headless
            ? new HeadlessHost(options, world, stats).Run()
            : new WindowHost(options, world, stats).Run();
        if (options.Stats) Console.WriteLine(stats.Summary());
        return code;
    }
}
