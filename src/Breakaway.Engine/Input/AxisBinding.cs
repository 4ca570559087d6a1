namespace Breakaway.Engine;

/// <summary>How one named axis is read: a key pair, a mouse motion, or the wheel; and the legend groups whose levels read it.</summary>
public sealed record AxisBinding(Key[] Positive, Key[] Negative, AxisSource Source = AxisSource.Keys, float Scale = 1f)
{
    public string[] Groups { get; init; } = [];
}
