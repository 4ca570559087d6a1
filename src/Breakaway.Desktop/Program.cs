namespace Breakaway.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        _ = args;
        Console.WriteLine("Breakaway: the desktop host is not built yet.");
        return 0;
    }
}
