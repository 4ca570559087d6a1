namespace Breakaway.Game;

/// <summary>Pain reaction of one guard or policeman of the prison levels.</summary>
public sealed class HitPolice6 : PolicePainReaction;
