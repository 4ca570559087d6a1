using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Player;

/// <summary>The parts of a built player a level wires to its HUD and weapons.</summary>
public sealed record PlayerRig(
    SceneObject Root,
    Behaviour Walker,
    PlayerDamageNew Health,
    SceneObject MainCamera,
    SceneObject WeaponCamera,
    SceneObject WeaponHolder);
