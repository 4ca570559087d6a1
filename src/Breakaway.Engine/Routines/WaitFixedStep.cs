namespace Breakaway.Engine;

/// <summary>Yield <see cref="Instance"/> from a routine to continue after the next physics step.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();

    private WaitFixedStep()
    {
    }
}
