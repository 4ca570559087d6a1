using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>The objects of a held weapon: the one at the hip, its kick and sway, the animated model, its look and the muzzle flash.</summary>
public sealed record HeldParts(SceneObject Weapon, SceneObject Kick, SceneObject Model, SceneObject Look, SceneObject Flash);
