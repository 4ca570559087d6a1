/*
 * Turns one command-line argument into one benchmark run: the name picks an entry from a hand-kept
 * array, its Run does the work, and the returned figure goes to standard output.
 */
using System.Globalization;

namespace Breakaway.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Listed by hand: a new benchmark that is not added here is reported as never built (CA1812).
        IBenchCommand[] all =
        [
            new AnimationBench(), new DispatchBench(), new EffectsBench(), new ExplosionsBench(), new FrameLoopBench(), new GuiBench(),
            new CityDrawsBench(), new LevelBench(), new LoadingBench(), new PhysicsStepBench(), new RaycastBench(), new RenderBench(), new SettingsSaveBench(), new TrafficBench(), new WeaponsBench(), new ZombieBench(), new HordeBench(), new OutbreakBench(),
        ];
        var commands = all.OrderBy(c => c.Name, StringComparer.Ordinal).ToList();
        // The match is exact and case-sensitive; no argument, two arguments or an unknown name all
        // leave null here and lead to the usage list and exit code 2.
        var chosen = args.Length == 1 ? commands.FirstOrDefault(c => c.Name == args[0]) : null;
        if (chosen is null)
        {
            Console.Error.WriteLine("usage: Breakaway.Bench <name>");
            foreach (var c in commands) Console.Error.WriteLine($"  {c.Name,-14} {c.Description}");
            return 2;
        }
        var figure = chosen.Run();
        Console.WriteLine($"{chosen.Name}: {figure.ToString("0.###", CultureInfo.InvariantCulture)}");
        return 0;
    }
}
