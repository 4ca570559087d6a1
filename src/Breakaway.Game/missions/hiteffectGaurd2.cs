namespace Breakaway.Game;

/// <summary>Prisoner health on a guard's attack volume: 5 per touch of the prisoner.</summary>
public sealed class hiteffectGaurd2 : OpponentVolumeHealth
{
    protected override float Damage => DamagePerHit;
}
