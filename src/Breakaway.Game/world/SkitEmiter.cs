using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A plain marker a scene may attach; it does nothing.</summary>
public sealed class SkitEmiter : Behaviour;
