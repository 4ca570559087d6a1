namespace Breakaway.Game;

/// <summary>The slower policeman with an idle stance: fist live from 2 s to 2.9 s after each "HandAttack".</summary>
public sealed class police2AttackOnPrisoner() : PoliceAttackCycle(new Timings(1f, 3f, 6f, 2f, 2.9f, 2.95f, UsesIdle: true));
