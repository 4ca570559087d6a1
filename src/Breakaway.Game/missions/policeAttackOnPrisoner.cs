namespace Breakaway.Game;

/// <summary>The quick policeman: punches 3 s after the prisoner comes in reach, fist live from 0.5 s to 1 s.</summary>
public sealed class policeAttackOnPrisoner() : PoliceAttackCycle(new Timings(2f, 3f, 5f, 0.5f, 1f, 1.05f, UsesIdle: false));
