using System.Numerics;

namespace Breakaway.Game;

/// <summary>
/// The second half of a shot that struck an enemy: a moment later the blood shows where it struck and the
/// same ray pushes whatever lies there now (the body the enemy became). Kept as a value so a shot allocates nothing.
/// </summary>
public readonly record struct PendingHit(float Due, Vector3 Origin, Vector3 Direction, Vector3 Contact, Quaternion Rotation);
