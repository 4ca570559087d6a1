namespace Breakaway.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine(args.Length == 0 ? "usage: Breakaway.Bench <name>" : $"unknown benchmark: {args[0]}");
        return 2;
    }
}
