namespace Breakaway.Game;

/// <summary>Policeman's health in the second prison: the win check watches nine policemen.</summary>
public sealed class policeHealthScene2() : PoliceHealthBase(9);
