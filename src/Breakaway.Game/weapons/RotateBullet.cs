using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Turns its object to a random heading when it starts.</summary>
public sealed class RotateBullet : Behaviour, IStart
{
    public void Start() => Transform.Rotate(Vector3.UnitY, Random.Range(-180f, 180f));
}
