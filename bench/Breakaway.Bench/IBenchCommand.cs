namespace Breakaway.Bench;

/// <summary>
/// One named benchmark: `dotnet run -c Release --project bench/Breakaway.Bench -- NAME` runs it in under a
/// minute and its last line is `NAME: FIGURE`. Add a class implementing this; Program finds it.
/// </summary>
internal interface IBenchCommand
{
    string Name { get; }

    /// <summary>What the figure means, for the usage text.</summary>
    string Description { get; }

    /// <summary>Runs the benchmark, printing what it likes, and returns the figure.</summary>
    double Run();
}
