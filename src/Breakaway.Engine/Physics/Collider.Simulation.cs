using System.Numerics;

namespace Breakaway.Engine;

public abstract partial class Collider
{
    internal RigidBody? Host;
    internal bool IsRegistered;

    /// <summary>The shape's centre in the object's own space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    internal virtual Bounds WorldBounds() => new(Transform.TransformPoint(LocalCenter), Vector3.Zero);
}
