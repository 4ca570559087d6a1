using System.Globalization;

namespace Breakaway.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var commands = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchCommand).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchCommand)Activator.CreateInstance(t)!)
            .OrderBy(c => c.Name, StringComparer.Ordinal)
            .ToList();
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
