using System.Numerics;

namespace Breakaway.Engine;

public sealed partial class CapsuleMover
{
    private CollisionFlags MoveCapsule(Vector3 displacement)
    {
        Transform.Position += displacement;
        return CollisionFlags.None;
    }
}
