namespace Breakaway.Game;

/// <summary>A weapon that the "Aiming" notification switches between hip and aim.</summary>
public interface IAimToggle
{
    /// <summary>Whether aiming is switched on (the weapon may still be at the hip while running or reloading).</summary>
    bool AimToggled { get; }
}
