namespace Breakaway.Game;

/// <summary>A to-and-fro motion without pause: the angle at a moment of a sine swing.</summary>
internal static class Sway
{
    /// <param name="phase">Fraction of a period the swing is ahead.</param>
    public static float Angle(float time, float amplitude, float period, float phase) =>
        period <= 0f ? 0f : amplitude * MathF.Sin((time / period + phase) * 2f * MathF.PI);
}
