namespace Breakaway.Engine;

/// <summary>
/// Moves from one state to another when every condition holds, cross-fading over <see cref="Duration"/> seconds.
/// <see cref="ExitTime"/>, when set, also waits for that normalised time of the source state.
/// </summary>
public sealed record AnimatorTransition(string From, string To, float Duration, (string Parameter, bool Value)[] Conditions)
{
    public const string AnyState = "";

    public float? ExitTime { get; init; }
}
