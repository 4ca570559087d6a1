using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Breakaway.Engine;

/// <summary>The solver's shape for one collider, placed in the frame of the body that carries it.</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape inner, JVector translation, JMatrix orientation)
    : TransformedShape(inner, translation, orientation)
{
    public Collider Collider { get; } = collider;
}
