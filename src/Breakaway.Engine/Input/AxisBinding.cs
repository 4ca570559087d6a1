namespace Breakaway.Engine;

/// <summary>How one named axis is read: a key pair, a mouse motion, or the wheel.</summary>
public sealed record AxisBinding(Key[] Positive, Key[] Negative, AxisSource Source = AxisSource.Keys, float Scale = 1f);
